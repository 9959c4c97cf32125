namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The tray behind the collected cubes. Every slot skin is one of these in its own colours.</summary>
public static class CollectorTray
{
    private const float SlotPitch = 95;
    private const float Corner = 28;
    private const float Lip = 7;

    /// <summary>The middle of the tray on the screen.</summary>
    public static readonly Vector2 Centre = new(Screen.Width / 2, 240);
    public static readonly Vector2 Size = new(690, 114);

    private static readonly Vector2 SlotSize = new(87, 92);

    public static Vector2 SlotOnScreen(int slot) => Centre + SlotOffset(slot);

    public static SceneObject Build(Color top, Color bottom, Color lip, Color well)
    {
        var tray = new SceneObject();
        tray.Rect.AnchorTo(Vector2.Zero);
        tray.Rect.Size = Size;
        tray.Rect.Offset = Centre;
        var shadow = new Panel { Color = Color.Black.WithAlpha(0.3f), Radius = Corner, Softness = 14 };
        tray.With(
            Box("Shadow", Size, new Vector2(0, -2 * Lip), shadow),
            Box("Lip", Size, new Vector2(0, -Lip), new Panel { Color = lip, Radius = Corner }),
            Box("Body", Size, Vector2.Zero, new Panel { TopColor = top, BottomColor = bottom, Radius = Corner }));
        for (var slot = 0; slot < Collector.Limit; slot++)
        {
            var hollow = new Panel { TopColor = well, BottomColor = Color.Lerp(well, bottom, 0.3f), Radius = 18 };
            tray.With(Box($"Slot{slot}", SlotSize, SlotOffset(slot), hollow));
        }

        return tray;
    }

    [Template(BoardSkins.FirstCollectSlot)]
    private static SceneObject Violet() =>
        Build(Color.Hex(0x8f74ff), Color.Hex(0x5b3fd6), Color.Hex(0x2b1a5e), Color.Hex(0x241566));

    private static Vector2 SlotOffset(int slot) => new((slot - (Collector.Limit - 1) / 2f) * SlotPitch, 0);

    private static SceneObject Box(string name, Vector2 size, Vector2 offset, Panel panel)
    {
        new SceneObject(name).Add(panel);
        panel.CatchesTaps = false;
        panel.Rect.Size = size;
        panel.Rect.Offset = offset;
        return panel.Object;
    }
}
