namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Hears taps on the field. A tap that finds a covered cell spends a tool and digs it; while the first dig's guide runs,
/// only its tile may be tapped, and the guide hears of the tap, whether it dug or not.
/// </summary>
public sealed class TouchController : Component, IPressTarget
{
    public const string NoKeysTip = "Archaeology10";

    /// <summary>The only tile that a tap may dig now, for the guide; none lets every tile be dug.</summary>
    public static Tile? GuideTile { get; set; }

    /// <summary>Run after a tap on <see cref="GuideTile"/>.</summary>
    public static Action? GuideTileClickAction { get; set; }

    public ArchaeologyMap map = null!;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (ArchaeologyGame.Instance is not { IsPause: false })
        {
            return;
        }

        var tile = map.GetTile(pointer.Position.X, pointer.Position.Y);
        if (tile is null || (GuideTile is not null && GuideTile != tile))
        {
            return;
        }

        if (ArchaeologyActivityManager.ins.ChangeKey(-1))
        {
            tile.Click();
            LogEvent.I.Archaeology_Conduct();
        }
        else
        {
            TipView.Show(NoKeysTip);
        }

        if (GuideTile is not null)
        {
            var guided = GuideTileClickAction;
            (GuideTile, GuideTileClickAction) = (null, null);
            guided?.Invoke();
        }
    }

    /// <summary>Lets every tile be tapped again, as when the guide's panel has closed.</summary>
    public static void ClearGuide() => (GuideTile, GuideTileClickAction) = (null, null);
}
