namespace Orvex.Brindlecrest.Mail;

/// <summary>
/// The mailbox: configured mails from the table, help mails made of the lives that team-mates sent, and server mails. It
/// keeps their states in the player's records, and opens, claims, claims all and deletes.
/// </summary>
public sealed partial class MailManager : Singleton<MailManager>
{
    public const string MailStageChange = "MailStageChange";
    public const string MailGetReward = "MailGetReward";
    public const string ReceiveMailCompleteEventKey = "GameMail_Receive_Complete";
    public const string DeleteMailCompleteEventKey = "GameMail_Delete_Complete";

    private const int _secondsOneDay = 86400;
    private const float ConfiguredMailDelay = 1;
    private const float LivesFallbackSeconds = 2;
    private const string Source = "Mail";
    private const int StateRead = 1;
    private const int StateClaimed = 2;
    private const int StateDeleted = 3;

    // Their count is the number of a set, so two of them are two rows, never one of their sum.
    private static readonly int[] SetItems = [50, 51, 52];

    private List<MailElement> _mailShowList = [];
    private List<EnergyInfo> _energysInfos = [];
    private List<string> _energyList = [];
    private List<MailElement> _claimingHelp = [];
    private List<int> _claimingConfigured = [];
    private List<(int Id, int Count)> _allRewards = [];
    private int _energyMailCount = 1;
    private int _energyRewardCount;
    private bool _hasEnergyTime;
    private bool _getEnergyMail;
    private bool _isListening;
    private int _configuredAlert = -1;
    private int _fallbackAlert = -1;

    /// <summary>What the pending lives claim pays: nothing, one help mail, or the lives part of a claim-all.</summary>
    private LivesClaim _pending = LivesClaim.None;

    private enum LivesClaim
    {
        None,
        Single,
        All,
        AllLate,
    }

    public static MailManager I => Instance;

    public MailElement? OpenMailElement { get; private set; }

    private static int Lives => EnergyManager.Instance.EnergyCount;

    private static bool Unlimited => EnergyManager.Instance.HasUnlimitedEnergy();

    public void InitData()
    {
        _mailShowList = [];
        _energysInfos = [];
        if (!_isListening)
        {
            _isListening = true;
            DispatcherMgr.On(EnergyHttpMgr.HomeEnergyKey, (Action<ServerDataListRoot<EnergysInfo>>)OnGetEnergy);
            DispatcherMgr.On(EnergyHttpMgr.ReceiveEnergyKey, (Action<ServerDataRootBase>)OnRiceiveEnergy);
        }

        // A second call within the second would otherwise list, and pay, every configured mail twice.
        TimeManager.Instance.CancelAlert(_configuredAlert);
        _configuredAlert = TimeManager.Instance.SetupAlert(ConfiguredMailDelay, AddConfiguredMails);
        EmailManager.I.GetEmails();
    }

    public List<MailElement> GetMails() => SortMail([.. _mailShowList.Where(mail => !mail.isDelected), .. EmailManager.I.CacheEmails]);

    public bool HasNewMail() => _mailShowList.Exists(mail => !mail.isRead && !mail.isDelected);

    /// <summary>Whether claim-all has something to take: one of the game's own mails, a letter or a mate's life, unclaimed.</summary>
    public bool HasClaimableOwnMail() =>
        _mailShowList.Exists(mail => mail.type != MailType.ServerReward && mail.HasRewards && !mail.isGetReward && !mail.isDelected);

    public bool HasEnergyMail() => _mailShowList.Exists(mail => mail.type == MailType.Help && !mail.isGetReward && !mail.isDelected);

    public bool HasEnergyTime() => _mailShowList.Exists(mail =>
        mail.type == MailType.Config && mail.HasRewards && !mail.isGetReward && mail.rewards.ContainsKey((int)PropID.EnergyTime));

    public string FindeGUIDinEnergysInfos(string name) => _energysInfos.Find(life => life.SendUserName == name)?.GUID ?? "";

    public void OpenMail(MailElement mail)
    {
        OpenMailElement = mail;
        if (!mail.isRead)
        {
            ReadMail(mail);
        }
    }

    public void ReadMail(MailElement mail)
    {
        if (mail.type == MailType.ServerReward)
        {
            EmailManager.I.EmailTagRead(mail);
            return;
        }

        DB.MailRecord.SetMailStateRecord(mail.Id, StateRead);
        if (_mailShowList.Exists(shown => shown.Id == mail.Id))
        {
            mail.isRead = true;
            DispatcherMgr.Emit(MailStageChange);
        }
    }

    public void DelectMail(MailElement mail)
    {
        _mailShowList.Remove(mail);
        if (mail.type == MailType.Config)
        {
            DB.MailRecord.SetMailStateRecord(mail.Id, StateDeleted);
        }

        DispatcherMgr.Emit(MailStageChange);
        DispatcherMgr.Emit(DeleteMailCompleteEventKey, true);
    }

    private static List<MailElement> SortMail(List<MailElement> mails)
    {
        foreach (var mail in mails)
        {
            mail.index = (mail.isRead, mail.HasRewards, mail.isGetReward) switch
            {
                (false, true, _) => 1,
                (false, false, _) => 2,
                (true, true, false) => 3,
                (true, true, true) => 4,
                _ => 5,
            };
        }

        return [.. mails.OrderBy(mail => mail.index)];
    }

    private static void ShowRewards(List<(int Id, int Count)> rewards)
    {
        var grid = new int[rewards.Count, 2];
        foreach (var (row, (id, count)) in rewards.Index())
        {
            (grid[row, 0], grid[row, 1]) = (id, count);
        }

        Global.CreateRewardDialog(grid, new RewardDialogOptions { Source = Source, Type = RewardType.Mail });
    }

    private void AddConfiguredMails()
    {
        _configuredAlert = -1;
        long now = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        foreach (var row in ConfigManager.Require<MailConfig>().Rows.Values)
        {
            if (row.Timestamp >= now || now - row.Timestamp >= (long)_secondsOneDay * cf_const.mailDelectTime || row.IsShow != 1)
            {
                continue;
            }

            int? state = DB.MailRecord.MailStateRecord.TryGetValue(row.Id, out int known) ? known : null;
            if (state == StateDeleted)
            {
                continue;
            }

            _mailShowList.Add(new MailElement(row.Id, MailType.Config, row.Sender, row.Title, row.Timestamp, row.Content, state == StateClaimed, row.Reward, false)
            {
                isRead = state is StateRead or StateClaimed,
            });
        }

        DispatcherMgr.Emit(MailStageChange);
    }
}
