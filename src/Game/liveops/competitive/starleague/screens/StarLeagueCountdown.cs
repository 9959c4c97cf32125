namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The time left on a label, counted down locally from a reading and redrawn only when its second changes.</summary>
public sealed class StarLeagueCountdown(Label label)
{
    private int _shown = -1;

    public float Remaining { get; private set; }

    public void Set(float seconds)
    {
        Remaining = seconds;
        Draw();
    }

    /// <summary>Counts a frame off; true in the frame that reaches 0.</summary>
    public bool Tick()
    {
        if (Remaining <= 0)
        {
            return false;
        }

        Remaining -= Clock.DeltaTime;
        Draw();
        return Remaining <= 0;
    }

    private void Draw()
    {
        int whole = (int)Math.Max(Remaining, 0);
        if (whole != _shown)
        {
            _shown = whole;
            StarLeagueLook.ShowTime(label, whole);
        }
    }
}
