/*
 * Presents the result passed to Create, without reading the race's state, so a stored result can
 * be shown as well as a fresh one. Create fills the box through Show, the first frame only opens
 * it, and either button closes it and passes on the caller's callback.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Tells how a stage of the race ended: on to the next stage, the whole race won, lost, or out of time.</summary>
public sealed partial class RaceEventEndBox : PopupContent
{
    public const string Path = "RaceEventEndBox";

    public Action? CloseCallBack;

    private Label _title = null!;
    private Label _content = null!;
    private Label _button = null!;
    private Image _picture = null!;

    public StageEndType EndType { get; private set; }

    public static RaceEventEndBox? Create(StageEndType stageEndType, Action? closeCallBack)
    {
        var box = SceneMgr.AddTopNode<RaceEventEndBox>(Path);
        box?.Show(stageEndType, closeCallBack);
        return box;
    }

    protected override void OnFirstFrame() => _Open();

    private void Show(StageEndType stageEndType, Action? closeCallBack)
    {
        (EndType, CloseCallBack) = (stageEndType, closeCallBack);
        // Only running out of time has its own title and button caption; the other endings share
        // theirs and differ in text and picture.
        bool isOver = stageEndType == StageEndType.TimerOver;
        _title.SetLKey(isOver ? "VKLLanguage100" : "VKLLanguage78");
        _content.SetLKey(stageEndType switch
        {
            StageEndType.NextStage => "VKLLanguage96",
            StageEndType.Complete => "VKLLanguage98",
            StageEndType.Lose => "VKLLanguage99",
            StageEndType.TimerOver => "VKLLanguage101",
            _ => "VKLLanguage78",
        });
        _button.SetLKey(isOver ? "Language41" : "VKLLanguage97");
        // Lose has its own text but no picture case, so it falls through to the car.
        _picture.Sprite = LoadMgr.LoadSprite(stageEndType switch
        {
            StageEndType.NextStage => RaceLook.Flag,
            StageEndType.Complete => "Sprites/Results/Trophy",
            StageEndType.TimerOver => "Sprites/Play/Clock",
            _ => RaceLook.Car,
        });
    }

    private void ClickClose() => _Close(CloseCallBack);
}
