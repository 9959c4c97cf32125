namespace Orvex.Brindlecrest.Harness;

/// <summary>What the bot plays with: a finger on the screen, in canvas points, and time passing.</summary>
public interface IHands
{
    /// <summary>Taps whatever is at a point of the screen.</summary>
    void TapAt(Vector2 point);

    /// <summary>Presses, moves at an even speed and lets go.</summary>
    void Drag(Vector2 from, Vector2 to, float seconds);

    /// <summary>Lets the game play on for a while.</summary>
    void Wait(float seconds);
}
