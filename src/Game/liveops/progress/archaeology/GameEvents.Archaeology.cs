namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The model of the current site is whole, and its chest may open.</summary>
    public const string EventArchaeologyRewardGot = "EventArchaeologyRewardGot";

    /// <summary>A site's reward was paid.</summary>
    public const string EventArchaeologyRewardGotFinish = "EventArchaeologyRewardGotFinish";

    /// <summary>A new site was laid out.</summary>
    public const string EventArchaeologyNewSlot = "EventArchaeologyNewSlot";

    /// <summary>A tile is being dug: (Tile tile).</summary>
    public const string EventArchaeologyTileRemove = "EventArchaeologyTileRemove";

    /// <summary>The number of digging tools changed.</summary>
    public const string EventArchaeologyKeyChanged = "EventArchaeologyKeyChanged";

    /// <summary>A found piece reached the model: (ArchaeologyModelPart part, bool isFinishAll).</summary>
    public const string EventArchaeologyPartFind = "EventArchaeologyPartFind";

    /// <summary>A found piece settled in the model a moment ago; the first dig's guide may go on.</summary>
    public const string EventArchaeologyGuideOther = "EventArchaeologyGuideOther";

    /// <summary>Show or hide the tool counter: (bool isShown).</summary>
    public const string EventArchaeologyTitleShow = "EventArchaeologyTitleShow";
}
