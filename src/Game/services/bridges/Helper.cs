namespace NativePlatform;

/// <summary>The bridge to the application's host activity.</summary>
public sealed class Helper : Component
{
    private const string ReceiverName = "PlatformHelper";

    private static Helper? _instance;

    public static void Init() => _instance ??= new SceneObject(ReceiverName) { SurvivesSceneLoad = true }.Add<Helper>();

    public static string GetCountryCode() =>
        NativeBridge.Call<string>(SdkLogin.Activity, "getCountryZipCode") ?? Platform.Region.ToLowerInvariant();

    /// <summary>The activity's general message, of which the game needs nothing.</summary>
    public void CallBack(string param)
    {
    }
}
