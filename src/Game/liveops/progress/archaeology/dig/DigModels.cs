namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The finds of the dig. Each site's model is one picture cut into pieces; a piece lies buried in the field as a box of
/// cells of the same proportions, and takes its place in the model when it has been dug out.
/// </summary>
public static class DigModels
{
    public const string ModelFolder = "Archaeology/Models/";
    public const string PartFolder = "Archaeology/Parts/";

    private const float Third = 1 / 3f;

    /// <summary>The models by site.</summary>
    public static readonly IReadOnlyList<Model> All =
    [
        new(1, [
            new("VaseNeck", 0, 0, 1, 0.5f, Rows: 1, Cols: 2),
            new("VaseLeft", 0, 0.5f, 0.5f, 0.5f, Rows: 1, Cols: 1),
            new("VaseRight", 0.5f, 0.5f, 0.5f, 0.5f, Rows: 1, Cols: 1),
        ]),
        new(2, [
            new("DinoBack", 0, 0, 1, Third, Rows: 1, Cols: 3),
            new("DinoNeck", 0, Third, 2 * Third, Third, Rows: 1, Cols: 2),
            new("DinoHead", 2 * Third, Third, Third, Third, Rows: 1, Cols: 1),
            new("DinoTail", 0, 2 * Third, Third, Third, Rows: 1, Cols: 1),
            new("DinoLegs", Third, 2 * Third, 2 * Third, Third, Rows: 1, Cols: 2),
        ]),
        new(3, [
            new("CrownLeft", 0, 0, 0.5f, 1, Rows: 4, Cols: 2),
            new("CrownTopRight", 0.5f, 0, 0.5f, 0.5f, Rows: 2, Cols: 2),
            new("CrownBottomRight", 0.5f, 0.5f, 0.5f, 0.5f, Rows: 2, Cols: 2),
        ]),
    ];

    public static string ModelPath(int slotId) => $"{ModelFolder}Model{slotId}";

    public static string PartPath(string name) => PartFolder + name;

    /// <summary>The part of the model's picture that a piece shows.</summary>
    public static Sprite? Crop(Model model, Piece piece)
    {
        if (LoadMgr.LoadSprite(DigLook.Model(model.SlotId)) is not { } whole)
        {
            return null;
        }

        var size = whole.Region.Size;
        var min = whole.Region.Min + new Vector2(piece.X, 1 - piece.Y - piece.Height) * size;
        return new Sprite(whole.Texture)
        {
            Name = $"{whole.Name}/{piece.Name}",
            Region = new Bounds2(min, new Vector2(piece.Width, piece.Height) * size),
            Density = whole.Density,
        };
    }

    [TemplateFamily]
    private static IEnumerable<Template> Templates()
    {
        foreach (var model in All)
        {
            yield return new Template(ModelPath(model.SlotId), () => BuildModel(model));
            foreach (var piece in model.Pieces)
            {
                yield return new Template(PartPath(piece.Name), () => BuildBuried(model, piece));
            }
        }
    }

    // The whole picture stands faint behind the pieces, so that the player sees what is still to be found.
    private static SceneObject BuildModel(Model model)
    {
        var root = new SceneObject($"Model{model.SlotId}");
        root.Add(new WorldSprite
        {
            Sprite = LoadMgr.LoadSprite(DigLook.Model(model.SlotId)),
            Size = new Vector2(DigLook.ModelSize),
            Color = new Color(0.23f, 0.16f, 0.1f, 0.35f),
        });
        foreach (var piece in model.Pieces)
        {
            var size = new Vector2(piece.Width, piece.Height) * DigLook.ModelSize;
            var centre = (new Vector2(piece.X, -piece.Y) + new Vector2(piece.Width, -piece.Height) / 2 - new Vector2(0.5f, -0.5f))
                * DigLook.ModelSize;
            new SceneObject(piece.Name, root) { LocalPosition = new Vector3(centre, -0.01f) }
                .Add(new WorldSprite { Sprite = Crop(model, piece), Size = size });
        }

        return root;
    }

    // The buried piece: its origin is the centre of its top left cell, its box as many cells as it spans, less a rim that
    // the tiles' rounded corners would let peek through.
    private static SceneObject BuildBuried(Model model, Piece piece)
    {
        const float Rim = 0.16f;
        var size = new Vector2(piece.Cols - Rim, piece.Rows - Rim);
        var toCentre = new Vector2(piece.Cols - 1, -(piece.Rows - 1)) / 2;
        var root = new SceneObject(piece.Name);
        root.Add(new WorldSprite { Sprite = Crop(model, piece), Size = size, Pivot = new Vector2(0.5f) - toCentre / size });
        root.Add<ModelPart>();
        return root;
    }

    /// <summary>One site's model.</summary>
    public sealed record Model(int SlotId, Piece[] Pieces);

    /// <summary>
    /// A piece: its part of the picture (left, top, width, height, as shares of the picture from its top left corner) and
    /// the rows and columns of its box in the field.
    /// </summary>
    public sealed record Piece(string Name, float X, float Y, float Width, float Height, int Rows, int Cols);
}
