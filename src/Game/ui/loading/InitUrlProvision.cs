namespace Orvex.Brindlecrest.UI;

/// <summary>The ways to the legal pages of the maker's web site.</summary>
public static class InitUrlProvision
{
    private static string Site => AppSettings.Get("WebAddress").TrimEnd('/');

    /// <summary>A link to each page; none when the build has no web site.</summary>
    public static SceneObject[] Links(bool onPaper = true) => Site == "" ? [] :
    [
        Kit.Link("TermsOfUse", onPaper).OnClick(ClickUrlTermsOfUse),
        Kit.Link("PrivacyPolicy", onPaper).OnClick(ClickUrlPrivacyPolicy),
    ];

    private static void ClickUrlTermsOfUse() => Platform.OpenAddress(Site + "/eula.html");

    private static void ClickUrlPrivacyPolicy() => Platform.OpenAddress(Site + "/pp.html");
}
