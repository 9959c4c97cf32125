namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>What the island's dialogs do alike: open by their resource key, count down, and show the prize.</summary>
internal static class IslandScreens
{
    /// <summary>Opens a dialog on top by its resource key; nothing when the key names no screen.</summary>
    public static T? Open<T>(string key) where T : class
    {
        string path = UISkinSystemManager.Instance.GetResourceName(key);
        return path == "" ? null : SceneMgr.AddTopNode<T>(path);
    }

    /// <summary>Counts whole seconds down to 0 on a label, linearly, as two-digit hours, minutes and seconds.</summary>
    public static Tween CountDown(Label label, int seconds, Component owner)
    {
        VictoriesLook.ShowClock(label, seconds);
        return Tween.Count(seconds, 0, seconds, value => VictoriesLook.ShowClock(label, value)).WithEase(Ease.Linear).WithTarget(owner);
    }

    /// <summary>The coins of the prize, as the dialogs show them.</summary>
    public static SceneObject Prize(Label amount) =>
        Kit.Pill(Kit.Picture(Pictures.Coin, 48), amount.Outlined(Tone.Gold)).Named("Prize");

    /// <summary>An avatar of a crowd, standing in its slot.</summary>
    public static Player Avatar(SceneObject parent, bool isMe, int aiId, int index, Vector2 at, float scale = 1)
    {
        var avatar = Player.Layout();
        parent.With(avatar.Object.Scaled(scale));
        avatar.Init(isMe, aiId, index);
        avatar.PutAt(at);
        avatar.Play(IslandLook.PlayerShow);
        return avatar;
    }
}
