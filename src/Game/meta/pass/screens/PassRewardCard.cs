using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The free or the paid side of a level: an item or a box, with its claim button and its tick.</summary>
public sealed class PassRewardCard : Component
{
    private const float PictureSize = 112;
    private const float BoxScale = 0.34f;

    private RewardIcon _item = null!;
    private SceneObject _boxRoot = null!;
    private ClipPlayer? _box;
    private SceneObject _emblem = null!;
    private SceneObject _claimButton = null!;
    private SceneObject _takenMark = null!;
    private SceneObject _shade = null!;
    private SceneObject _hand = null!;

    public bool IsBoxed => _boxRoot.ActiveSelf;

    public static PassRewardCard Layout(Tone tone, Action onTap, Action onClaim) => Kit.Widget<PassRewardCard>(card =>
        Kit.Tappable(Kit.Slab(
            tone,
            28,
            Kit.Box(Tone.Paper, 22).Fill(7),
            card._shade = Kit.Box(Tone.Frame, 22).Named("Shade").Faded(0.4f).Fill(7),
            Kit.Row(
                card._item = RewardIcon.Bare(PictureSize),
                card._boxRoot = Kit.Node("BoxRoot").Size(PictureSize),
                card._emblem = Kit.Picture(PassLook.Emblem, PictureSize),
                card._claimButton = Kit.Button(Tone.Go, "PassClaim").Named("Claim").Size(128, 68).OnClick(onClaim)).Gap(4),
            card._takenMark = Kit.Picture(PassLook.Tick, 62).Named("Taken").At(BottomRight, -42, 40),
            card._hand = PassGuide.Hand().At(62, -18)).Size(PassLook.ColumnWidth, 142)).OnClick(onTap));

    /// <summary>Shows a box of the given look, or without one the reward's first item.</summary>
    public void Show(Dictionary<int, int> reward, string boxSkin, bool isTaken)
    {
        bool isBoxed = boxSkin != "";
        ShowOnly(isBoxed ? _boxRoot : reward.Count > 0 ? _item.Object : null);
        if (isBoxed)
        {
            _box ??= CreateBox();
            _box?.SetSkin(boxSkin);
            _box?.Play(isTaken ? Chests.OpenIdle : Chests.Idle);
        }
        else if (reward.Count > 0)
        {
            var (id, count) = reward.First();
            _item.SetInfo(id, count);
        }
    }

    public void ShowEmblem() => ShowOnly(_emblem);

    /// <param name="isUnlocked">The level has been reached.</param>
    /// <param name="isTaken">The reward has been claimed.</param>
    /// <param name="isOwned">The card's track is open to the player.</param>
    public void ShowClaim(bool isUnlocked, bool isTaken, bool isOwned)
    {
        _shade.SetActive(!isUnlocked);
        _takenMark.SetActive(isUnlocked && isTaken);
        _claimButton.SetActive(isUnlocked && !isTaken && isOwned);
    }

    /// <summary>Takes the claim button away and opens the box, if there is one.</summary>
    public void Open()
    {
        _claimButton.SetActive(false);
        if (IsBoxed)
        {
            AudioMgr.I.PlaySound(Sounds.ChestOpen);
            _box?.Play(Chests.Open);
            _box?.Queue(Chests.OpenIdle);
        }
    }

    /// <summary>Raises the card above the guide's veil under a tapping hand, or puts it back.</summary>
    public void PointOut(bool isPointedOut)
    {
        _hand.SetActive(isPointedOut);
        PassGuide.Raise(Object, isPointedOut);
    }

    private ClipPlayer? CreateBox() =>
        UISkinSystemManager.Instance.GetBattlePassRewardBoxAnimation()?.Instantiate<ClipPlayer>(_boxRoot).Scaled(BoxScale);

    private void ShowOnly(SceneObject? picture)
    {
        _item.Object.SetActive(picture == _item.Object);
        _boxRoot.SetActive(picture == _boxRoot);
        _emblem.SetActive(picture == _emblem);
    }
}
