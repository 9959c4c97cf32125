using System.Globalization;

namespace Orvex.Brindlecrest.Mail;

/// <summary>
/// The mailbox: every mail in its order, with a mark while it is unread, the way into each, and claim-all while one of
/// the game's own mails holds rewards unclaimed. The operator's mails are claimed one by one, in their own boxes.
/// </summary>
public sealed class MailListBox : DialogBase
{
    public const string Path = "Prefabs/Mail/MailListBox";

    public const string ClickOpen = "Click";
    public const string AskHealthOpen = "AskHealth";

    private const string DateFormat = "yyyy-MM-dd";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    // A row holds the title over the date it was sent, and under that when it expires or is deleted.
    private const float RowHeight = 112;
    private const float TextWidth = 320;

    private SceneObject _rows = null!;
    private Label _empty = null!;
    private MButton _claimAll = null!;

    /// <param name="openType">What opened it, for the analytics: "Click" from its button, "AskHealth" from asking for lives.</param>
    public static MailListBox? Open(string openType = ClickOpen)
    {
        LogEvent.I.Mail_Open(openType);
        return SceneMgr.AddTopNode<MailListBox>(Path);
    }

    /// <summary>The local date of a mail's time, counted from 1970-01-01 local as the mailbox keeps it.</summary>
    public static string DateOf(long time) => DateTime.UnixEpoch.AddSeconds(time).ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The local date and time of a mail's time, to the second.</summary>
    public static string TimeOf(long time) => DateTime.UnixEpoch.AddSeconds(time).ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A key when the language files hold one, else the words themselves.</summary>
    public static void Show(Label label, string keyOrText)
    {
        if (LanguageManager.Instance.GetLanguageDataByKey(keyOrText) is not null)
        {
            label.SetLKey(keyOrText);
        }
        else
        {
            OutsideWords.Show(label, keyOrText);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(MailManager.MailStageChange, (Action)Refresh);
        this.Listen(MailManager.MailGetReward, (Action)Refresh);
    }

    protected override void OnFirstFrame()
    {
        Refresh();
        _Open();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<MailListBox>(d =>
    {
        var list = Kit.ScrollList().Height(640);
        d._rows = list.Content;
        return Kit.Frame(
            "MailTitle",
            Kit.CloseButton().OnClick(() => d._Close()),
            list.Object,
            d._empty = Kit.Paragraph("MailEmpty").Named("NoMail").Hidden(),
            d._claimAll = Kit.Button(Tone.Go, "MailClaimAll").Named("ClaimAll").OnClick(d.ClickClaimAll));
    });

    private void ClickClaimAll()
    {
        MailManager.I.GetAllReward();
        Refresh();
        LogEvent.I.Mail_Recevive("All");
    }

    private void Refresh()
    {
        var mails = MailManager.I.GetMails();
        _empty.Object.SetActive(mails.Count == 0);
        _claimAll.Object.SetActive(MailManager.I.HasClaimableOwnMail());
        foreach (var child in _rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var mail in mails)
        {
            _rows.With(Row(mail));
        }
    }

    private static SceneObject Row(MailElement mail)
    {
        var title = Kit.Text("", 30).Named("MailRowTitle").Aligned(Alignment.Left).Width(TextWidth);
        Show(title, mail.title);
        var sent = Kit.Text(DateOf(mail.time), 22).Named("MailRowDate").Tinted(Palette.FaintText).Aligned(Alignment.Left).Width(TextWidth);
        var line = Kit.Text("", 22).Named("MailRowEnd").Aligned(Alignment.Left).Width(TextWidth);
        if (mail.type == MailType.ServerReward)
        {
            line.SetLKey("MailExpiresAt", TimeOf(mail.endTime));
        }
        else
        {
            line.SetLKey("Language481", cf_const.mailDelectTime);
        }

        var badge = Kit.Badge("!").Named("New");
        badge.SetActive(!mail.isRead);
        string picture = mail.isGetReward || !mail.HasRewards ? (mail.isRead ? "Sprites/Mail/Opened" : "Sprites/Mail/Letter") : "Sprites/Mail/Gift";
        return Kit.Tappable(Kit.ListRow(Kit.Picture(picture, 84), Kit.Column(title, sent, line).Gap(0).Width(0).Flex(), badge).Height(RowHeight))
            .Named("Mail " + mail.title)
            .OnClick(() =>
            {
                LogEvent.I.Mail_Click(mail.Id);
                MailInfo.Open(mail);
            })
            .Object;
    }
}
