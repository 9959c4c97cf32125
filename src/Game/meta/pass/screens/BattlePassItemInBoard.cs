namespace Orvex.Brindlecrest.Meta;

/// <summary>A cell of the pass's list, which may be bound to another entry of its kind at any time.</summary>
public abstract class BattlePassItemInBoard : Component
{
    public BattlePassManager.BattlePassListInfo BoardListInfo { get; private set; }

    protected static BattlePassManager Pass => BattlePassManager.Instance;

    protected static BattlePassController Controller => BattlePassController.Instance;

    public virtual void Init(BattlePassManager.BattlePassListInfo info) => BoardListInfo = info;
}
