using System.Globalization;

namespace Orvex.Brindlecrest.Meta;

/// <summary>A pity rule of a card box: how a quality or a card grows likelier with every draw that misses it.</summary>
/// <param name="ID">The quality or the card id.</param>
/// <param name="Weight">The weight added for each counted draw.</param>
/// <param name="Guarantee">The count that forces it. For a card, 0 or less forces it only while it is not owned.</param>
public sealed record WeightAndGuaranteeInfo(int ID, int Weight, int Guarantee)
{
    /// <summary>Reads "id:weight:guarantee". Fewer than three parts give nothing.</summary>
    public static WeightAndGuaranteeInfo? Parse(string text) =>
        text.Split(Cells.PairSeparator) is [var id, var weight, var guarantee, ..]
            ? new WeightAndGuaranteeInfo(NumberOrZero(id), NumberOrZero(weight), NumberOrZero(guarantee))
            : null;

    private static int NumberOrZero(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
