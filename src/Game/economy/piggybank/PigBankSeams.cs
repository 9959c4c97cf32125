namespace Orvex.Brindlecrest.Economy;

/// <summary>Where the piggy bank meets the level: every win saves into it, and the screens after the win show it fill.</summary>
internal sealed class PigBankSeams : ILevelOutcome, IAfterWinStep
{
    /// <summary>What the bank held before the last win, for the filling to start from.</summary>
    private int _savedBefore;

    public EndTurn EndTurn => EndTurn.PigBank;

    public void OnLevelWon(LevelResult result) => _savedBefore = PigBankData.instance.SaveForWin();

    public EndStep? AfterWin() => PigBankDialog.CanShow() ? ShowFilling : null;

    private void ShowFilling(Action next) =>
        SceneMgr.AddTopNode<EndPigBankDialog>(EndPigBankDialog.Path)!.Show(_savedBefore, next);
}
