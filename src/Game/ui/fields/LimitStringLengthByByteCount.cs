namespace Orvex.Brindlecrest.UI;

/// <summary>Limits the input field on its object by weight: an ASCII character counts once and any other twice.</summary>
public sealed class LimitStringLengthByByteCount : Component
{
    public int maxLen = 79;

    /// <summary>The start of a text that is within a weight, without leading white space.</summary>
    public static string Limit(string text, int maxLen)
    {
        text = text.TrimStart();
        int kept = 0;
        int weight = 0;
        while (kept < text.Length && (weight += char.IsAscii(text[kept]) ? 1 : 2) <= maxLen)
        {
            kept++;
        }

        bool splitsPair = kept > 0 && char.IsSurrogatePair(text, kept - 1);
        return text[..(splitsPair ? kept - 1 : kept)];
    }

    protected override void OnCreated()
    {
        var input = Object.Require<InputField>();
        input.Changed += text => input.Text = Limit(text, maxLen);
    }
}
