/*
 * Shows the old rank first and then plays the change to the new one. InitData draws the old tier
 * and step, opens the box and sets two alerts: PlayChange starts the move and ShowClose reveals
 * the close button. Only the old rank is passed in, while the new one is read from the league when
 * the move plays, so the issue must be settled before Open is called.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Plays the move along the ladder: the old tier and step, then, half a second on, the new ones rising or falling.</summary>
public sealed class StarActivityRankChangeBox : DialogBase
{
    public const string Path = StarLeagueLook.Folder + "StarActivityRankChangeBox";
    /// <summary>
    /// Serves both as the wait before the move and as its length. The move therefore ends at 0.5 +
    /// 0.5 = 1 second, just when CloseDelay brings the close button; change the two together.
    /// </summary>
    private const float ChangeDelay = 0.5f;
    private const float CloseDelay = 1;
    private const float Travel = 60;

    // The rays shine from behind the badge, where it comes to rest, and stay inside the well clear of the title.
    private const float RaysSize = 340;

    private ClipPlayer _bigRank = null!;
    private Image _smallRank = null!;
    private SceneObject _up = null!;
    private SceneObject _down = null!;
    private SceneObject _upWords = null!;
    private MButton _close = null!;
    private int _oldBig;
    private int _oldSmall;

    private static StarActivityManager League => StarActivityManager.Instance;

    public static void Open(int oldBigRank, int oldSmallRank) =>
        SceneMgr.AddNode<StarActivityRankChangeBox>(Path, LayerEnum.Popup)?.InitData(oldBigRank, oldSmallRank);

    public void InitData(int oldBigRank, int oldSmallRank)
    {
        (_oldBig, _oldSmall) = (oldBigRank, oldSmallRank);
        StarLeagueLook.ShowBigRank(_bigRank, oldBigRank);
        _smallRank.Sprite = LoadMgr.LoadSprite(string.Format(StarActivityManager.SmallRankPicture, oldSmallRank));
        _Open();
        TimeManager.Instance.SetupAlert(ChangeDelay, PlayChange);
        TimeManager.Instance.SetupAlert(CloseDelay, ShowClose);
    }

    private void PlayChange()
    {
        // The time manager holds the alert, so it can go off after the box is gone.
        if (IsDestroyed)
        {
            return;
        }

        // The tier decides, and the step counts only within the same tier: from tier 2 step 3,
        // tier 3 step 1 is a rise and tier 2 step 2 a fall. An equal pair would play as a fall,
        // but the ending box opens this one only after a change.
        bool isUp = _oldBig < League.BigRankLevel || (_oldBig == League.BigRankLevel && _oldSmall < League.SmallRankLevel);
        var effect = isUp ? _up : _down;
        effect.SetActive(true);
        // The node for a rise holds just the rays, so its words are switched separately. The one
        // for a fall is itself the label.
        _upWords.SetActive(isUp);
        effect.Scaled(0.6f).ScaleTo(1, ChangeDelay).WithEase(Ease.OutBack);
        var badge = _bigRank.Object;
        // A rise starts at -60 and a fall at 60, and both come to rest at 0. The new tier's clip
        // is put on in the same call, so it is the new badge that travels.
        badge.LocalPosition = badge.LocalPosition with { Y = isUp ? -Travel : Travel };
        badge.MoveLocalYTo(0, ChangeDelay).WithEase(Ease.OutBack);
        StarLeagueLook.ShowBigRank(_bigRank, League.BigRankLevel);
        _smallRank.Sprite = League.GetSmallRankIcon();
        AudioMgr.I.PlaySound(isUp ? Sounds.LeaderBoardMove : Sounds.LeaderBoardStop);
    }

    private void ShowClose()
    {
        if (!IsDestroyed)
        {
            _close.Object.SetActive(true);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<StarActivityRankChangeBox>(box => Kit.Frame(
        "StarLeagueNewRank",
        (box._close = Kit.CloseButton().OnClick(() => box._Close())).Object.Hidden(),
        Kit.Well(
            box._up = Kit.Node("Up", Chests.Rays(RaysSize)).At(0, 0).Hidden(),
            (box._bigRank = StarLeagueLook.BigRank(230)).Object,
            (box._smallRank = Kit.Picture(size: 90)).Object.At(Alignment.Bottom, 0, 20),
            Kit.Space()).Height(360),
        Kit.Node("Words",
            box._upWords = Kit.Label("StarLeagueRankUp", 44).Outlined(Tone.Go).Hidden(),
            box._down = Kit.Label("StarLeagueRankDown", 40).Outlined(Tone.Stop).Hidden()).Size(Kit.ContentWidth, 60)));
}
