namespace Authentication;

/// <summary>
/// Receives the native sign-in's answer: "login|succ|platform|token" or "login|fail|platform|message", where the message
/// of a player who closed the sign-in is <see cref="Cancelled"/>.
/// </summary>
public sealed class SdkLoginListener : Component
{
    public const string AppleNameKey = "Apple_user_displayName";
    public const string Cancelled = "cancelled";

    /// <summary>Called with the success, the platform, and the provider's token, or on a failure its message.</summary>
    public Action<bool, PlatformType, string>? onFinished { get; set; }

    public void LoginCall(string param)
    {
        var parts = param.Split('|');
        string Part(int index) => parts.ElementAtOrDefault(index) ?? "";

        var (outcome, detail, appleName) = (Part(1), Part(3), Part(4));
        var platform = PlatformTypeText.SocialPlatformOf(Part(2)) ?? PlatformType.Apple;
        var success = outcome == "succ" && detail.Length > 0;
        if (!success)
        {
            LogEventLogin.LogInError(platform.ToString(), detail.Length > 0 ? detail : "login fail message is empty");
        }
        else if (platform == PlatformType.Apple && appleName.Length > 0)
        {
            StorageMgr.SetString(AppleNameKey, appleName);
        }

        onFinished?.Invoke(success, platform, detail);
    }
}
