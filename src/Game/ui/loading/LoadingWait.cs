namespace Orvex.Loading;

/// <summary>The time-limited wait of a loading step.</summary>
public static class LoadingWait
{
    /// <summary>The share of the limit used so far, once a frame, until the condition holds or the time is up.</summary>
    public static IEnumerable<float> Until(Func<bool> isDone, float limitSeconds)
    {
        for (float timer = 0; !isDone() && (timer += Clock.DeltaTime) < limitSeconds;)
        {
            yield return timer / limitSeconds;
        }
    }
}
