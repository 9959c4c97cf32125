namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Holds the place of an entry while a list is being designed, and complains until it is replaced.</summary>
public sealed class ActivityShareItemTemp : ActivityShareItemBase
{
    public override bool ItemIsShow() => true;

    public override void Refresh() =>
        EngineLog.Error($"临时代码，请替换 ：{Object.Parent?.Parent?.Name}/{Object.Parent?.Name}/{Object.Name}");
}
