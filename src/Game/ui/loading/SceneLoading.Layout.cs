/*
 * Builds the loading screen and stores its progress bar in imgProgress, which ShowProgress fills
 * from the first call in OnCreated onwards. The bottom row stays empty when the build has no web
 * address.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class SceneLoading
{
    [Template(SceneMgr.ScreenFolder + Name)]
    private static SceneObject Layout() => Kit.FullScreen<SceneLoading>(screen =>
    [
        Kit.Backdrop(Tone.Sky),
        Kit.Picture(Pictures.Logo, 600).At(0, 370),
        Kit.Picture(Pictures.Island, 500).At(0, -80).And(new Sway { Rise = 8 }),
        FestivalLook.LoadingSlot().At(0, -250),
        Kit.Label("LoadingCaption", 30).At(Alignment.Bottom, 0, 220),
        screen.imgProgress = Kit.ProgressBar(Tone.Go).Size(560, 50).At(Alignment.Bottom, 0, 160),
        Kit.Row(InitUrlProvision.Links(onPaper: false)).At(Alignment.Bottom, 0, 70),
    ]);
}
