using System.Globalization;

namespace TradeUnion;

/// <summary>The two settings a leader chooses for his team: whether anyone may join, and the level asked of those who do.</summary>
public sealed class TeamLimitInfoUI : Component
{
    private const int LevelStep = 50;

    private MButton _open = null!;
    private Label _level = null!;
    private int lvMultiple;

    /// <summary>"Open" or "Close", as the service takes it.</summary>
    public string teamType => _open.interactable ? TeamInfo.Open : TeamInfo.Close;

    /// <summary>A multiple of 50, no higher than the level the player is playing.</summary>
    public int requiredLv { get; private set; }

    public static TeamLimitInfoUI Layout() => Kit.Widget<TeamLimitInfoUI>(panel => Kit.Column(
        Kit.Row(
            Kit.Text("TeamOpen", 30).Width(0).Flex(),
            panel._open = Kit.Switch().Named("OpenSwitch").OnSwitch(toggle => toggle.interactable = !toggle.interactable)).Width(Kit.ContentWidth),
        Kit.Row(
            Kit.Text("TeamRequiredLevel", 30).Width(0).Flex(),
            Kit.Button(Tone.Calm, "-").Named("LevelDown").Size(84, 76).OnClick(() => panel.StepLevel(-1)),
            panel._level = Kit.Text("0", 36).Named("RequiredLevel").Width(90),
            Kit.Button(Tone.Calm, "+").Named("LevelUp").Size(84, 76).OnClick(() => panel.StepLevel(1))).Width(Kit.ContentWidth))
        .Gap(Kit.Spacing));

    /// <summary>A team's own settings, from which the level steps go on; without a team, open and no level.</summary>
    public void Init(TeamInfo? info)
    {
        _open.interactable = info is null || info.type == TeamInfo.Open;
        requiredLv = info is null ? 0 : Math.Max(0, info.requiredLevel);
        lvMultiple = requiredLv / LevelStep;
        _level.Text = requiredLv.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A founder or leader may ask for no more than the level he is playing.</summary>
    private void StepLevel(int steps)
    {
        int cap = DB.User.GetCurrentLevel() / LevelStep;
        lvMultiple = Math.Max(0, lvMultiple + steps);
        if (lvMultiple > cap)
        {
            Global.ShowMsgTip("Language220");
        }

        lvMultiple = Math.Min(lvMultiple, cap);
        requiredLv = lvMultiple * LevelStep;
        _level.Text = requiredLv.ToString(CultureInfo.InvariantCulture);
    }
}
