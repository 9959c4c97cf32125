namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    private const int MostTeamMembers = 50;
    private const int MailBoxCells = 2;
    private const int SecondsADay = 86400;
    private const int PassNoteCoins = 50;

    // The days a mail shows are multiplied by the seconds of a day in 32 bits.
    private const int MostMailDays = int.MaxValue / SecondsADay;

    private void CheckSocial()
    {
        Expect((int)Globals[nameof(cf_const.teamUnlockLv)]! > 0 && (int)Globals[nameof(cf_const.costOfCreateTeam)]! > 0);
        Expect((int)Globals[nameof(cf_const.teamMaxMembers)]! is > 0 and <= MostTeamMembers);
        int mailDays = (int)Globals[nameof(cf_const.mailDelectTime)]!;
        int lives = (int)Globals[nameof(cf_const.maxEnergyRecover)]!;
        Expect(mailDays is > 0 and <= MostMailDays);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Each<Orvex.CSVConfig.Mail>(row => row.Id > 0);
        Each<Orvex.CSVConfig.Mail>(row => row.Reward.Count <= MailBoxCells);
        Each<Orvex.CSVConfig.Mail>(row => row.Reward.GetValueOrDefault((int)PropID.Energy) < lives);
        Each<Orvex.CSVConfig.Mail>(row => row.IsShow != 1 || (row.Timestamp <= now && now - row.Timestamp < (long)SecondsADay * mailDays));

        // A mate's pass note always says it pays 50 coins, so that is all it may pay.
        var passNote = files.Get<CommonConst>().BattlePassTeamReward;
        Expect(passNote.Count == 1 && passNote.GetValueOrDefault((int)PropID.Money) == PassNoteCoins);
    }
}
