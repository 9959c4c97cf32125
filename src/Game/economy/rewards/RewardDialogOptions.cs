namespace Orvex.Brindlecrest.Economy;

/// <summary>How the rewards dialog grants and shows a reward.</summary>
public sealed record RewardDialogOptions
{
    /// <summary>The source that the bag and analytics record; the name of the kind when empty.</summary>
    public string Source { get; init; } = "";

    /// <summary>Hears, when the dialog has closed, whether an advert doubled the reward.</summary>
    public Action<bool>? OnClosed { get; init; }

    public RewardType Type { get; init; }

    /// <summary>The look of the chest.</summary>
    public string SkinName { get; init; } = "";

    /// <summary>The advert that may double the reward.</summary>
    public REWARD_PLACE Place { get; init; }

    /// <summary>The reward has been granted already.</summary>
    public bool IsOnlyShow { get; init; }

    /// <summary>Shows the advert-free item even to a player who is free of adverts.</summary>
    public bool IsShowAd { get; init; }
}
