namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The model of the current site is whole, and its chest may open.</summary>
    [Carries]
    public const string EventArchaeologyRewardGot = "EventArchaeologyRewardGot";

    /// <summary>A site's reward was paid.</summary>
    [Carries]
    public const string EventArchaeologyRewardGotFinish = "EventArchaeologyRewardGotFinish";

    /// <summary>A new site was laid out.</summary>
    [Carries]
    public const string EventArchaeologyNewSlot = "EventArchaeologyNewSlot";

    /// <summary>A tile is being dug: (Tile tile).</summary>
    [Carries(typeof(Tile))]
    public const string EventArchaeologyTileRemove = "EventArchaeologyTileRemove";

    /// <summary>The number of digging tools changed.</summary>
    [Carries]
    public const string EventArchaeologyKeyChanged = "EventArchaeologyKeyChanged";

    /// <summary>A found piece reached the model: (ArchaeologyModelPart part, bool isFinishAll).</summary>
    [Carries(typeof(ArchaeologyModelPart), typeof(bool))]
    public const string EventArchaeologyPartFind = "EventArchaeologyPartFind";

    /// <summary>A found piece settled in the model a moment ago; the first dig's guide may go on.</summary>
    [Carries]
    public const string EventArchaeologyGuideOther = "EventArchaeologyGuideOther";

    /// <summary>Show or hide the tool counter: (bool isShown).</summary>
    [Carries(typeof(bool))]
    public const string EventArchaeologyTitleShow = "EventArchaeologyTitleShow";
}
