namespace Orvex.Brindlecrest.Economy;

/// <summary>The moment of the win sequence in which the level's coins drop into the piggy bank.</summary>
public sealed partial class EndPigBankDialog : DialogBase
{
    public const string Path = "Prefabs/EndPigBankDialog";

    private const float CountSeconds = 1.2f;
    private const float StaySeconds = 1.8f;
    private const float ClinkSeconds = 0.3f;
    private const int Clinks = 3;

    private Label addPigGoldText = null!;
    private SceneObject TextObj = null!;
    private SceneObject FullGoldObj = null!;
    private ProgressBar progressPigImage = null!;
    private ClipPlayer _pig = null!;

    /// <summary>Counts up to what the bank holds now, and runs the callback when the dialog has closed.</summary>
    public void Show(int before, Action? callBack)
    {
        var bank = PigBankData.instance;
        int after = bank.nowGold;

        _Open();
        addPigGoldText.Text = $"{before}";
        progressPigImage.FillAmount = bank.ShareOf(before);
        FullGoldObj.SetActive(bank.IsFull());
        if (before < after)
        {
            _pig.Play(Piggy.Into);
            addPigGoldText.DOCounter(before, after, CountSeconds, coins => $"{coins}");
            progressPigImage.FillTo(bank.ShareOf(after), CountSeconds);
        }
        else
        {
            PigOut();
        }

        for (int i = 0; i < Clinks; i++)
        {
            this.DelayCall(i * ClinkSeconds, () => AudioMgr.I.PlaySound(Sounds.PigBankGoldIn));
        }

        this.DelayCall(StaySeconds, () => _Close(callBack));
    }

    public void PigOut()
    {
        TextObj.SetActive(false);
        _pig.Play(Piggy.Out);
    }
}
