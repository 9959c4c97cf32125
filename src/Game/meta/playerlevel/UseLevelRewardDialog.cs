namespace Orvex.Brindlecrest.Meta;

/// <summary>Shows the reward that a player level has paid, offers the same again for an advert, and flies it to its counter.</summary>
public sealed partial class UseLevelRewardDialog : DialogBase
{
    public const string Path = "UseLevelRewardDialog";

    private const string NoAdvertText = "Language135";
    private const float TitleFadeSeconds = 0.3f;
    private const float ButtonFadeSeconds = 0.2f;
    private const int MostIcons = 50;
    private const int LandingsPerChime = 8;
    private const float IconInterval = 0.01f;
    private const float IconSwerve = 100;
    private const float ShortestFlight = 0.5f;
    private const float LongestFlight = 1.2f;
    private const float CloseDelay = 0.2f;

    private readonly Dictionary<PropID, Counter> _counters = [];
    private SceneObject otherPropTransform = null!;
    private Label _level = null!;
    private Image _rewardIcon = null!;
    private Label _rewardCount = null!;
    private MButton _btnAd = null!;
    private Group canvasGroupBtn = null!;
    private Group canvasGroupTitle = null!;
    private ParticleEmitter _fire = null!;
    private PropID _rewardID;
    private int _normalRewardCount;
    private int _starCount;
    private bool _hasChosen;
    private Action? _closeCallback;

    /// <summary>Takes the first entry of a reward, which must have one.</summary>
    public UseLevelRewardDialog SetInfo(IReadOnlyDictionary<int, int> rewards)
    {
        var (item, count) = rewards.First();
        (_rewardID, _normalRewardCount) = ((PropID)item, count);
        _rewardCount.Text = $"+{count}";
        return this;
    }

    /// <summary>Sets what runs, exactly once, when the dialog closes in whatever way.</summary>
    public UseLevelRewardDialog AddCloseCallback(Action callback)
    {
        _closeCallback = callback;
        return this;
    }

    public void Show()
    {
        _fire.Play();
        _Open();
        _ShowCanvasGroup();
        _level.Text = $"{DB.UserLevelReward.UserLevel}";
        _rewardIcon.Sprite = ItemLook.Icon(_rewardID);
        _starCount = DB.Bag.GetProp(_rewardID) - _normalRewardCount;
        foreach (var (item, counter) in _counters)
        {
            counter.Count.Text = $"{(item == _rewardID ? _starCount : DB.Bag.GetProp(item))}";
        }

        AudioMgr.I.PlaySound(Sounds.ChestOpen);
    }

    protected override void OnEnabled() => DispatcherMgr.Emit(GameEvents.PauseGame, true);

    protected override void OnDisabled() => DispatcherMgr.Emit(GameEvents.PauseGame, false);

    protected override void OnDestroyed() => RunCloseCallback();

    private void _ShowCanvasGroup() => new Sequence()
        .Append(canvasGroupTitle.FadeTo(1, TitleFadeSeconds))
        .AppendCallback(() => canvasGroupBtn.Interactable = true)
        .Append(canvasGroupBtn.FadeTo(1, ButtonFadeSeconds))
        .WithTarget(this);

    private void ClickBtnReceive()
    {
        if (AdManager.I.bRewardedVideoOk)
        {
            Global.ShowRewardedVideo(OnAdvertAnswer, REWARD_PLACE.AdUserLevel);
        }
        else
        {
            Global.CreateMsgBoxDialog(NoAdvertText);
        }
    }

    private void OnAdvertAnswer(string answer)
    {
        if (answer == AdResult.Success && TryChoose())
        {
            DB.Bag.Modify(_rewardID, _normalRewardCount, UserLevelRewardManager.RewardPlace);
            _rewardCount.Text = $"+{2 * _normalRewardCount}";
            ShowFlyMoney(2 * _normalRewardCount);
            UserLevelRewardManager.Instance.UpdateStage();
        }
    }

    private void ClickBtnContinue()
    {
        if (!TryChoose())
        {
            return;
        }

        if (DB.User.Maxlv >= ConfigManager.Require<UserLevelConst>().UserLevelInterstitialUnlockLv)
        {
            Global.ShowUserLevelInterstitial(_ => Receive());
        }
        else
        {
            Receive();
        }
    }

    /// <summary>True the first time only; the buttons take no taps after that.</summary>
    private bool TryChoose()
    {
        bool isFirst = !_hasChosen;
        _hasChosen = true;
        canvasGroupBtn.Interactable = false;
        return isFirst;
    }

    private void Receive()
    {
        ShowFlyMoney(_normalRewardCount);
        UserLevelRewardManager.Instance.UpdateStage();
        DB.Bag.ModifyShow(_rewardID);
    }

    private SceneObject GetPropTargetTransform() => _counters.GetValueOrDefault(_rewardID)?.Icon ?? otherPropTransform;

    private void ShowFlyMoney(int getCount)
    {
        if (getCount <= 0 || !this.IsAlive())
        {
            Finish();
            return;
        }

        int icons = Math.Min(getCount, MostIcons);
        int landed = 0;
        for (int i = 0; i < icons; i++)
        {
            Fly(i * IconInterval, Land);
        }

        void Land()
        {
            landed++;
            _counters.GetValueOrDefault(_rewardID)?.Count.Text = $"{_starCount + getCount * landed / icons}";
            if (landed % LandingsPerChime == 1 || landed == icons)
            {
                GetPropTargetTransform().Punch(0.08f);
                AudioMgr.I.PlaySound(Sounds.PigBankGoldIn);
            }

            if (landed == icons)
            {
                this.DelayCall(CloseDelay, Finish);
            }
        }
    }

    private void Fly(float delay, Action landed)
    {
        var (start, target) = (_btnAd.Object.Position, GetPropTargetTransform().Position);
        var middle = target with { X = (start.X + target.X) / 2 + Chance.Range(-IconSwerve, IconSwerve) };
        var icon = FlyingIcon(_rewardIcon.Sprite);
        icon.SetParent(Object);
        icon.Position = start;
        new Sequence()
            .AppendInterval(delay)
            .Append(icon.DOBezier(Chance.Range(ShortestFlight, LongestFlight), start, middle, target).WithEase(Ease.InQuad))
            .AppendCallback(landed)
            .AppendCallback(() => icon.Destroy())
            .WithTarget(this);
    }

    private void Finish()
    {
        RunCloseCallback();
        if (this.IsAlive())
        {
            _Close();
        }
    }

    private void RunCloseCallback()
    {
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }

    /// <summary>Where the icons of an item land, and the number beside it.</summary>
    private sealed record Counter(SceneObject Icon, Label Count);
}
