/*
 * Offers the first entry of an issue and leads on to the rank panel. OnCreated stores the join
 * type and shows the one button that fits it; all three buttons call ClickStart, which branches on
 * that stored type and reaches Begin at once, after an advert or after a payment. Begin activates
 * the event, opens RegionRankPanel and closes the dialog. The end callback goes to that panel on
 * entry, or runs in OnDestroyed when the dialog closes without one.
 */
using System.Globalization;
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The first entry of an issue: free, for an advert or for coins, as the ladder's first step says.</summary>
public sealed class RegionRankStartPanel : DialogBase
{
    public const string Path = "Prefabs/RegionRankStartPanel";

    private MButton _btnStart = null!;
    private MButton _btnStartAd = null!;
    private MButton _btnStartGold = null!;
    private Label _textStartGoldPrice = null!;
    /// <summary>
    /// Whoever takes this callback clears it first, so it is either handed on or run here, not
    /// both.
    /// </summary>
    private Action? _endCall;
    private ChallengeStartType _joinType;

    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    public static RegionRankStartPanel? Create(Action? endcall)
    {
        var panel = SceneMgr.AddTopNode<RegionRankStartPanel>(Path);
        // Without a panel the callback is not kept, and the null result is the caller's only sign
        // that it will not run.
        panel?._endCall += endcall;
        return panel;
    }

    /// <summary>Opens the store for the coins that an entry lacks.</summary>
    public static void OpenStoreForCoins(string openWay)
    {
        LogEvent.I.Pop_Store_Open(openWay);
        Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Rank.SetStartPopTrue();
        // Read once and kept, so the button on show and the branch in ClickStart agree even if the
        // manager's answer changes meanwhile.
        _joinType = (ChallengeStartType)Rank.GetFirstJoinChallengeType();
        _btnStart.Object.SetActive(_joinType == ChallengeStartType.Free);
        _btnStartAd.Object.SetActive(_joinType == ChallengeStartType.Ad);
        // Every type other than Free and Ad counts as a coin entry, matching the default branch of
        // ClickStart.
        _btnStartGold.Object.SetActive(_joinType is not (ChallengeStartType.Free or ChallengeStartType.Ad));
        _textStartGoldPrice.Text = Rank.Const.EventParcipateGoldNum.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFirstFrame() => _Open();

    protected override void OnDestroyed()
    {
        // Cleared before the call, so a callback that leads back here finds nothing left to run.
        var endCall = _endCall;
        _endCall = null;
        endCall?.Invoke();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RegionRankStartPanel>(d => Kit.Frame(
        "RegionRankTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Picture(RegionRankLook.Image, 300).Size(560, 300),
        Kit.Paragraph("RegionRankStartText", 30).Wrapped(560),
        Kit.Row(Kit.Picture(RegionRankLook.Crown, 64), Kit.Paragraph("RegionRankStartCrowns", 28).Wrapped(460)).Gap(12),
        d._btnStart = Kit.Button(Tone.Go, "RegionRankStart").Named("Start").OnClick(d.ClickStart),
        d._btnStartAd = Kit.AdButton("RegionRankStart").Named("StartAd").OnClick(d.ClickStart),
        d._btnStartGold = Kit.PriceButton(Tone.Gold, "RegionRankStart", d._textStartGoldPrice = Kit.Label())
            .Named("StartGold").OnClick(d.ClickStart)).With(
        Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").At(TopLeft, 28, -22).OnClick(() => RegionRankHelpPanel.Create())));

    private void ClickStart()
    {
        switch (_joinType)
        {
            case ChallengeStartType.Ad:
                // Only the answer "succ" starts the entry; after any other the dialog stays open
                // and the button can be tapped again.
                Global.ShowRewardedVideo(answer => { if (answer == "succ") { Begin(); } }, REWARD_PLACE.AdGemCraft);
                break;
            case ChallengeStartType.Free:
                Begin();
                break;
            default:
                int price = Rank.Const.EventParcipateGoldNum;
                // Holding exactly the price is enough: at a price of 100, 100 coins pay and leave
                // 0, while 99 open the store and leave the dialog up.
                if (DB.Bag.GetProp(PropID.Money) < price)
                {
                    OpenStoreForCoins("GemCraft");
                    return;
                }

                DB.Bag.Modify(PropID.Money, -price, "BuyGemCraft");
                Begin();
                break;
        }
    }

    private void Begin()
    {
        // An advert's answer comes later, when the dialog may be destroyed or the event no longer
        // running, so both are checked at this point rather than at the tap.
        if (!Object.IsAlive() || Rank.GetActivityStateWithRefresh(false) != ActivityStateBase.During)
        {
            return;
        }

        Rank.SetActivate();
        LogEvent.I.Peak_Match_Event_Open();
        // Taken out before _Close, so OnDestroyed finds null and the callback belongs to the new
        // panel alone.
        var endCall = _endCall;
        _endCall = null;
        RegionRankPanel.Create(endCall, isFirstEnter: true);
        _Close();
    }
}
