using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The ultimate reward at the foot of the list, for a buyer who has reached the last level.</summary>
public sealed class BattlePassButtomInfoItem : BattlePassItemInBoard
{
    public const string Path = PassLook.Folder + "UltimateItem";
    public const float RowHeight = 430;

    private SceneObject _getButton = null!;
    private SceneObject _lock = null!;
    private SceneObject _taken = null!;
    private SceneObject _rule = null!;
    private SceneObject _contents = null!;

    protected override void OnCreated()
    {
        foreach (var (id, count) in Pass.UltimateReward)
        {
            RewardIcon.Add(_contents, id, count);
        }

        UpdateUI();
        this.Listen(GameEvents.BoughtBattlePass, UpdateUI);
    }

    [Template(Path)]
    private static BattlePassButtomInfoItem Layout() => Kit.Widget<BattlePassButtomInfoItem>(item => Kit.Node(
        "Ultimate",
        Kit.Slab(
            Tone.Gold,
            36,
            Kit.Box(Tone.Paper, 28).Fill(10),
            Kit.Glow(260, Tone.Gold.Top).At(Left, 120, 24),
            Kit.Picture("Sprites/Chests/Gold", 200).At(Left, 120, 30).And(new Sway { Swell = 0.03f }).With(
                item._lock = Kit.Picture(PassLook.Lock, 72).At(BottomRight, -30, 40),
                item._taken = Kit.Picture(PassLook.Tick, 72).At(BottomRight, -30, 40)),
            item._contents = Kit.Row().Gap(10).At(100, 24),
            item._rule = Kit.Paragraph("PassUltimateRule", 26).Size(600, 80).At(Bottom, 0, 62),
            item._getButton = Kit.Button(Tone.Go, "PassClaim").Named("Claim").Size(280, 80).At(Bottom, 0, 64)
                .OnClick(item.GetUltimateReward),
            Kit.Ribbon(Tone.Stop, "PassUltimate").At(Top)).Size(Kit.PageWidth, 350).At(0, -18)).Size(Screen.Width, RowHeight));

    private void UpdateUI()
    {
        bool isDue = Pass is { IsBought: true, IsTrackComplete: true, IsGetUltimateReward: false };
        _lock.SetActive(!Pass.IsBought);
        _taken.SetActive(Pass.IsGetUltimateReward);
        _getButton.SetActive(isDue);
        _rule.SetActive(!isDue);
    }

    private void GetUltimateReward()
    {
        Pass.GetUltimateReward();
        UpdateUI();
    }
}
