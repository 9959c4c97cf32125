/*
 * Holds, for each frame, the combined callback and the clip event that triggers it. Subscribe
 * stores the callback, then makes sure the frame has an event; ResignEvent rebuilds the clip's
 * event list from the stored ones. CallbackListener turns an event's time back into a frame number
 * to look the callback up here.
 */
using static Wrenfold.Event.A_EventHandler;

namespace Wrenfold.Event;

/// <summary>The callbacks on the frames of one clip of one player, and the clip events that deliver them.</summary>
public sealed class A_EventInfo(ClipPlayer player, Clip clip)
{
    public ClipPlayer animator => player;

    public Clip animationClip => clip;

    /// <summary>The index of the last frame.</summary>
    public int totalFrames { get; } = (int)(clip.FrameRate * clip.Length);

    public Dictionary<int, Action<ClipEvent>> frameCallBackPairs { get; } = [];

    public Dictionary<int, ClipEvent> frameEventPairs { get; } = [];

    internal void Subscribe(int frame, Action<ClipEvent> callback)
    {
        var callbacks = frameCallBackPairs.GetValueOrDefault(frame);
        if (callbacks?.GetInvocationList().Contains(callback) == true)
        {
            Warn($"指定AnimationClip【{clip.Name}】已经订阅了该事件【{callback.Method.Name}】！\n 建议：请勿频繁订阅！");
        }
        else
        {
            // Adding to null gives the callback alone, so a frame's first subscription needs no
            // case of its own.
            frameCallBackPairs[frame] = callbacks + callback;
        }

        if (!frameEventPairs.ContainsKey(frame))
        {
            GenerAnimationEvent(frame);
        }
    }

    internal void ResignEvent()
    {
        clip.Events.Clear();
        clip.Events.AddRange(frameEventPairs.Values);
    }

    private void GenerAnimationEvent(int frame)
    {
        var place = $"【{player.Object.Name}】所在的动画机【{clip.Name}】片段";
        // Both ends count: 30 frames per second for 1.5 seconds give a totalFrames of 45, so 45
        // passes and 46 is refused.
        if (frame < 0 || frame > totalFrames)
        {
            Fail($"{place}帧数设置错误【{frame}】！");
            return;
        }

        // Rounding must not push the last frame past the end, where playing never gets.
        var time = Math.Min(frame / clip.FrameRate, clip.Length);
        var present = clip.Events.FindAll(moment => moment.Time == time);
        // Another player's record may have put this event on the same clip, so it is adopted, not
        // doubled.
        if (present.Find(moment => moment.Name == func) is { } adopted)
        {
            Warn($"{place}【{frame}】帧已存在回调方法，无需重复添加！");
            frameEventPairs[frame] = adopted;
            return;
        }

        if (present is [var other, ..])
        {
            Warn($"{place}【{frame}】帧已存在回调方法【{other.Name}】，将自动覆盖！");
        }

        clip.Events.Add(frameEventPairs[frame] = new ClipEvent(time, func));
    }
}
