/*
 * Digs away one covering tile of the field. TouchController calls Click after a tool is spent;
 * Click announces the tile by event, then shrinks, fades and destroys its object. Init has to run
 * first, as Shape is null until then.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One covering tile of the field. A tap that spends a tool digs it away.</summary>
public sealed class Tile : Component
{
    private const float DigTime = 0.6f;

    public TetrisShape Shape { get; private set; } = null!;

    public (int Row, int Col) indexV2 { get; private set; }

    public static string TemplatePath(int variant) => $"Prefabs/ArchaeologyTile{variant}";

    public void Init(TetrisShape shape)
    {
        Shape = shape;
        // Taken once: a later change of the shape's IndexV2 does not reach this copy.
        indexV2 = shape.IndexV2;
    }

    public void Click()
    {
        EngineLog.Info($"indexV2: {indexV2}");
        DispatcherMgr.Emit(GameEvents.EventArchaeologyTileRemove, this);
        Object.ScaleTo(0.6f, DigTime).WithEase(Ease.InBack);
        if (Object.Get<WorldSprite>() is { } picture)
        {
            Tween.To(() => picture.Color.A, alpha => picture.Color = picture.Color.WithAlpha(alpha), 0, DigTime, float.Lerp)
                .WithTarget(Object);
        }
        // The delay equals the length of both tweens, so the object lasts until they have run.
        Object.Destroy(DigTime);
    }

    [Template("Prefabs/ArchaeologyTile1", 1)]
    [Template("Prefabs/ArchaeologyTile2", 2)]
    [Template("Prefabs/ArchaeologyTile3", 3)]
    private static Tile Layout(int variant)
    {
        var root = new SceneObject($"Tile{variant}");
        root.Add(new WorldSprite { Sprite = LoadMgr.LoadSprite(DigLook.TilePicture(variant)), Size = new Vector2(1.02f) });
        return root.Add<Tile>();
    }
}
