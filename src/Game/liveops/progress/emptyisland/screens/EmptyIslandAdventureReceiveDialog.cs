/*
 * Shows what a finished round paid and a random handful of the rivals who shared it. Create opens
 * the dialog and keeps the callback, OnFirstFrame fills the labels and the two rows of avatars
 * from a single prize record, and both buttons end in ClickClose, which passes the callback on to
 * the closing.
 */
namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>The prize of a finished round: the whole prize, the share just paid, and some of those who shared it.</summary>
public sealed class EmptyIslandAdventureReceiveDialog : PopupContent
{
    public const string Key = "EmptyIslandAdventureReceiveDialog";

    /// <summary>The most rivals that the dialog shows.</summary>
    public const int ShownRivals = 12;

    private Label _totalRewardTex = null!;
    private Label _getRewardTex = null!;
    private Label _describeTex = null!;
    private SceneObject _aiParent = null!;
    private Action? _closeCallback;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    public int RivalsShown { get; private set; }

    public static EmptyIslandAdventureReceiveDialog? Create(Action? closeCallback)
    {
        if (IslandScreens.Open<EmptyIslandAdventureReceiveDialog>(Key) is not { } dialog)
        {
            // With no dialog there will be no click to close it, so the callback runs here and the
            // caller's flow goes on.
            closeCallback?.Invoke();
            return null;
        }

        dialog._closeCallback = closeCallback;
        return dialog;
    }

    // Drawn from what the prize paid, which the round kept before a new issue could clear it.
    protected override void OnFirstFrame()
    {
        int reward = Island.ConfigConst.Reward;
        // Without a kept prize, the share, the rivals and the ids are worked out from the round's
        // present data.
        var prize = Island.LastPrize ?? new IslandPrize(
            EmptyIslandAdventureActivityManager.PrizeShare(reward, Island.Data.AICount), Island.Data.AICount, Island.Data.AiIds);
        _totalRewardTex.Text = $"{reward}";
        _getRewardTex.Text = $"{prize.Coins}";
        _describeTex.SetLKey("IslandReceiveText", prize.Rivals);
        // Both checks matter: a prize may count rivals yet carry no ids, and the draw below needs
        // at least one. RivalsShown stays 0 when this is skipped.
        if (prize.Rivals >= 1 && prize.AiIds.Count > 0)
        {
            var ids = prize.AiIds.OrderBy(_ => Chance.Value).ToList();
            RivalsShown = Math.Min(prize.Rivals, ShownRivals);
            for (int i = 0; i < RivalsShown; i++)
            {
                // The shuffled ids are used up first, then repeats are drawn at random: with 5 ids
                // and 12 places, places 0 to 4 take one id each and 5 to 11 draw again.
                int id = i < ids.Count ? ids[i] : ids[Chance.Range(0, ids.Count)];
                IslandScreens.Avatar(_aiParent, isMe: false, id, i, Slot(i), scale: 1.6f);
            }
        }

        AudioMgr.I.PlaySound(Sounds.VictoryStar);
        _Open();
    }

    /// <summary>
    /// Two rows of six, 74 apart and centred on 0: place 0 is at (-185, 40), place 7 at (-111,
    /// -40). A place past 11 would land on the second row again, which ShownRivals prevents.
    /// </summary>
    private static Vector2 Slot(int i) => new((i % 6 - 2.5f) * 74, i < 6 ? 40 : -40);

    private void ClickClose() => _Close(_closeCallback);

    [Template("Prefabs/EmptyIsland/EmptyIslandAdventureReceiveDialog")]
    private static SceneObject Layout() => Kit.Dialog<EmptyIslandAdventureReceiveDialog>(d => Kit.Frame(
        "IslandReceiveTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
            Chests.Rays(420).Object.At(0, 0),
            Kit.Picture(IslandLook.Goal, 240).At(0, 10),
            Kit.Row(Kit.Picture(Pictures.Coin, 72), (d._getRewardTex = Kit.Label("0", 64)).Outlined(Tone.Gold)).Gap(8).At(0, -120))
            .Height(340),
        (d._describeTex = Kit.Paragraph("IslandReceiveText", 28)).Wrapped(Kit.ContentWidth),
        d._aiParent = Kit.Node("Sharers").Size(Kit.ContentWidth, 170),
        Kit.Row(Kit.Text("IslandReceiveTotal", 28), IslandScreens.Prize(d._totalRewardTex = Kit.Label())).Gap(10),
        Kit.Button(Tone.Go, "IslandReceiveOk").Named("Collect").OnClick(d.ClickClose).Object));
}
