namespace Orvex.Brindlecrest.Mail;

/// <summary>
/// Where the mailbox and the team meet the game: the table at start-up; fresh mail, claims still unanswered (the team's
/// too) and team lives on each visit home; and the mail button.
/// </summary>
internal sealed class MailSeams : IConfigLoaded, IHomeShown, IHomeEntrance
{
    private const int EntranceTurn = 0;

    public int EntranceOrder => EntranceTurn;

    public bool IsEntranceVisible => TradeUnion.TeamLayer.IsUnlocked || MailManager.I.GetMails().Count > 0;

    public void InitData() => MailManager.I.InitData();

    public void OnHomeShown()
    {
        EmailManager.I.GetEmails();
        EmailManager.I.ResumeClaims();
        if (DataManager.I.bLogined && TradeUnion.TeamLayer.IsUnlocked)
        {
            EnergyHttpMgr.I.GetEnergy(EnergyHttpMgr.HomeEnergyKey);
        }

        EnergyHttpMgr.I.ResumeClaims();
    }

    public HomeEntrance BuildEntrance()
    {
        var badge = Kit.Badge("!").At(40, 44);
        var button = Kit.Entrance(Kit.Picture("Sprites/Mail/Letter"), Kit.Label("MailTitle")).Named("MailButton")
            .With(badge).OnClick(() => MailListBox.Open());
        button.Object.And(new MailMark(badge));
        return new(button.Object);
    }
}
