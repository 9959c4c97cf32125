namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Builds the small looping film of a guide: two rows of flat cubes, a collector and a hand. A guide places its cubes and
/// then scripts what happens to them, in order of time.
/// </summary>
public sealed class GuideScene(float length)
{
    public const string Film = "film";
    public const string Fox = "Sprites/Guide/Fox";
    public const string Frog = "Sprites/Guide/Frog";
    public const string Apple = "Sprites/Guide/Apple";
    public const string Grapes = "Sprites/Guide/Grapes";

    /// <summary>The height of the free strip above the cubes.</summary>
    public const float HeadRow = 184;

    /// <summary>The seconds from a tap until its cube lies in the collector.</summary>
    public const float Flight = 0.45f;

    private const string Hand = "Hand";
    private const int Columns = 4;
    private const int Slots = 5;
    private const float CubeSize = 88;
    private const float Pitch = 96;
    private const float TopRow = 92;
    private const float CollectorRow = -146;
    private const float Fade = 0.25f;
    private const float Press = 0.12f;

    private readonly List<SceneObject> _cubes = [];

    /// <summary>Drawn after the other cubes, so that they pass over them.</summary>
    private readonly List<SceneObject> _flying = [];

    private readonly List<SceneObject> _overlays = [];
    private readonly List<(float Time, Vector2 At)> _taps = [];

    public Clip Clip { get; } = new(Film, length, ClipWrap.Loop);

    /// <summary>The dialog around a film: a title, the film, what it means and a button.</summary>
    public static SceneObject Frame(DialogShow dialog, string title, SceneObject film, Label text) => Kit.Frame(
        title,
        dialog.closeBtn = Kit.CloseButton().OnClick(dialog.ClickClose),
        film,
        text,
        Kit.Button(Tone.Go, "GuideUnderstood").OnClick(dialog.ClickClose));

    /// <summary>The clip's path of the cube in a cell. Cells count from the top left, and the collector's follow.</summary>
    public static string CubeIn(int cell) => $"Cube{cell}";

    /// <summary>Fills the cells in order, each with the picture on a cube of the usual ivory.</summary>
    public GuideScene Deal(params string[] pictures)
    {
        foreach (var picture in pictures)
        {
            var (cell, place) = (_cubes.Count, PlaceOf(_cubes.Count));
            _cubes.Add(Kit.Node(CubeIn(cell), Kit.Picture("Sprites/Guide/Cube", CubeSize), Kit.Picture(picture, 62).At(0, 3))
                .Size(CubeSize).At(place.X, place.Y));
        }

        return this;
    }

    /// <summary>Lays a picture over a whole cube, and gives the clip's path of it.</summary>
    public string Cover(int cell, string picture)
    {
        _cubes[cell].With(Kit.Picture(picture, CubeSize).Named("Cover"));
        return $"{CubeIn(cell)}/Cover";
    }

    /// <summary>Puts something over the cubes, under its own name.</summary>
    public void Add(SceneObject overlay) => _overlays.Add(overlay);

    public void Tap(int cell, float time) => _taps.Add((time, PlaceOf(cell)));

    /// <summary>Taps a cube, which flies to a slot of the collector.</summary>
    public void Collect(int cell, int slot, float time)
    {
        var way = PlaceOf(2 * Columns + slot) - PlaceOf(cell);
        Tap(cell, time);
        Clip.Move(CubeIn(cell), (time, 0, 0), (time + Flight / 4, way.X / 8, 16), (time + Flight, way.X, way.Y));
        _flying.Add(_cubes[cell]);
    }

    /// <summary>Bursts the cubes of these cells, which by then lie in the first slots of the collector.</summary>
    public void Clear(float time, params int[] cells)
    {
        foreach (var (slot, cell) in cells.Index())
        {
            var (burst, place) = ($"Burst{slot}", PlaceOf(2 * Columns + slot));
            Add(Burst().Named(burst).At(place.X, place.Y));
            Clip.Scale(CubeIn(cell), (0, 0), (Fade, 1), (time, 1), (time + Press, 1.18f), (time + Press + Fade, 0))
                .Show(burst, from: time + Press);
        }
    }

    public ClipPlayer Build()
    {
        MoveHand();
        var hand = Kit.Picture("Sprites/Common/Hand", 104).Named(Hand);
        hand.Rect.Pivot = new Vector2(0.39f, 0.94f);
        var slots = Enumerable.Range(0, Slots).Select(slot => (SceneObject)Kit.Box(Tone.Ink, 18).Size(CubeSize));
        var collector = Kit.Slab(Tone.Frame, 26, Kit.Row([.. slots]).Gap(Pitch - CubeSize).At(0, 0))
            .Size(Slots * Pitch + 16, Pitch + 16).At(0, CollectorRow);
        return Kit.Box(Tone.Dusk, 28).Named("Film").Size(Kit.ContentWidth, 460).And(new Clipper())
            .With([Kit.Glow(520).At(0, 40), collector, .. _cubes.Except(_flying), .. _flying, .. _overlays, hand.At(0, 0)])
            .Object.Add<ClipPlayer>().With(Clip);
    }

    /// <summary>A film that starts by itself.</summary>
    public ClipPlayer BuildPlaying()
    {
        var player = Build();
        player.DefaultClip = Film;
        return player;
    }

    private static Vector2 PlaceOf(int cell) => cell < 2 * Columns
        ? new Vector2((cell % Columns - (Columns - 1) / 2f) * Pitch, TopRow - cell / Columns * Pitch)
        : new Vector2((cell - 2 * Columns - (Slots - 1) / 2f) * Pitch, CollectorRow);

    private static SceneObject Burst() => Kit.Node("Burst").And(new ParticleEmitter
    {
        Sprite = Resources.Get<Sprite>("Sprites/Common/Sparkle"),
        Colors = [Tone.Gold.Top, Tone.Calm.Top, Color.White],
        Burst = 10,
        Speed = (140, 380),
        Drag = 3,
        Lifetime = (0.4f, 0.7f),
        Size = (24, 48),
        EndScale = 0.4f,
    });

    private void MoveHand()
    {
        var (first, last) = (_taps[0].Time, _taps[^1].Time);
        var rests = _taps.SelectMany(
            _ => new[] { -Press, Press },
            (tap, moment) => (tap.Time + moment, tap.At.X + 8, tap.At.Y - 8));
        var presses = _taps.SelectMany(tap => new[] { (tap.Time - Press, 1), (tap.Time, 0.8f), (tap.Time + Press, 1) });
        Clip.Move(Hand, [(first - 2 * Fade, _taps[0].At.X + Pitch, _taps[0].At.Y - Pitch), .. rests])
            .Scale(Hand, [.. presses])
            .Fade(Hand, (first - 2 * Fade, 0), (first - Fade, 1), (last + Press, 1), (last + Press + Fade, 0));
    }
}
