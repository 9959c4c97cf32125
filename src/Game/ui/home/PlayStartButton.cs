namespace Orvex.Brindlecrest.UI;

/// <summary>The button that starts or continues the current level, red when that level is a hard one.</summary>
public sealed class PlayStartButton : Component
{
    private const float Width = 420;
    private const float Height = 136;

    private bool _isContinue;
    private SceneObject _normalObject = null!;
    private Label _normalLevelText = null!;
    private SceneObject _hardObject = null!;
    private Label _hardLevelText = null!;
    private int _levelId;

    public static PlayStartButton Layout(bool isContinue, Action onClick) => Kit.Widget<PlayStartButton>(play =>
    {
        play._isContinue = isContinue;
        play._normalObject = Kit.Button(Tone.Go, play._normalLevelText = Kit.Label()).Named("Normal").Fill().OnClick(onClick);
        play._hardObject = Kit.Button(Tone.Stop, play._hardLevelText = Kit.Label()).Named("Hard").Fill().OnClick(onClick)
            .With(Kit.Tag(Tone.Gold, "PlayHardTag").Scaled(1.2f).At(Alignment.Top));
        var root = Kit.Node(isContinue ? "ContinueButton" : "StartButton", play._normalObject, play._hardObject);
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
        bool isHard = GameManager.Instance.IsHardLevel;
        _normalObject.SetActive(!isHard);
        _hardObject.SetActive(isHard);
        _hardLevelText.SetLKey("PlayLevel", _levelId);
        _normalLevelText.SetLKey(_isContinue ? "PlayContinueLevel" : "PlayLevel", _levelId);
    }
}
