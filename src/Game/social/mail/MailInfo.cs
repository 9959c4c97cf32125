/*
 * Shows one mail and carries its claim from the click to the payout. Open reports the mail to
 * MailManager, then creates the box and fills it. A click on claim only passes the request on; the
 * outcome arrives as an event, and OnReceived then marks the mail as claimed and opens the reward
 * dialog, except for team help, which just closes the box.
 */
namespace Orvex.Brindlecrest.Mail;

/// <summary>One mail: who sent it, when, what it says and gives, with its claim and delete buttons.</summary>
public sealed class MailInfo : DialogBase
{
    public const string Path = "Prefabs/Mail/MailInfo";

    /// <summary>The reward cells of the box; a mail with more rewards shows what fits.</summary>
    private const int ItemCells = 2;

    private readonly List<RewardItem> itemsUI = [];
    private Label _title = null!;
    private Label _send = null!;
    private Label _date = null!;
    private Label _content = null!;
    private SceneObject _items = null!;
    private MButton _claim = null!;
    private MButton _delete = null!;
    private MailElement _mail = null!;

    public static void Open(MailElement mail)
    {
        MailManager.I.OpenMail(mail);
        SceneMgr.AddTopNode<MailInfo>(Path)?.Show(mail);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(MailManager.ReceiveMailCompleteEventKey, (Action<bool, bool>)OnReceived);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<MailInfo>(d =>
    {
        d._items = Kit.Row().Named("Rewards").Gap(Kit.Spacing);
        for (int i = 0; i < ItemCells; i++)
        {
            var cell = RewardItem.Cell();
            d.itemsUI.Add(cell);
            d._items.With(cell.Object);
        }

        return Kit.Frame(
            d._title = Kit.Label("", 40),
            Kit.CloseButton().OnClick(() => d._Close()),
            Kit.Row(d._send = Kit.Text("", 26).Named("Sender"), d._date = Kit.Text("", 26).Named("Date")).Gap(Kit.Spacing * 2),
            Kit.Well(d._content = Kit.Paragraph("", 30).Named("MailContent")),
            d._items,
            d._claim = Kit.Button(Tone.Go, "RewardCollect").Named("ClaimMail").OnClick(d.ClickClaim),
            d._delete = Kit.Button(Tone.Stop, "MailDelete").Named("DeleteMail").OnClick(d.ClickDelete));
    });

    private void Show(MailElement mail)
    {
        _mail = mail;
        MailListBox.Show(_title, mail.title);
        MailListBox.Show(_content, mail.content);
        MailListBox.Show(_send, mail.sender);
        _date.Text = MailListBox.DateOf(mail.time);
        // Only the first two rewards get a cell, but the payout uses the whole dictionary, so a
        // third one is granted without being shown here.
        var rewards = mail.rewards.ToList();
        _items.SetActive(rewards.Count > 0);
        foreach (var (index, cell) in itemsUI.Index())
        {
            cell.Object.SetActive(index < rewards.Count);
            if (index < rewards.Count)
            {
                cell.Init(false, rewards[index].Key, rewards[index].Value);
            }
        }

        Refresh();
        _Open();
    }

    private void Refresh()
    {
        // The two conditions are exact opposites, so one button is visible at a time: a mail can
        // be deleted only once it has no reward left to claim.
        _claim.Object.SetActive(_mail.HasRewards && !_mail.isGetReward);
        _delete.Object.SetActive(!_mail.HasRewards || _mail.isGetReward);
    }

    private void ClickClaim()
    {
        // Stays disabled until OnReceived, so one claim cannot be sent twice by repeated clicks.
        _claim.interactable = false;
        if (_mail.type == MailType.ServerReward)
        {
            GetEnergyMaskCtl.Show();
        }

        MailManager.I.GetReward(_mail);
    }

    /// <summary>A configured or server mail's rewards are granted here, once the claim has been taken.</summary>
    private void OnReceived(bool isSingleReceive, bool isSuccess)
    {
        // The event also reports claims that are not for a single mail; those must not touch this
        // box.
        if (!isSingleReceive)
        {
            return;
        }

        // Undone before the result is checked, so that a failed claim can be tried again.
        GetEnergyMaskCtl.Hide();
        _claim.interactable = true;
        if (!isSuccess)
        {
            if (_mail.type != MailType.Help)
            {
                Global.ShowMsgTip("Language55");
            }

            return;
        }

        // The claimed mail stays in the list, where it can be opened again to be deleted; this box has done its work.
        _mail.isGetReward = true;
        // Swaps claim for delete before the reward dialog opens, so the rewards cannot be claimed
        // again from the box behind it.
        Refresh();
        if (_mail.type == MailType.Help)
        {
            _Close();
            return;
        }

        Global.CreateRewardDialog(_mail.rewards, "Mail", _ =>
        {
            LogEvent.I.Mail_Recevive("One");
            // This callback runs later, when the box may already be destroyed or closing.
            if (this.IsAlive() && !IsClosing)
            {
                _Close();
            }
        }, rType: RewardType.Mail);
    }

    private void ClickDelete()
    {
        MailManager.I.DelectMail(_mail);
        _Close();
    }
}
