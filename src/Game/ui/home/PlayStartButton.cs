/*
 * Stacks several complete buttons in one place, a normal one, a hard one and one for each feature
 * that supplies a look, and shows one of them at a time. Layout builds them all with the same
 * click handler; Init stores the level and SetButton picks the button and writes the captions. A
 * look-changed event runs SetButton again, with the level number from the last Init.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>
/// The button that starts or continues the current level: red when that level is a hard one, and in a feature's look when
/// it is one of that feature's own levels.
/// </summary>
public sealed class PlayStartButton : Component
{
    private const float Width = 420;
    private const float Height = 136;

    private readonly List<(ILevelSource Source, PlayButtonLook Look)> _looks = [];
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
        foreach (var source in FeatureCatalogue.Of<ILevelSource>())
        {
            // A feature may decline by returning null, and then has no part in the choice that
            // SetButton makes.
            if (source.BuildPlayButton(onClick) is { } look)
            {
                play._looks.Add((source, look));
            }
        }

        var root = Kit.Node(
            isContinue ? "ContinueButton" : "StartButton",
            [play._normalObject, play._hardObject, .. play._looks.Select(entry => entry.Look.Button)]);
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
        // The first feature in the list that claims the next level wins. When none does, Find
        // returns a default pair whose Look is null, and the choice falls to the hard or the
        // normal button. A continue button skips the features altogether but can still be hard.
        var taking = _isContinue ? null : _looks.Find(entry => entry.Source.TakesNextLevel()).Look;
        bool isHard = taking == null && GameManager.Instance.IsHardLevel;
        _normalObject.SetActive(!isHard && taking == null);
        _hardObject.SetActive(isHard);
        foreach (var (_, look) in _looks)
        {
            look.Button.SetActive(look == taking);
            look.Refresh();
            look.LevelText.SetLKey("PlayLevel", _levelId);
        }

        _hardLevelText.SetLKey("PlayLevel", _levelId);
        _normalLevelText.SetLKey(_isContinue ? "PlayContinueLevel" : "PlayLevel", _levelId);
    }

    protected override void OnCreated() => this.Listen(GameEvents.PlayButtonLookChanged, (Action<bool, float>)OnLookChanged);

    /// <summary>A look comes after the panel that gave it has gone, and goes at once.</summary>
    private void OnLookChanged(bool isOn, float preferDelay)
    {
        // The delay holds just for a look that is coming. SetButton asks the features again when
        // it runs, so the button shows the state at that moment and not the one at the time of the
        // event.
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
