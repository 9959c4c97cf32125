namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to the device's run-time clock, which setting the date does not move.</summary>
public static class SuperTimer
{
    private const string NativeClass = "com.ombrelane.andriodtime.TimeActivity";
    private const float SecondsPerMillisecond = 0.001f;

    /// <summary>Whole seconds since the device started.</summary>
    public static int GetDeviceRunTime() =>
        (int)MathF.Floor(NativeBridge.Call<long>(NativeClass, "GetElapsedRealtime") * SecondsPerMillisecond);
}
