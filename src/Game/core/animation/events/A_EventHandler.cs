namespace Wrenfold.Event;

/// <summary>Keeps the <see cref="A_EventInfo"/> of every pair of player and clip that has callbacks.</summary>
public sealed class A_EventHandler
{
    /// <summary>The name of the clip events that this system adds.</summary>
    public const string func = "AnimatorEventCallBack";

    private readonly List<A_EventInfo> eventContainer = [];

    public static A_EventHandler Handler { get; } = new();

    /// <summary>Null, after an error, when the player has no such clip.</summary>
    public A_EventInfo? GenerAnimationInfo(ClipPlayer? animator, string clipName) =>
        GetAnimationClip(animator, clipName) is { } clip ? GetEventInfo(animator!, clip) : null;

    public Action<ClipEvent>? GetAction(ClipPlayer animator, Clip clip, int frame) =>
        Find(animator, clip)?.frameCallBackPairs.GetValueOrDefault(frame);

    public void Clear()
    {
        foreach (var info in eventContainer)
        {
            info.animationClip.Events.Clear();
            info.frameCallBackPairs.Clear();
            info.frameEventPairs.Clear();
        }

        eventContainer.Clear();
    }

    internal static void Warn(string message) => EngineLog.Warning("AnimatorEventSystem[一般]：" + message);

    internal static void Fail(string message) => EngineLog.Error("AnimatorEventSystem[紧急]：" + message);

    private static Clip? GetAnimationClip(ClipPlayer? animator, string clipName)
    {
        if (!animator.IsAlive())
        {
            Fail("指定Animator不得为空！");
            return null;
        }

        var subject = $"指定【{animator.Object.Name}】Animator";
        var matches = animator.Clips.Count(clip => clip.Name == clipName);
        if (matches == 0)
        {
            Fail(animator.Clips.Count == 0 ? $"{subject}未挂载Controller！" : $"{subject}不存在名为【{clipName}】的动画片段！");
        }
        else if (matches > 1)
        {
            Warn($"{subject}存在【{matches}】个名为【{clipName}】的动画片段！\n"
                + " 建议：若非复用导致的重名，请务必修正！否则，事件将绑定在找的第一个Clip上。");
        }

        return animator.FindClip(clipName);
    }

    private A_EventInfo GetEventInfo(ClipPlayer animator, Clip clip)
    {
        if (Find(animator, clip) is not { } info)
        {
            // The record of a destroyed player would keep its whole tree in memory.
            eventContainer.RemoveAll(each => each.animator.IsDestroyed);
            info = new A_EventInfo(animator, clip);
            eventContainer.Add(info);
        }

        return info;
    }

    private A_EventInfo? Find(ClipPlayer animator, Clip clip) =>
        eventContainer.Find(info => info.animator == animator && info.animationClip == clip);
}
