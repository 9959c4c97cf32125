namespace Orvex.WordBlocker;

/// <summary>Checks the input field on its object, plain or rich, whenever an edit ends.</summary>
public sealed class BlockedTextInput : BlockedInputBase
{
    protected override void OnCreated() => Object.Require<InputField>().EditEnded += CheckValid;
}
