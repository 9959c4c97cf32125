/*
 * Builds the sign-in and share sheets from one template, Ask, which reports true from the agree
 * button and false from the handler given to the sheet itself.
 */
namespace Orvex.Brindlecrest.Native;

/// <summary>The sheets of the pretend social platforms. Each callback hears whether the player agreed.</summary>
public static class SocialSheets
{
    public const string SignInName = "SignInSheet";
    public const string ShareName = "ShareSheet";
    public const string AgreeButton = "Agree";

    internal static void SignIn(string provider, Action<bool> answered) => Ask(SignInName, "PretendSignIn", answered, () =>
        Kit.Row(Kit.Picture($"Sprites/Account/{provider}", 96), Kit.Text("PretendSignInAccount", 38).AtMost(380)));

    internal static void Share(string quote, Action<bool> answered) => Ask(ShareName, "PretendShare", answered, () =>
        Kit.Paragraph(quote).Width(Kit.ContentWidth - 2 * Kit.Margin));

    /// <summary>
    /// The prefix makes the text names: "PretendShare" gives "PretendShareTitle",
    /// "PretendShareNotice" and "PretendShareAgree". The subject comes as a function, so that it is
    /// built only when the sheet is.
    /// </summary>
    private static void Ask(string name, string texts, Action<bool> answered, Func<SceneObject> subject) =>
        Overlay.Show(name, overlay =>
            Overlay.Sheet($"{texts}Title", overlay.Answering(() => answered(false)),
                Kit.Well(subject()),
                Kit.Paragraph($"{texts}Notice"),
                Kit.PlainButton(Tone.Go, $"{texts}Agree", overlay.Answering(() => answered(true))).Named(AgreeButton)));
}
