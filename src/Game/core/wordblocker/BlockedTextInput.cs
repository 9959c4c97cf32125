namespace Orvex.WordBlocker;

/// <summary>Checks the input field on its object whenever an edit ends.</summary>
public sealed class BlockedTextInput : UIBase
{
    /// <summary>Raised with true when the text holds no blocked word.</summary>
    public event Action<bool>? OnValidation;

    public void CheckValid(string text) => OnValidation?.Invoke(!Filter.CheckWord(text));

    protected override void OnCreated() => Object.Require<InputField>().EditEnded += CheckValid;
}
