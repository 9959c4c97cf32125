namespace Orvex.WordBlocker;

/// <summary>Reports whether what a player has entered is free of blocked words.</summary>
public abstract class BlockedInputBase : UIBase
{
    public delegate void CheckInputValidCallback(bool isValid);

    public event CheckInputValidCallback? OnValidation;

    public virtual void CheckValid(string text) => OnValidation?.Invoke(!Filter.CheckWord(text));
}
