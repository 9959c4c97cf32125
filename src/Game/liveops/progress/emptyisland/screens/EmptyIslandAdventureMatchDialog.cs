/*
 * Gathers a new round's crowd on screen and holds the player there until it is complete.
 * OnFirstFrame writes the labels, places the player's own avatar and starts one count that drives
 * both the number and the arrival of the rivals. OnGathered then sets _isCanClose, after which a
 * tap goes through ClickClose to the activity dialog, which takes over the callback given to
 * Create.
 */
namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>The crowd of a new round gathers: the count runs up to all participants as the rival avatars arrive.</summary>
public sealed class EmptyIslandAdventureMatchDialog : PopupContent
{
    public const string Key = "EmptyIslandAdventureMatchDialog";

    /// <summary>How far apart the gathered crowd stands, against its places on the path.</summary>
    private const float Spread = 1.7f;
    private const float AvatarScale = 1.35f;

    public float _duration = 1.5f;

    private readonly List<Player> _avatars = [];
    private Label _rewardTex = null!;
    private Label _playerCountTex = null!;
    private ClipPlayer _playerCountAnimator = null!;
    private SceneObject _playerCountLightObj = null!;
    private SceneObject _closeTipRoot = null!;
    private SceneObject _positionParent = null!;
    private Action? _closeCallback;
    private bool _isCanClose;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    /// <summary>
    /// The player's own avatar comes first in the list, hence the minus one. The result is also the
    /// index of the next rival in the round's ids; it is -1 until OnFirstFrame has added that first
    /// avatar.
    /// </summary>
    public int RivalAvatars => _avatars.Count - 1;

    public string CountText => _playerCountTex.Text;

    public static EmptyIslandAdventureMatchDialog? Create(Action? closeCallback)
    {
        var dialog = IslandScreens.Open<EmptyIslandAdventureMatchDialog>(Key);
        dialog?._closeCallback = closeCallback;
        return dialog;
    }

    protected override void OnFirstFrame()
    {
        _rewardTex.Text = $"{Island.ConfigConst.Reward}";
        _playerCountTex.Text = $"0/{IslandLook.Participants}";
        _closeTipRoot.SetActive(false);
        _isCanClose = false;
        _avatars.Add(IslandScreens.Avatar(_positionParent, isMe: true, 0, 0, Slot(0), AvatarScale));
        _playerCountAnimator.SetBool(IslandLook.StartMatch, true);
        _playerCountLightObj.SetActive(false);
        var ids = Island.Data.AiIds;
        // Runs to one less than the participants because the label adds the player back: 0 reads
        // as 1, and the last value reads as the full number.
        Tween.Count(0, IslandLook.Participants - 1, _duration, value =>
        {
            _playerCountTex.Text = $"{value + 1}/{IslandLook.Participants}";
            // One avatar stands for IdUnitAICount rivals. With a unit of 4, say, a value of 9
            // calls for 2 avatars. It is a loop because one step of the count may pass several
            // units, and it ends early when the ids run out.
            while (value / EmptyIslandAdventureActivityManager.IdUnitAICount > RivalAvatars && RivalAvatars < ids.Count)
            {
                int i = RivalAvatars;
                _avatars.Add(IslandScreens.Avatar(_positionParent, isMe: false, ids[i], i, Slot(i + 1), AvatarScale));
            }
        }).WithTarget(this).OnComplete(OnGathered);
        _Open();
    }

    protected override void OnDestroyed() => Tweens.Kill(this);

    private static Vector2 Slot(int index)
    {
        var slots = IslandLook.CrowdSlots;
        // The table holds 35 places, so an index past 34 shares the last one instead of failing.
        return slots[Math.Min(index, slots.Count - 1)] * Spread;
    }

    private void OnGathered()
    {
        _isCanClose = true;
        _closeTipRoot.SetActive(true);
        _playerCountAnimator.SetBool(IslandLook.StartMatch, false);
        _playerCountLightObj.SetActive(true);
    }

    private void ClickClose()
    {
        if (!_isCanClose)
        {
            return;
        }

        // Cleared before the closing starts, so that a second tap cannot ask for the next dialog
        // again.
        _isCanClose = false;
        var callback = _closeCallback;
        _Close(() => EmptyIslandAdventureActivityDialog.Create(isFail: false, callback));
    }

    [Template("Prefabs/EmptyIsland/EmptyIslandAdventureMatchDialog")]
    private static SceneObject Layout() => Kit.Dialog<EmptyIslandAdventureMatchDialog>(d =>
    {
        var count = Kit.Node("Count",
            d._playerCountLightObj = Kit.Glow(260, Tone.Gold.Top).At(0, 0).Hidden(),
            Kit.Row(Kit.Picture(IslandLook.People, 64), (d._playerCountTex = Kit.Label("0/100", 46)).Outlined(Tone.Frame))
                .Named("Value").Gap(8))
            .Size(300, 80);
        // The clip finds the row by its name, Value, so the two must change together.
        d._playerCountAnimator = count.Add<ClipPlayer>()
            .With(new Clip("pulse", 0.5f).Scale("Value", (0, 1), (0.25f, 1.08f), (0.5f, 1)))
            .WithFlag(IslandLook.StartMatch, "pulse");
        return Kit.Tappable(Kit.Frame(
                "IslandMatchTitle",
                null,
                Kit.Text("IslandMatchText", 28).Wrapped(Kit.ContentWidth),
                Kit.Well(
                    Kit.Slab(Tone.Calm, 24).Named("Sea").Fill(),
                    Kit.Picture(IslandLook.StartIslet, 420).At(0, -10),
                    d._positionParent = Kit.Node("Crowd").Size(520, 380).At(0, 0)).Height(440),
                count,
                IslandScreens.Prize(d._rewardTex = Kit.Label()),
                d._closeTipRoot = Kit.Label("IslandTapToContinue", 30).Named("TapToContinue").Object))
            .Named("Continue").OnClick(d.ClickClose).Object;
    });
}
