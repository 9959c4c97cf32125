using System.Globalization;

namespace Orvex.Brindlecrest.Meta;

/// <summary>Puts a buff into words.</summary>
public static class BuffTexts
{
    private const float Percent = 100;

    /// <summary>Shows the buff's description with its number filled in, a fraction as a percentage.</summary>
    public static void Describe(this Label label, Buff buff)
    {
        bool isFraction = (BuffManager.BuffType)buff.Type == BuffManager.BuffType.AddStarByPercentage;
        float number = isFraction ? buff.Parameters * Percent : buff.Parameters;

        // Seven digits hide the error of a float: 0.15 * 100 is 15.000001.
        label.SetLKey(buff.Description, number.ToString("G7", CultureInfo.InvariantCulture));
    }
}
