/*
 * Shows the current site's model and reveals its pieces as they are dug out. Init builds the model
 * and fills the name lookup, which a flying ModelPart then reads for its landing place and final
 * width. When the piece lands, its event makes the matching child visible with a punch and a
 * sparkle. The site's last piece also pauses taps and starts a timer, at whose end the reward
 * event goes out.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The current site's model beside the field: the pieces found so far in place, the rest faint.</summary>
public sealed class ModelDisplay : Component
{
    private const float PartEffectTime = 0.8f;
    private const float FullEffectDelay = 1;
    private const float FullEffectTime = 1;
    /// <summary>
    /// Counted, like the glow's delay, from the last piece's landing: the glow runs from 1 s to 2
    /// s, so the reward comes at 1.5 s, halfway through it.
    /// </summary>
    private const float RewardDelay = 1.5f;

    public SceneObject modelRoot = null!;
    public SceneObject partEffect = null!;
    public SceneObject fullEffect = null!;

    /// <summary>
    /// Keyed by child name, which must equal the piece's configured Name. Hidden pieces are kept
    /// too, since a flight needs its target before the piece shows.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _parts = [];
    private SceneObject? _modelFull;

    /// <summary>Whether the model's whole glow and chest wait for their moment.</summary>
    public bool IsRewardPending { get; private set; }

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public void Init()
    {
        modelRoot.DestroyChildren();
        _parts.Clear();
        _modelFull = Dig.Config is { } site ? Templates.Find(site.ModelRes)?.Instantiate(modelRoot) : null;
        if (_modelFull is null)
        {
            return;
        }

        // Saved ids become names here because the model's children are matched by name.
        var found = (Dig.GetSelfData().SlotData?.FindParts ?? [])
            .Select(id => ArchaeologyMapGenerate.Part(id)?.Name).ToHashSet();
        foreach (var child in _modelFull.Children)
        {
            _parts[child.Name] = child;
            child.SetActive(found.Contains(child.Name));
        }
    }

    /// <summary>Where the piece sits in the model, in front of it; the origin when the model has no such piece.</summary>
    public Vector3 GetPartPosition(ArchaeologyModelPart part) =>
        _parts.TryGetValue(part.Name, out var child) ? child.Position with { Z = DigLook.RaisedDepth } : Vector3.Zero;

    /// <summary>The piece's width in the model, in scene units; 0 when the model has no such piece.</summary>
    public float GetPartWidth(ArchaeologyModelPart part) =>
        _parts.TryGetValue(part.Name, out var child) && child.Get<WorldSprite>() is { } picture
            ? picture.Size.X * child.WorldScale.X
            : 0;

    protected override void OnCreated() =>
        this.Listen(GameEvents.EventArchaeologyPartFind, (Action<ArchaeologyModelPart, bool>)OnPartFind);

    /// <summary>
    /// Drops a reward still waiting, so that the timer does not call into a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => GTimer.ins.removeDelay(GrantReward);

    private void OnPartFind(ArchaeologyModelPart part, bool isFinishAll)
    {
        EngineLog.Info("find new part: " + part.Name);
        if (_parts.TryGetValue(part.Name, out var child))
        {
            child.SetActive(true);
            child.Punch(0.15f, 0.3f);
            StartRoutine(ShowFor(partEffect, child.Position with { Z = DigLook.RaisedDepth }, 0, PartEffectTime));
        }

        if (isFinishAll)
        {
            StartRoutine(ShowFor(fullEffect, modelRoot.Position with { Z = DigLook.RaisedDepth }, FullEffectDelay, FullEffectTime));
            // ModelPart lifts the pause just before it emits this event, so the pause set here
            // holds until GrantReward.
            ArchaeologyGame.Instance?.IsPause = true;
            IsRewardPending = true;
            GTimer.ins.addDelay(GrantReward, RewardDelay, this);
        }
    }

    private void GrantReward()
    {
        IsRewardPending = false;
        // Taps return unless the whole dig is finished.
        ArchaeologyGame.Instance?.IsPause = Dig.IsFinishAll;
        DispatcherMgr.Emit(GameEvents.EventArchaeologyRewardGot);
    }

    private static IEnumerator ShowFor(SceneObject effect, Vector3 at, float delay, float seconds)
    {
        yield return Wait.Seconds(delay);
        effect.Position = at;
        // Switching off first makes an effect that is still showing start afresh.
        effect.SetActive(false);
        effect.SetActive(true);
        yield return Wait.Seconds(seconds);
        effect.SetActive(false);
    }
}
