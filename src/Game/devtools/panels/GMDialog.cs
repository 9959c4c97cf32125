namespace Orvex.Brindlecrest.DevTools;

/// <summary>
/// The testers' cheat panel: the commands in a grid, and for the selected one its prompts, description and current
/// value, applied with the texts of two fields.
/// </summary>
public sealed partial class GMDialog : DialogBase
{
    public const string Path = "Prefabs/GM/GMLayer";

    private SceneObject _inputFile = null!;
    private Label _des = null!;
    private InputField _input1 = null!;
    private InputField _input2 = null!;
    private Label _title1 = null!;
    private Label _title2 = null!;
    private Label _itemDes = null!;
    private Label _battlePassIssues = null!;
    private Label _treasureChainIssues = null!;
    private GMGridController _grid = null!;
    private GMInfo _gmItemInfo = null!;
    private int _currentIndex;

    /// <summary>Opens the panel over whatever is showing.</summary>
    public static void Open() => SceneMgr.AddTopNode<GMDialog>(Path);

    /// <summary>The selected command.</summary>
    public GMInfo Selected => _gmItemInfo;

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.GMOnSelected, (int index) => UpdateViewInfo(index));
        UpdateViewInfo(0);
    }

    /// <summary>Applies the selected command to the two fields' texts, and shows the value it left.</summary>
    public void SetInfo()
    {
        GMController.Instance.SetDate(_gmItemInfo.GMType, _input1.Text, _input2.Text);
        UpdateViewInfo(_currentIndex);
    }

    /// <summary>The pass issue in use: its text mark, or else the row of the pass table that it was opened from.</summary>
    private static string PassIssue() => DB.BattlePass.Issue is { Length: > 0 } issue ? issue : $"{DB.BattlePass.ShortIssue}";

    private void UpdateViewInfo(int index)
    {
        // Another command starts from empty fields: what was typed for the last one means nothing to it.
        if (index != _currentIndex)
        {
            _input1.Text = _input2.Text = "";
        }

        OutsideWords.Show(_battlePassIssues, $"BattlePass: {PassIssue()}");
        OutsideWords.Show(_treasureChainIssues, $"TreasureChain: {DB.TreasureChain.LastTimeOpenIssues}");
        _currentIndex = _grid.Selected = index;
        var info = _gmItemInfo = GMController.Instance.GameInfo[index];
        _inputFile.SetActive(info.HasTwoInputs);
        OutsideWords.Show(_itemDes, CurrentValue(info.GMType));
        var difficulty = DB.UserDifficultyLevel.DifficultyScore;
        // The commands' texts are fixed for testers, in whatever language the game shows, and are never translated.
        OutsideWords.Show(_title1, info.GMType == GMType.ChangeDynamicDifficulty ? $"当前难度分数为：{difficulty}" : info.InputTitle1);
        OutsideWords.Show(_title2, info.InputTitle2);
        OutsideWords.Show(_des, info.GMType == GMType.CostGear ? $"当前消费档位：{DB.GiftStalls.CurrentGrade}{info.Des}" : info.Des);
    }

    private static string CurrentValue(GMType type) => type switch
    {
        GMType.Ad => $"免广告：{Global.pStores.AdFree}",
        GMType.ChangeDynamicDifficulty => $"当前难度为：{DifficultyCtrl.Instance.GetLevelDifficultyConfigByScore().Id}",
        GMType.StartNewBattlePassIssue => "当前期号：" + PassIssue(),
        GMType.WinningStreakRank => $"当前积分：{WinningStreakRankManager.Instance.Data.Medals}",
        _ => "",
    };

    private void OpenGiftTool() => GMGiftDialog.Open();

    private void ClickClose() => Close();
}
