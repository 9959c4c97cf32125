/*
 * Draws five medal slots on an arc and turns an arrow to one of them. Layout builds the slots, the
 * glow and the arrow without any figures; Init then fills them from WinningStreakRankManager, and
 * has to be called again for a later change of streak to show. Both place things by the same angle
 * formula, so a change to the angles moves slots and arrow together.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The medals of each streak length on an arc, with a pointer at what the next win brings.</summary>
public sealed class WinningStreakRankTurntable : Component
{
    public const string HighLevel = "high_level";
    public const string LowLevel = "low_level";

    private const int Slots = 5;
    private const float Radius = 210;
    private const float FirstAngle = 72;
    private const float AngleStep = 36;
    private const int FirstHighSlot = 3;

    /// <summary>How far below the turntable's middle the arc's centre lies.</summary>
    private const float CentreDepth = 110;

    private readonly List<Label> _medalTexts = [];
    private SceneObject _arrow = null!;
    private Label _arrowText = null!;
    private ClipPlayer _decoration = null!;

    public static WinningStreakRankTurntable Layout() => Kit.Widget<WinningStreakRankTurntable>(table =>
    {
        var slots = Enumerable.Range(0, Slots).Select(index =>
        {
            // Slot 0 stands at 72 degrees, slot 2 at 0 and slot 4 at -72. A positive angle lies to
            // the left: slot 2 lands at (0, 100), slot 0 near (-200, -45).
            float radians = float.DegreesToRadians(FirstAngle - (AngleStep * index));
            var text = Kit.Label(size: 28);
            // Texts are added in slot order, because Init matches them to tiers by index.
            table._medalTexts.Add(text);
            return Kit.Node($"Slot{index}",
                Kit.Slab(Tone.Frame, 40).Size(92, 92).At(0, 0),
                Kit.Picture(StreakRankLook.Medal, 58).At(0, 10),
                text.At(0, -30)).Size(92).At(-MathF.Sin(radians) * Radius, (MathF.Cos(radians) * Radius) - CentreDepth);
        }).ToArray();
        table._decoration = Kit.Node("Decoration", Kit.Glow(300).Named("Glow").At(0, -40)).Size(300).At(0, -40)
            .Add(new ClipPlayer { DefaultClip = LowLevel });
        // Each name stands for both a skin, which sets the glow's colour, and a clip, which makes
        // it pulse. Both clips end at the scale they start from, so the loop does not jump.
        table._decoration.WithSkin(HighLevel, () => Tint(table._decoration, Tone.Gold.Top))
            .WithSkin(LowLevel, () => Tint(table._decoration, Tone.Calm.Top))
            .With(new Clip(LowLevel, 2, ClipWrap.Loop).Scale("Glow", (0, 1), (1, 1.05f), (2, 1)),
                new Clip(HighLevel, 1, ClipWrap.Loop).Scale("Glow", (0, 1), (0.5f, 1.12f), (1, 1)));
        table._arrow = Kit.Node("Arrow",
            Kit.Picture(StreakRankLook.Streak, 120).At(0, 40),
            table._arrowText = Kit.Label(size: 34).At(0, -36)).Size(140).At(0, -CentreDepth + 40);
        return Kit.Node("Turntable", [table._decoration.Object, .. slots, table._arrow]).Size(560, 320);
    });

    /// <summary>Shows each tier's medals and points at the next one; a non-negative index points there instead.</summary>
    public void Init(int arrowIndex)
    {
        var tiers = WinningStreakRankManager.Instance.MedalsByStreak;
        for (int index = 0; index < _medalTexts.Count && index < tiers.Count; index++)
        {
            _medalTexts[index].Text = StreakRankLook.MedalText(tiers[index].Value);
        }

        // With no tiers NextTier would give -1, and reading that tier below would throw.
        if (tiers.Count == 0)
        {
            return;
        }

        int streak = WinningStreakRankManager.Instance.Data.WinningStreakCount;
        // A given index is capped at the last tier: 9 among five tiers becomes 4. A negative one
        // leaves the choice to the stored streak.
        int marked = arrowIndex >= 0 ? Math.Min(arrowIndex, tiers.Count - 1) : NextTier(tiers, streak);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(FirstAngle - (AngleStep * marked)));
        _arrow.LocalRotation = turn;

        // The text turns round with the arrow, but stays upright to be read.
        _arrowText.Object.LocalRotation = Quaternion.Inverse(turn);
        _arrowText.Text = StreakRankLook.MedalText(tiers[marked].Value);
        // Tiers from index 3 on get the high look; the skin and the clip are set separately and
        // must agree.
        _decoration.SetSkin(marked >= FirstHighSlot ? HighLevel : LowLevel);
        _decoration.Play(marked >= FirstHighSlot ? HighLevel : LowLevel, ClipWrap.Loop);
    }

    /// <summary>The first tier whose streak is above the current one, or the last.</summary>
    public static int NextTier(IReadOnlyList<KeyValuePair<int, int>> tiers, int streak)
    {
        // The comparison is strict and takes the first match in list order. With keys 1, 3 and 5,
        // a streak of 3 gives index 2; a streak of 5 finds none and also gives 2, the last.
        int index = tiers.ToList().FindIndex(tier => tier.Key > streak);
        return index < 0 ? tiers.Count - 1 : index;
    }

    private static void Tint(ClipPlayer decoration, Color colour) => decoration.Object.Find("Glow")!.Require<Panel>().Color = colour;
}
