namespace Authentication;

/// <summary>The kind of a login. The numbers of the social ones are also their platform ids.</summary>
public enum PlatformType
{
    Facebook = 0,
    Google = 1,
    Apple = 2,
    Guest = 3,

    /// <summary>No login is under way.</summary>
    None = 4,

    /// <summary>A login that ends without a word to the player.</summary>
    Abort = 5,
}

public static class PlatformTypeText
{
    /// <summary>The form that is stored and sent.</summary>
    public static string ToText(this PlatformType platform) => platform.ToString().ToLowerInvariant();

    public static PlatformType? SocialPlatformOf(string text) => text switch
    {
        "facebook" => PlatformType.Facebook,
        "google" => PlatformType.Google,
        "apple" => PlatformType.Apple,
        _ => null,
    };
}
