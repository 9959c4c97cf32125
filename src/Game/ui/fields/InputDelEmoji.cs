using System.Globalization;

namespace Orvex.Brindlecrest.UI;

/// <summary>Keeps emoji, dingbats and unassigned characters out of the input field on its object.</summary>
public sealed class InputDelEmoji : Component
{
    /// <summary>Each UTF-16 unit is judged alone, so everything outside the basic plane counts.</summary>
    public static bool IsEmoji(char unit) =>
        unit is >= '\u2702' and <= '\u27B0'
        || char.GetUnicodeCategory(unit)
            is UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;

    protected override void OnCreated() => Object.Require<InputField>().Check = OnValidateInput;

    private static char OnValidateInput(string text, int charIndex, char addedChar) => IsEmoji(addedChar) ? '\0' : addedChar;
}
