namespace Orvex.Brindlecrest.Mail;

public sealed partial class MailManager
{
    private const string HelpTitle = "Language487";
    private const string HelpContent = "Language488";
    private const string LivesFullTip = "Language238";

    private int _teamLives;

    public void GetReward(MailElement mail)
    {
        _energyList = [];
        _allRewards = [];
        switch (mail.type)
        {
            case MailType.ServerReward:
                EmailManager.I.EmailClaimReward(mail, ok => DispatcherMgr.Emit(ReceiveMailCompleteEventKey, true, ok));
                break;
            case MailType.Help:
                ClaimHelp(mail);
                break;
            default:
                ClaimConfigured(mail);
                break;
        }
    }

    /// <summary>Claims what the lives cap allows of the configured and help mails, and shows it all in one dialog.</summary>
    public void GetAllReward()
    {
        (_energyList, _allRewards, _claimingHelp, _claimingConfigured) = ([], [], [], []);
        (_energyMailCount, _energyRewardCount, _teamLives) = (1, 0, 0);
        _hasEnergyTime = HasEnergyTime();
        foreach (var mail in _mailShowList.Where(mail => mail.type == MailType.Config && mail.HasRewards && !mail.isGetReward).ToList())
        {
            if (mail.rewards.TryGetValue((int)PropID.Energy, out int lives))
            {
                int total = _energyRewardCount + lives;
                if (_hasEnergyTime || total + Lives > cf_const.maxEnergyRecover)
                {
                    continue;
                }

                _energyRewardCount = total;
            }

            mail.rewards.ToList().ForEach(reward => AddReward(reward.Key, reward.Value));
            (mail.isGetReward, mail.isRead) = (true, true);
            _claimingConfigured.Add(mail.Id);
        }

        ClaimAllHelp();
        if (_energyList.Count > 0)
        {
            _pending = LivesClaim.All;
            _getEnergyMail = false;
            GetEnergyMaskCtl.Show();
            EnergyHttpMgr.I.ReceiveAllEnergy(_energyList);
            TimeManager.Instance.CancelAlert(_fallbackAlert);
            _fallbackAlert = TimeManager.Instance.SetupAlert(LivesFallbackSeconds, OnLivesLate);
        }
        else if (_allRewards.Count > 0)
        {
            ShowRewards(_allRewards);
            MarkConfiguredClaimed();
            DispatcherMgr.Emit(MailGetReward);
        }

        DispatcherMgr.Emit(MailStageChange);
    }

    private void ClaimAllHelp()
    {
        if (Unlimited || _hasEnergyTime || Lives >= cf_const.maxEnergyRecover)
        {
            return;
        }

        foreach (var mail in _mailShowList.Where(mail => mail.HasRewards && !mail.isGetReward).ToList())
        {
            if (Lives + _energyRewardCount >= cf_const.maxEnergyRecover)
            {
                break;
            }

            if (mail.type != MailType.Help || Lives + _energyMailCount > cf_const.maxEnergyRecover
                || FindeGUIDinEnergysInfos(mail.sender) is not { Length: > 0 } guid)
            {
                continue;
            }

            _energyRewardCount++;
            (mail.isDelected, mail.isGetReward, mail.isRead) = (true, true, true);
            AddReward((int)PropID.Energy, 1);
            _energyList.Add(guid);
            _claimingHelp.Add(mail);
            _energyMailCount++;
            _teamLives++;
        }
    }

    private void AddReward(int id, int count)
    {
        int row = SetItems.Contains(id) ? -1 : _allRewards.FindIndex(reward => reward.Id == id);
        if (row >= 0)
        {
            _allRewards[row] = (id, _allRewards[row].Count + count);
        }
        else
        {
            _allRewards.Add((id, count));
        }
    }

    private void ClaimHelp(MailElement mail)
    {
        if (Lives >= cf_const.maxEnergyRecover || Unlimited)
        {
            Global.ShowMsgTip(LivesFullTip);
            DispatcherMgr.Emit(ReceiveMailCompleteEventKey, true, false);
            return;
        }

        if (FindeGUIDinEnergysInfos(mail.sender) is not { Length: > 0 } guid)
        {
            DispatcherMgr.Emit(ReceiveMailCompleteEventKey, true, false);
            return;
        }

        _energyList = [guid];
        _allRewards = [((int)PropID.Energy, 1)];
        _claimingHelp = [.. _mailShowList.Where(shown => shown.type == MailType.Help && shown.sender == mail.sender && !shown.isGetReward)];
        _claimingHelp.ForEach(shown => shown.isGetReward = true);
        _pending = LivesClaim.Single;
        EnergyHttpMgr.I.ReceiveEnergy(guid);
        DispatcherMgr.Emit(ReceiveMailCompleteEventKey, true, true);
    }

