namespace Orvex.Brindlecrest.Services;

/// <summary>The advert mediation networks.</summary>
public static class AdsNative
{
    public const string Admob = "Admob";
    public const string Ironsource = "Ironsource";
}

/// <summary>The two answers to an advert request that callers tell apart.</summary>
public static class AdResult
{
    /// <summary>A rewarded advert was watched to its reward.</summary>
    public const string Success = "succ";

    public const string Failure = "fail";
}

/// <summary>What the native side says when a full-screen advert closes.</summary>
public sealed record AdResponseConfig(string? Placement, string? Status, string? Mediation);

/// <summary>One paid showing of an advert.</summary>
public sealed class AdImpressionData
{
    private const float MicrosPerUnit = 1_000_000;

    public string? AdsType { get; init; }

    public string? Mediation { get; init; }

    public string? AdUnit { get; init; }

    /// <summary>The revenue in millionths of the currency unit.</summary>
    public float Value { get; init; }

    public string? Precision { get; init; }

    public string? Placement { get; init; }

    public string? CurrencyCode { get; init; }

    public float Revenue => Value / MicrosPerUnit;
}
