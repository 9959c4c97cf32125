/*
 * Runs the box from its first frame to its close. The first frame lets features add their parts,
 * queues paid but unspent buffs in BoosterManager again, and notes the buffs that the items hold.
 * The start button lets the game go on and closes the box; OnClose then starts the waiting buffs,
 * logs the level and its boosters, and opens due guides.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Offers boosters before a level begins. Those that were taken start when the box closes.</summary>
public sealed partial class SimpleBoosterBox : DialogShow
{
    public const string Path = "Prefabs/SimpleBooster/SimpleBooster";

    private BoosterItem[] _boosterItems = [];
    private List<Buff> _boosterBuffList = [];
    private SceneObject _normalObject = null!;
    private SceneObject _hardObject = null!;
    private Label _levelText = null!;
    private SceneObject _eventParts = null!;

    private static GameManager Game => GameManager.Instance;

    public void StartGame()
    {
        DispatcherMgr.Emit(GameEvents.StarBoosterEvent, false);
        Game.GameContinue();
        _Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        var boosters = BoosterManager.Instance;
        boosters.StartUpBuff(isTriggerBoosterDialogBoughtBoosters: true);
        LogEvent.I.Level_generate(Game.GameLevel.LevelInitialCubeCount, DB.User.GetCurrentLevel() == Game.CurrentLevel);
        // The second list comes from the level itself, so it is still filled after StartUpBuff has
        // emptied the manager's waiting list.
        LogEvent.I.SimpleBooster(boosters.GetBoosterBuffId(_boosterBuffList), boosters.GetBoosterBuffId());
        LevelGuides.OpenDue();
    }

    protected override void OnFirstFrame()
    {
        FeatureCatalogue.Each<IBoosterBoxPart>(feature => feature.AddBoosterBoxPart(_eventParts));
        base.OnFirstFrame();
        BoosterManager.Instance.AddUnspentBuffs();
        _boosterBuffList = [.. _boosterItems.Select(item => item.GetBuffInfo()).OfType<Buff>()];
        _levelText.SetLBy(Game.CurrentLevel);
        _normalObject.SetActive(!Game.IsHardLevel);
        _hardObject.SetActive(Game.IsHardLevel);
    }
}
