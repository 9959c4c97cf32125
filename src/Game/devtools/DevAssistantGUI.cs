namespace Orvex.Brindlecrest.Services;

/// <summary>
/// The developers' overlay of buttons. This game keeps none of it: the overlay removes its object as soon as it is
/// created. Its switch for test banners is still read by the advert bridge.
/// </summary>
public sealed class DevAssistantGUI : Component
{
    /// <summary>Whether banners use test units: the setting holds 1.</summary>
    public static bool IsUseTestBannerId => StorageMgr.GetBool(nameof(IsUseTestBannerId));

    protected override void OnCreated() => Object.Destroy();
}