    private void ClaimConfigured(MailElement mail)
    {
        var shown = _mailShowList.Find(each => each.Id == mail.Id);
        if (shown is not null && shown.rewards.TryGetValue((int)PropID.Energy, out int lives) && (Unlimited || Lives + lives >= cf_const.maxEnergyRecover))
        {
            Global.ShowMsgTip(LivesFullTip);
            DispatcherMgr.Emit(ReceiveMailCompleteEventKey, true, false);
            return;
        }

        shown?.isGetReward = true;
        DB.MailRecord.SetMailStateRecord(mail.Id, StateClaimed);
        DispatcherMgr.Emit(MailGetReward);
        DispatcherMgr.Emit(ReceiveMailCompleteEventKey, true, true);
    }

    /// <summary>The lives listed by the service: one unclaimed help mail for each sender, whatever was claimed before.</summary>
    private void OnGetEnergy(ServerDataListRoot<EnergysInfo> root)
    {
        if (root.code != ServerDataRootBase.Success)
        {
            return;
        }

        _energysInfos = root.data is [{ Lives: { } lives }, ..] ? [.. lives.Values] : [];
        var senders = _energysInfos.Select(life => life.SendUserName).ToHashSet();
        _mailShowList.RemoveAll(mail => mail.type == MailType.Help && !mail.isGetReward && !senders.Contains(mail.sender));
        foreach (var sender in senders.Where(sender => !_mailShowList.Exists(mail => mail.type == MailType.Help && !mail.isGetReward && mail.sender == sender)))
        {
            long localNow = (long)(Clock.Now - DateTime.UnixEpoch).TotalSeconds;
            _mailShowList.Add(new MailElement(-1, MailType.Help, sender, HelpTitle, localNow, HelpContent, false, new() { [(int)PropID.Energy] = 1 }, false));
        }

        DispatcherMgr.Emit(MailStageChange);
    }

    /// <summary>Pays only for a claim of the mailbox, once; the lives page's claims pay on that page.</summary>
    private void OnRiceiveEnergy(ServerDataRootBase root)
    {
        if (_pending == LivesClaim.None)
        {
            return;
        }

        var claim = _pending;
        _pending = LivesClaim.None;
        GetEnergyMaskCtl.Hide();
        if (root.code != ServerDataRootBase.Success)
        {
            Global.ShowMsgTip(root.msg is { Length: > 0 } message ? message : "Language55");
            _getEnergyMail = false;
            _claimingHelp.ForEach(mail => (mail.isGetReward, mail.isDelected) = (false, false));
            _claimingHelp = [];
            _pending = claim == LivesClaim.All ? LivesClaim.All : LivesClaim.None;
            DispatcherMgr.Emit(MailStageChange);
            return;
        }

        _getEnergyMail = true;
        TimeManager.Instance.CancelAlert(_fallbackAlert);
        LogEvent.I.TeamLifeReceive(TeamDataMgr.I.MyTeamInfo?.id ?? "");

        // Lives that a repeat after a restart paid already are not paid again; what the mailbox itself owes still is.
        var rewards = claim == LivesClaim.AllLate ? [((int)PropID.Energy, _teamLives)] : _allRewards;
        if (!TeamClaims.SettleAnswered())
        {
            rewards = WithoutTeamLives(rewards, claim == LivesClaim.Single ? 1 : _teamLives);
        }

        if (rewards.Count > 0)
        {
            ShowRewards(rewards);
        }

        if (claim == LivesClaim.All)
        {
            MarkConfiguredClaimed();
        }

        _allRewards = [];
        _claimingHelp = [];
        DispatcherMgr.Emit(MailGetReward);
        DispatcherMgr.Emit(MailStageChange);
        if (TeamDataMgr.I.MyTeamInfo is null)
        {
            Logs.Net.Info("A team life was received without a known team.");
        }
    }

    /// <summary>No confirmation within 2 s: the other rewards now, and the team's lives when the service confirms them.</summary>
    private void OnLivesLate()
    {
        _fallbackAlert = -1;
        GetEnergyMaskCtl.Hide();
        if (_getEnergyMail)
        {
            return;
        }

        var rest = WithoutTeamLives(_allRewards, _teamLives);
        if (rest.Count > 0)
        {
            ShowRewards(rest);
        }

        MarkConfiguredClaimed();

        _allRewards = [];
        if (_pending == LivesClaim.All)
        {
            _pending = LivesClaim.AllLate;
        }

        DispatcherMgr.Emit(MailGetReward);
    }

    /// <summary>
    /// The configured mails of a claim of all are marked as claimed in the frame that pays them, so that a game closed
    /// while the team's lives were still awaited offers them again rather than losing them.
    /// </summary>
    private void MarkConfiguredClaimed()
    {
        _claimingConfigured.ForEach(id => DB.MailRecord.SetMailStateRecord(id, StateClaimed));
        _claimingConfigured = [];
    }

    private static List<(int Id, int Count)> WithoutTeamLives(List<(int Id, int Count)> rewards, int teamLives) =>
        [.. rewards.Select(reward => reward.Id == (int)PropID.Energy ? (reward.Id, Count: reward.Count - teamLives) : reward)
            .Where(reward => reward.Count > 0)];
}
