/*
 * Builds the account dialog's widgets and stores those that change in the dialog's fields, so the
 * fields are usable only after Layout's lambda has run. Both the sign-in and the sign-out button
 * are built here; Update_UserData decides which one shows.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class InitUserDetailInfoSet
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<InitUserDetailInfoSet>(d => Kit.Frame(
        "AccountTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        d._name = Kit.Text(size: 40).Width(Kit.ContentWidth),
        d._copyUid = Kit.Tappable(Kit.Row(d._uid = Kit.Text(size: 26).Tinted(Tone.Calm.Lip)).Named("Id").Height(64))
            .OnClick(d.ClickCopyUID),
        Kit.Well(
            d._level = AccountKit.LevelLabel(),
            Kit.Grid(
                2,
                AccountKit.Count("Star", PropID.Star, out d._stars),
                d.Count(PropID.Money),
                d.Count(PropID.Back),
                d.Count(PropID.Refresh),
                d.Count(PropID.Freeze),
                d.Count(PropID.Hint))),
        d._signIn = Kit.Button(Tone.Go, "AccountLogIn").OnClick(ClickSignIn),
        d._signOut = Kit.ButtonOf(
                Tone.Stop,
                d._platform = Kit.Picture(size: 64).Named("ImgPlatform"),
                Kit.Label("AccountLogOut", Kit.CaptionSize).Outlined(Tone.Stop))
            .OnClick(AccountActions.AskToLogOut)));

    private SceneObject Count(PropID item)
    {
        var row = AccountKit.Count(item.ToString(), item, out var label);
        // Update_UserData walks this dictionary, so a further Count row in Layout is refreshed
        // without more code. Using the same item twice would leave the first label unfilled.
        _counts[item] = label;
        return row;
    }
}
