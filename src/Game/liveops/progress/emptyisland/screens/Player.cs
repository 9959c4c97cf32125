/*
 * Builds and moves one avatar. Init comes first, as it settles whose avatar it is, and with that
 * the pictures, the jump clip and the wait. Movement is split in two: a tween carries the whole
 * object across the path, while clips lift, squash, turn and fade the inner Rig node. The tweens
 * carry the avatar as their target, so a new placement or jump ends whatever is still pending.
 */
namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>A participant's avatar on the island path or in the gathering crowd: the player's own, or a rival's.</summary>
public sealed class Player : Component
{
    /// <summary>
    /// Both waits outlast the avatar's jump clip, 0.45 seconds for the player and 0.4 for a rival.
    /// </summary>
    private const float PlayerJumpWait = 0.6f;
    private const float RivalJumpWait = 0.5f;
    /// <summary>
    /// As long as the fall clip, so the avatar has faded out by the time it is hidden.
    /// </summary>
    private const float HideAfterFall = 0.5f;

    private SceneObject _root = null!;
    private Image _backgroundImg = null!;
    private Image _iconImg = null!;
    private ClipPlayer _animator = null!;
    private bool _isMe;

    /// <summary>
    /// Matches the 0.35 second mark at which both jump clips bring the rig back to the ground, so
    /// the avatar lands as it arrives.
    /// </summary>
    public float _moveDuration = 0.35f;

    /// <summary>False once the avatar has fallen.</summary>
    public bool _isActiveSelf { get; private set; }

    public SceneObject _self => Object;

    public static Player Layout() => Kit.Widget<Player>(player =>
    {
        var rig = Kit.Node("Rig",
            Kit.Glow(IslandLook.AvatarSize * 1.5f, Palette.Shadow).At(0, -4),
            player._backgroundImg = Kit.Picture(IslandLook.OwnFrame, IslandLook.AvatarSize).At(0, 0),
            player._iconImg = Kit.Picture(size: IslandLook.AvatarSize * 0.74f).At(0, 1)).Size(IslandLook.AvatarSize);
        player._root = rig;
        player._animator = Kit.Node("Avatar", rig).Size(IslandLook.AvatarSize).Add<ClipPlayer>().With(Clips());
        return player._animator.Object;
    });

    /// <summary>Makes the avatar the player's own or a rival's, standing and visible.</summary>
    public void Init(bool isMe, int aiId, int backgroundId)
    {
        _isMe = isMe;
        _isActiveSelf = true;
        Object.SetActive(true);
        _root.SetActive(true);
        // Resets the inner rig alone; the scale that a crowd dialog puts on the outer object
        // before calling this stays.
        _root.LocalScale = Vector3.One;
        Set(_backgroundImg, isMe ? IslandLook.OwnFrame : IslandLook.RivalFrame(backgroundId));
        _iconImg.Object.SetActive(!isMe);
        if (!isMe)
        {
            Set(_iconImg, IslandLook.RivalPicture(aiId));
        }
        else
        {
            _iconImg.Object.SetActive(false);
        }
    }

    public void Play(string clip) => _animator.Play(clip);

    public void PutAt(Vector2 position)
    {
        // This also cancels the delayed hiding that Fall started, since it has the same target.
        this.KillMove();
        Object.Rect.Offset = position;
    }

    /// <summary>Jumps to a place on the path; returns how long the sequence waits after it.</summary>
    public float JumpTo(Vector2 position)
    {
        // A move still under way would otherwise pull the offset towards its old goal along with
        // the new one.
        this.KillMove();
        _animator.Play(_isMe ? IslandLook.PlayerJumpOne : IslandLook.PlayerJumpTwo);
        Object.MoveOffsetTo(position, _moveDuration).WithTarget(this);
        return _isMe ? PlayerJumpWait : RivalJumpWait;
    }

    /// <summary>Drops into the sea: no longer in the round, and hidden soon after.</summary>
    public void Fall()
    {
        // Changes at once, half a second before the object is hidden, so the path's idle check no
        // longer counts this avatar.
        _isActiveSelf = false;
        _animator.Play(IslandLook.PlayerFall);
        Tween.After(HideAfterFall, () => Object.SetActive(false)).WithTarget(this);
    }

    private void KillMove() => Tweens.Kill(this);

    private static void Set(Image image, string path)
    {
        // When no sprite loads, the image keeps the one it had.
        if (LoadMgr.LoadSprite(path) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// The tracks address the node named Rig in Layout, so a new name there must be repeated here.
    /// </summary>
    private static Clip[] Clips() =>
    [
        new Clip(IslandLook.PlayerShow, 0.35f).Scale("Rig", (0, 0.2f), (0.2f, 1.2f), (0.35f, 1)),
        new Clip(IslandLook.PlayerJumpOne, 0.45f)
            .Move("Rig", (0, 0, 0), (0.18f, 0, 46), (0.35f, 0, 0))
            .Squash("Rig", (0, 1, 1), (0.06f, 1.15f, 0.85f), (0.2f, 0.9f, 1.12f), (0.36f, 1.15f, 0.85f), (0.45f, 1, 1)),
        new Clip(IslandLook.PlayerJumpTwo, 0.4f)
            .Move("Rig", (0, 0, 0), (0.17f, 0, 34), (0.35f, 0, 0))
            .Squash("Rig", (0, 1, 1), (0.2f, 0.92f, 1.1f), (0.35f, 1.12f, 0.88f), (0.4f, 1, 1)),
        new Clip(IslandLook.PlayerJumpThree, 0.4f)
            .Move("Rig", (0, 0, 0), (0.2f, 0, 14), (0.4f, 0, 0)),
        new Clip(IslandLook.PlayerFall, 0.5f, ClipWrap.Hold)
            .Move("Rig", (0, 0, 0), (0.12f, 0, 18), (0.5f, 0, -90))
            .Turn("Rig", (0, 0), (0.5f, 120))
            .Fade("Rig", (0.2f, 1), (0.5f, 0)),
    ];
}
