namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Shows what a revive has granted, and added time, as items that pop up and fly to where they belong.</summary>
public sealed class ReviveGetPropController(SceneObject timeRoot, SceneObject hintRoot, SceneObject backRoot) : Component
{
    private const float ItemPitch = 170;

    public SceneObject GetTransformByPropID(PropID id) => id switch
    {
        PropID.Hint => hintRoot,
        PropID.Back => backRoot,
        _ => Object,
    };

    protected override void OnCreated()
    {
        this.Listen(GameEvents.ReviveByGold, PlayerAnimation);
        this.Listen(GameEvents.AddTime, PlayAddTimeAnimation);
    }

    private void PlayAddTimeAnimation(float seconds, bool playAnimation)
    {
        if (playAnimation)
        {
            var item = RevivePropItem.Create(Object);
            item.SetTimeInfo(seconds, timeRoot);
            item.PlayAnimation();
        }
    }

    private void PlayerAnimation(Revive revive)
    {
        List<RevivePropItem> items = [];
        foreach (var (id, count) in revive.Prop)
        {
            NewItem().SetInfo((PropID)id, count, GetTransformByPropID((PropID)id));
        }

        foreach (var buff in revive.Buff.Select(ConfigManager.Require<BuffConfig>().GetRowData).OfType<Buff>())
        {
            NewItem().SetBuffInfo(buff);
        }

        // Placed by hand: a row layout would pull the items back while they fly.
        foreach (var (place, item) in items.Index())
        {
            item.At((place - (items.Count - 1) / 2f) * ItemPitch, 0).PlayAnimation();
        }

        RevivePropItem NewItem()
        {
            items.Add(RevivePropItem.Create(Object));
            return items[^1];
        }
    }
}
