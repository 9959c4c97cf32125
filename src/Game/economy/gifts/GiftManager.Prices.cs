using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class GiftManager
{
    [GeneratedRegex(@",(?=[0-9]{1,2}$)")]
    private static partial Regex DecimalComma { get; }

    /// <summary>A price text times a factor, in the same currency: the crossed-out price of a discounted pack.</summary>
    public static string MoneyStrSale(string? originMoneyString, float sale)
    {
        if (string.IsNullOrEmpty(originMoneyString))
        {
            return "";
        }

        MoneySplit(originMoneyString, out string symbol, out string value, out bool isSymbolOnLeft);
        Logs.Game.Info("MoneyStrSale symbol:{0},value:{1},sale:{2},isSymbolOnLeft:{3}", symbol, value, sale, isSymbolOnLeft);
        try
        {
            string amount = Multiply(value, (decimal)sale);
            string result = isSymbolOnLeft ? symbol + amount : amount + symbol;
            Logs.Game.Info("MoneyStrSale result:{0}", result);
            return result;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            Logs.Game.Info("MoneyStrSale Exception:{0}", failure.Message);
            return symbol + "0";
        }
    }

    /// <summary>Parts a price text into its currency symbol and its number. A text without a digit is all number.</summary>
    public static void MoneySplit(string originMoneyString, out string symbol, out string value, out bool isSymbolOnLeft)
    {
        string text = originMoneyString.Trim();
        int firstDigit = text.AsSpan().IndexOfAnyInRange('0', '9');
        isSymbolOnLeft = firstDigit != 0;
        int cut = isSymbolOnLeft ? Math.Max(firstDigit, 0) : text.AsSpan().LastIndexOfAnyInRange('0', '9') + 1;
        (symbol, value) = isSymbolOnLeft ? (text[..cut], text[cut..].Trim()) : (text[cut..], text[..cut].Trim());

        Logs.Game.Info("MoneyStrSale str.Length:{0}", text.Length);
        Logs.Game.Info("MoneyStrSale str:{0}", text);
        Logs.Game.Info("MoneyStrSale isSymbolOnLeft:{0}", isSymbolOnLeft);
        Logs.Game.Info("MoneyStrSale value:{0}", value);
    }

    /// <summary>The product is written with the decimal mark that the number came with.</summary>
    private static string Multiply(string number, decimal factor)
    {
        var format = DecimalComma.IsMatch(number)
            ? new NumberFormatInfo { NumberDecimalSeparator = ",", NumberGroupSeparator = "." }
            : NumberFormatInfo.InvariantInfo;
        return (decimal.Parse(string.Concat(number.Where(c => !char.IsWhiteSpace(c))), format) * factor).ToString("F2", format);
    }
}
