namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Puts under itself an event's template in the event's current skin, when there is one.</summary>
public sealed class ActivitySkinContentSimple : Component
{
    public ActivityType activityType;
    public string originalResPath = "";

    protected override void OnCreated() =>
        ActivitySkinManager.Instance.GetActivitySkinResAsset<Template>(activityType, originalResPath, needFix: false)
            ?.Instantiate(Object);
}
