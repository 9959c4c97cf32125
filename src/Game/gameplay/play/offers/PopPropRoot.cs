namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Watches the level timer, to bring the offer of extra time up and to take it down again.</summary>
public sealed class PopPropRoot(AddTimeProp timeProp) : Component
{
    private SecondWatch _watch;

    /// <summary>The reading of the timer below which the offer is withdrawn.</summary>
    private float? _hideTime;

    protected override void OnCreated()
    {
        this.Listen(GameEvents.GameLoaded, Reset);
        this.Listen(GameEvents.AddTime, (float seconds, bool _) => { _hideTime += seconds; });
    }

    protected override void OnFrame()
    {
        var game = GameManager.Instance;
        if (game.Playing && _watch.HasMoved(game.Timer) && IsOfferDue(game))
        {
            _hideTime = game.Timer - PopPropManager.Instance.TimePopProp!.ContinuousTime;
        }

        if (game.Timer < _hideTime)
        {
            Withdraw();
        }
    }

    private bool IsOfferDue(GameManager game) =>
        game.CurrentLevel >= ConfigManager.Require<PropInGameConst>().TimeItemUnlockLv
        && PopPropManager.Instance.CheckHasTimeGamePopProp(_watch.Second, game.GameLevel.TotalCubeCount);

    private void Reset()
    {
        _watch = default;
        Withdraw();
    }

    private void Withdraw()
    {
        _hideTime = null;
        timeProp.Withdraw();
    }
}
