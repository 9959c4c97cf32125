namespace Orvex.Brindlecrest.UI;

/// <summary>
/// The button that starts or continues the current level: red when that level is a hard one, gold with its crowns when it
/// is a region level.
/// </summary>
public sealed class PlayStartButton : Component
{
    private const float Width = 420;
    private const float Height = 136;

    private bool _isContinue;
    private SceneObject _normalObject = null!;
    private Label _normalLevelText = null!;
    private SceneObject _hardObject = null!;
    private Label _hardLevelText = null!;
    private SceneObject _regionObject = null!;
    private Label _regionLevelText = null!;
    private RegionRankBtnAutoSet _regionCrowns = null!;
    private int _levelId;

    public static PlayStartButton Layout(bool isContinue, Action onClick) => Kit.Widget<PlayStartButton>(play =>
    {
        play._isContinue = isContinue;
        play._normalObject = Kit.Button(Tone.Go, play._normalLevelText = Kit.Label()).Named("Normal").Fill().OnClick(onClick);
        play._hardObject = Kit.Button(Tone.Stop, play._hardLevelText = Kit.Label()).Named("Hard").Fill().OnClick(onClick)
            .With(Kit.Tag(Tone.Gold, "PlayHardTag").Scaled(1.2f).At(Alignment.Top));
        play._regionObject = Kit.Button(Tone.Gold, play._regionLevelText = Kit.Label()).Named("Region").Fill().OnClick(onClick)
            .With((play._regionCrowns = RegionRankBtnAutoSet.Layout()).Object.At(Alignment.Top));
        var root = Kit.Node(isContinue ? "ContinueButton" : "StartButton", play._normalObject, play._hardObject, play._regionObject);
        if (isContinue)
        {
            root.With(Kit.Tag(Tone.Calm, "PlayContinueTag").Scaled(1.2f).At(Alignment.Bottom));
        }

        return root.Size(Width, Height).And(new Sway { Swell = 0.015f, Period = 1.8f });
    });

    public void Init(int levelId)
    {
        _levelId = levelId;
        SetButton();
    }

    public void SetButton()
    {
        bool isRegion = !_isContinue && RegionRankActivityManager.ins.IsShowHomePlayBtn(out _);
        bool isHard = !isRegion && GameManager.Instance.IsHardLevel;
        _normalObject.SetActive(!isHard && !isRegion);
        _hardObject.SetActive(isHard);
        _regionObject.SetActive(isRegion);
        _regionCrowns.Refresh();
        _hardLevelText.SetLKey("PlayLevel", _levelId);
        _regionLevelText.SetLKey("PlayLevel", _levelId);
        _normalLevelText.SetLKey(_isContinue ? "PlayContinueLevel" : "PlayLevel", _levelId);
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.RegionRankStartBtnAnim, (Action<bool, float>)OnRegionLook);
        this.Listen(GameEvents.RegionRankStateChange, SetButton);
    }

    /// <summary>The region look comes after the panel that gave the entry has gone, and goes at once.</summary>
    private void OnRegionLook(bool isOn, float preferDelay)
    {
        if (isOn && preferDelay > 0)
        {
            this.DelayCall(preferDelay, SetButton);
        }
        else
        {
            SetButton();
        }
    }
}
