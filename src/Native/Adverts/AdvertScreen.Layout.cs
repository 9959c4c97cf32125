using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Native;

public sealed partial class AdvertScreen
{
    /// <summary>The strip at the foot of the screen that the game leaves free of controls.</summary>
    private const float BannerHeight = 30;

    private static readonly string[] Posters = ["Tea", "Walk", "Plant"];

    internal static SceneObject ShowBanner() => new Template("BannerAdvert", () => new SceneObject { SurvivesSceneLoad = true }
        .And(new Canvas { SortOrder = Overlay.SortOrder - 1 })
        .With(Kit.Box(Tone.Ink, 0).Faded(0.85f).Size(Screen.Width, BannerHeight).Pin(Bottom)
            .With(Kit.Text("PretendBanner", 22).Tinted(Color.White).Faded(0.7f).At(0, 0)))).Instantiate();

    private SceneObject Layout(bool isRewarded, Action leave)
    {
        string poster = Posters[Chance.Range(0, Posters.Length)];
        var exit = isRewarded
            ? Kit.PlainButton(Tone.Stop, "PretendAdSkip", leave).Named("Skip").Size(170, Kit.IconButtonSize)
            : Kit.PlainButton(Kit.CloseFace(), leave);
        exit.Object.GetOrAdd<WayBack>();
        return Kit.Node("Advert",
            Kit.Backdrop(Tone.Sky),
            Kit.Node("Stage",
                _rays = Kit.Picture("Sprites/Common/Rays", 820).Faded(0.4f),
                _poster = Kit.Picture($"Sprites/Adverts/{poster}", 360)).At(0, 170),
            Kit.Ribbon(Tone.Gold, $"PretendAd{poster}").Size(560, 84).At(0, -110),
            Kit.Label("PretendAdNotice", 30).Wrapped(Kit.ContentWidth).At(0, -250),
            Kit.Column(
                Kit.Label(isRewarded ? "PretendAdReward" : "PretendAdResume"),
                _progress = Kit.ProgressBar(Tone.Go).Width(Kit.ContentWidth)).Pin(Bottom, 0, 110),
            Kit.Tag(Tone.Ink, "PretendAdTag").Scaled(1.2f).Pin(TopLeft, Kit.Margin, -42),
            exit.Pin(TopRight, -Kit.Margin, -Kit.Margin)).Fill();
    }
}
