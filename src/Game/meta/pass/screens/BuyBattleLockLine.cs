namespace Orvex.Brindlecrest.Meta;

/// <summary>The dashed line across the list between the levels that are reached and those that are not.</summary>
public sealed class BuyBattleLockLine : Component
{
    private const string LeaveClip = "1-out";
    private const string ArriveClip = "1-show";
    private const int Dashes = 16;

    private ClipPlayer _player = null!;

    public static BuyBattleLockLine Layout() => Kit.Widget<BuyBattleLockLine>(line => line._player =
        Kit.Node("LockLine", Kit.Row([.. Enumerable.Range(0, Dashes).Select(_ => Dash())]).Named("Dashes").Gap(14))
            .Add<ClipPlayer>().With(
                new Clip(LeaveClip, 1.6f).Squash("Dashes", (1, 1, 1), (1.6f, 0, 1)),
                new Clip(ArriveClip, 0.4f).Squash("Dashes", (0, 0, 1), (0.4f, 1, 1))));

    /// <summary>Shows or hides the line at once.</summary>
    public void Place(bool isShown)
    {
        _player.Stop();
        Object.SetActive(isShown);
    }

    public void Arrive()
    {
        Place(true);
        _player.Play(ArriveClip);
    }

    public void Leave()
    {
        Place(true);
        Chests.PlayOnce(_player, LeaveClip, () => Place(false));
    }

    private static SceneObject Dash() => Kit.Box(Tone.Gold.Top, Panel.Pill).Size(30, 6);
}
