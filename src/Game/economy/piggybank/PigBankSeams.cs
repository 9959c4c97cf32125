namespace Orvex.Brindlecrest.Economy;

/// <summary>Where the piggy bank meets the level: every win saves into it, and the screens after the win show it fill.</summary>
internal sealed class PigBankSeams : ILevelOutcome, IAfterWinStep
{
    public EndTurn EndTurn => EndTurn.PigBank;

    public void OnLevelWon(LevelResult result) => PigBankData.instance.SaveForWin();

    public EndStep? AfterWin() => PigBankDialog.CanShow() ? ShowFilling : null;

    private static void ShowFilling(Action next) =>
        SceneMgr.AddTopNode<EndPigBankDialog>(EndPigBankDialog.Path)!.Show(PigBankData.instance.SavedBeforeWin, next);
}
