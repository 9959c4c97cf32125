namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that greets the player with a popup on the home screen.</summary>
public interface IHomePopup
{
    /// <summary>When it is asked on a visit.</summary>
    PopupTurn PopupTurn { get; }

    /// <summary>Whether it goes to the front of the queue rather than the back.</summary>
    bool IsUrgent => false;

    /// <summary>Whether it has something to show on this visit.</summary>
    bool IsPopupDue();

    /// <summary>
    /// Opens the popup in its turn. Call <paramref name="onClosed"/> when it has closed, or at once when there is nothing to
    /// show after all; a <see cref="PopupContent"/> does that by itself.
    /// </summary>
    void OpenPopup(Action onClosed);
}
