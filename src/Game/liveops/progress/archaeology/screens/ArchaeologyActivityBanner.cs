using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The victory screen's strip that calls the player to the dig while tools pile up: their count and the time left.</summary>
public sealed class ArchaeologyActivityBanner : Component
{
    public const string Path = "Prefabs/Archaeology/Default/ArchaeologyActivityBanner";

    /// <summary>More tools than this bring the banner to the victory screen.</summary>
    public const int KeysToShow = 4;

    private const float StripHeight = 132;

    public Label _timeText = null!;
    public Label _keyCount = null!;
    public MButton _goBtn = null!;
    public Action? _endCallBack;
    public Action? _clickCallBack;

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    /// <summary>Whether the victory screen shows it: the dig runs and the player holds more than four tools.</summary>
    public static bool IsDue => Dig.GetActivityStateWithRefresh(false) != ActivityStateBase.NoStart && Dig.KeyCount > KeysToShow;

    public static ArchaeologyActivityBanner Create(SceneObject? parent, Action? clickEvent, Action? endEvent)
    {
        var banner = Templates.Get(Path).Instantiate<ArchaeologyActivityBanner>(parent);
        (banner._clickCallBack, banner._endCallBack) = (clickEvent, endEvent);
        return banner;
    }

    /// <summary>Shows the tools held now; a banner whose issue has ended, or that holds too few, goes.</summary>
    public void Refresh()
    {
        _keyCount.Text = $"x{Dig.KeyCount}";
        ActivityTimeShow.On(_timeText, Dig.GetActivityEndSeconds(), () => Object.SetActive(false));
        if (!IsDue)
        {
            Object.SetActive(false);
        }
    }

    protected override void OnEnabled() => Refresh();

    private void Click()
    {
        if (!Dig.VictoryBannerTryPop(_endCallBack))
        {
            Object.SetActive(false);
            return;
        }

        _clickCallBack?.Invoke();
    }

    [Template(Path)]
    private static ArchaeologyActivityBanner Layout() => Kit.Widget<ArchaeologyActivityBanner>(banner =>
    {
        var words = Kit.Column(
            Kit.Label("ArchaeologyName", 34).Outlined(Tone.Gold).AtMost(300),
            Kit.Row(Kit.Picture(DigLook.Pick, 44), banner._keyCount = Kit.Label(size: 30)).Gap(6),
            Kit.Row(Kit.Picture("Sprites/Play/Clock", 32), banner._timeText = Kit.Label(size: 24)).Gap(6)).Gap(0).Aligned(Left);
        banner._goBtn = Kit.Button(Tone.Go, "ArchaeologyGo").Named("ArchaeologyGo").Size(170, 84).OnClick(banner.Click);
        return Kit.Row(
                Kit.Slab(Tone.Gold, 28, Kit.Glow(170).At(Left, 76)).Named("Background").Fill(),
                Kit.Picture(ArchaeologyEntrance.Icon, 112),
                words.Width(0).Flex(),
                banner._goBtn.Object)
            .Gap(12).Padded(Kit.Spacing, 0).Size(Kit.FrameWidth, StripHeight).Named("ArchaeologyBanner");
    });
}
