namespace Orvex.Brindlecrest.Harness;

// Playing by hand: everything here goes through the engine's real input, so what a player cannot reach, a test cannot either.
// A target is a label's whole text, an object's name, or "Ancestor/target" for one anywhere below an object of that name.
public sealed partial class HeadlessGame
{
    private const int Finger = 1;

    /// <summary>How long a tap waits for its target to slide in or to be uncovered.</summary>
    private const float Patience = 3;

    /// <summary>The texts on the screen, back to front, those behind a dialog included.</summary>
    public List<string> Texts => [.. VisibleLabels.Select(label => label.PlainText).Where(text => text.Length > 0)];

    private static IEnumerable<Label> VisibleLabels => Canvases.Visible().OfType<Label>();

    /// <summary>Whether a label on the screen contains the text.</summary>
    public bool Sees(string text) => Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether a tap would reach the target right now.</summary>
    public bool CanTap(string target) => Candidates(target).Any(CanTap);

    /// <inheritdoc cref="CanTap(string)"/>
    public bool CanTap(SceneObject target) => IsReachable(target);

    /// <inheritdoc cref="CanTap(string)"/>
    public static bool IsReachable(SceneObject target) =>
        PressTargetOf(target) is { } found && Input.PressTargetAt(CentreOf(found)) == found;

    /// <summary>The control that a tap on the target would reach right now, if any.</summary>
    public static SceneObject? ReachableControl(string target) =>
        Candidates(target).Where(IsReachable).Select(PressTargetOf).FirstOrDefault();

    /// <summary>Taps the target, scrolling to it first if need be. Fails when it stays absent or covered.</summary>
    public void Tap(string target) => TapAt(CentreOf(Reach(() => Candidates(target), target)));

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(SceneObject target) => TapAt(CentreOf(Reach(() => [target], target.Path)));

    /// <summary>Taps whatever is at a point of the screen, and plays one frame.</summary>
    public void TapAt(Vector2 point)
    {
        OnScreenPlane(point);
        Input.PressPointer(point, Finger);
        Input.ReleasePointer(point, Finger);
        Step();
    }

    /// <summary>A finger is always somewhere: a point that is no number is the caller's fault, never a move.</summary>
    private static void OnScreenPlane(Vector2 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            throw new HarnessException($"A finger cannot go to {point}.");
        }
    }

    /// <summary>Taps the target twice before the next frame, as a quick finger can, and plays that frame.</summary>
    public void DoubleTap(string target)
    {
        var point = CentreOf(Reach(() => Candidates(target), target));
        Input.PressPointer(point, Finger);
        Input.ReleasePointer(point, Finger);
        TapAt(point);
    }

    /// <summary>Presses, moves at an even speed and lets go without pausing, so a list coasts on.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        OnScreenPlane(from);
        OnScreenPlane(to);
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        Input.PressPointer(from, Finger);
        for (int frame = 1; frame <= frames; frame++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, (float)frame / frames), Finger);
            Step();
        }

        Input.ReleasePointer(to, Finger);
        Step();
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text)
    {
        if (Input.Focus is null)
        {
            throw new HarnessException($"No field has the focus to type '{text}' into.");
        }

        Input.Type(text);
        Step();
    }

    public void Press(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    /// <summary>Taps a field and replaces its text. The field keeps the focus.</summary>
    public void Fill(string field, string text)
    {
        Tap(field);
        Press(Key.SelectAll);
        Press(Key.Backspace);
        Type(text);
    }

    /// <summary>Where a tap on the object lands.</summary>
    public static Vector2 CentreOf(SceneObject target) => target.Rect.WorldBounds.Centre;

    private static IEnumerable<SceneObject> Candidates(string target) =>
        Scenes.AllObjects().Where(candidate => Matches(candidate, target)).Reverse();

    private static bool Matches(SceneObject candidate, string target)
    {
        if (candidate.Name == target || candidate.Get<Label>()?.PlainText == target)
        {
            return true;
        }

        int slash = target.LastIndexOf('/');
        return slash > 0
            && Matches(candidate, target[(slash + 1)..])
            && Lineage(candidate.Parent).Any(ancestor => Matches(ancestor, target[..slash]));
    }

    private static IEnumerable<SceneObject> Lineage(SceneObject? node) => node is null ? [] : Lineage(node.Parent).Prepend(node);

    /// <summary>The control that a name stands for: the object itself, one inside it, or the one it is part of.</summary>
    private static SceneObject? PressTargetOf(SceneObject target) =>
        target.Tree(includeInactive: false).Concat(Lineage(target)).FirstOrDefault(node => node.Get<IPressTarget>() is not null);

    private SceneObject Reach(Func<IEnumerable<SceneObject>> find, string description)
    {
        for (float waited = 0; waited < Patience; waited += FrameSeconds)
        {
            if ((find().FirstOrDefault(CanTap) ?? find().FirstOrDefault(CanTapAfterScrolling)) is { } found)
            {
                return PressTargetOf(found)!;
            }

            Step();
        }

        throw new HarnessException($"Cannot tap '{description}': {WhyNot(find().FirstOrDefault())}");
    }

    private bool CanTapAfterScrolling(SceneObject target)
    {
        if (target.GetInParent<ScrollView>() is not { Interactable: true, IsGliding: false } list
            || Canvases.HitTest(CentreOf(list)).Receiver?.IsWithin(list) != true)
        {
            return false;
        }

        list.Reveal(PressTargetOf(target) ?? target);
        return CanTap(target);
    }

    private string WhyNot(SceneObject? target)
    {
        if (target is null)
        {
            return $"nothing active has that name or text. The screen says: {string.Join(" | ", Texts)}";
        }

        if (PressTargetOf(target) is not { } control)
        {
            return $"nothing at '{target.Path}' reacts to presses.";
        }

        return Canvases.HitTest(CentreOf(control)) switch
        {
            { Graphic: null } => $"nothing catches taps at {CentreOf(control)}.",
            { IsInteractable: false, Graphic: var locked } => $"the tap lands on '{locked.Object.Path}', which is locked.",
            { Graphic: var cover } => $"the tap lands on '{cover.Object.Path}'.",
        };
    }
}
