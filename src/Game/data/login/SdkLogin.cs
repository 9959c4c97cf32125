namespace Authentication;

/// <summary>Calls the native sign-in, whose answer reaches <see cref="SdkLoginListener"/>. Apple's is not offered.</summary>
public static class SdkLogin
{
    public const string Activity = "com.halvicor.sdk.framework.GameActivity";

    public static void FacebookLogin() => NativeBridge.Call(Activity, nameof(FacebookLogin));

    public static void GoogleLogin() => NativeBridge.Call(Activity, nameof(GoogleLogin));

    public static void FacebookLogout() => NativeBridge.Call(Activity, nameof(FacebookLogout));

    public static void GoogleLogout() => NativeBridge.Call(Activity, nameof(GoogleLogout));
}
