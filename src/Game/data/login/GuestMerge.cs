using Orvex.Brindlecrest;

namespace DataCenter;

/// <summary>
/// Merges a guest's two saves field by field, as each record declares (<see cref="MergeAttribute"/>): counts and progress take
/// the larger value, purchases are kept from either side, and the state of events, cards and the pass comes from the server.
/// The fields that take a rule of their own are merged here.
/// </summary>
internal sealed class GuestMerge(ServerCopy serverCopy)
{
    public void Run()
    {
        var pass = (DB.BattlePass.IsBought, DB.BattlePass.ShortIssue, DB.BattlePass.OpenTime);
        foreach (var store in DataManager.I.DictCls.Values)
        {
            Merge(store.GetData(), DeclaredMerge.Apply);
        }

        Merge(DB.Bag, MergeUnlimitedLives);
        Merge(DB.Account, MergeName);
        Merge(DB.CardSystem, MergeRewardGroups);
        Merge(DB.AdRewardBox, MergeAdRewardBoxes);
        Merge(DB.GameSkin, MergeSkins);
        Merge(DB.BattlePass, (local, server) => MergePurchase(local, server, pass));
        UserLevelRewardManager.Instance.UpdateNextLevelInfo();
        BuffManager.Instance.InitMyBuff();
        GameSkinSystemManager.Instance.InitDefaultSkins();
    }

    // A record that the server lacks says nothing about the device's, so it must not count as one full of defaults.
    private void Merge<T>(T local, Action<T, T> rule)
        where T : DBRecord
    {
        if (serverCopy.Find(local) is { } server)
        {
            rule(local, server);
        }
    }

    private static void MergeUnlimitedLives(Bag local, Bag server)
    {
        if (local.EnergyUnlimitedUTCTime == 0)
        {
            local.EnergyUnlimitedUTCTime = server.EnergyUnlimitedUTCTime;
        }
    }

    // Only a name that the player could have given himself: the service's copy is no more trusted than what it answers.
    private static void MergeName(Account local, Account server)
    {
        if (SharedText.PlayerName.Allows(server.Name))
        {
            local.Name = server.Name;
        }
    }

    // Each group's buff is reported as it is recorded.
    private static void MergeRewardGroups(CardSystem local, CardSystem server) =>
        server.GetRewardGroup.Get().ForEach(CardSystemManager.Instance.RecordGruopIDGetReward);

    private static void MergeAdRewardBoxes(AdRewardBox local, AdRewardBox server)
    {
        local.IdList.Set(server.IdList.Get());
        if (local.IdList.Count == 0)
        {
            AdRewardBoxManager.Instance.UpdateInfo();
        }
    }

    // The record's issue is the service's by now; the device's purchase stays if it was made in that issue.
    private static void MergePurchase(BattlePass local, BattlePass server, (bool IsBought, int ShortIssue, long OpenTime) device) =>
        local.IsBought = server.IsBought || local.KeepsPurchase(device.IsBought, device.ShortIssue, device.OpenTime);

    private void MergeSkins(GameSkin local, GameSkin server)
    {
        if (!serverCopy.Holds(local, nameof(local.Skins)))
        {
            local.InitData();
            local.Ass!.WriteLocalData();
            return;
        }

        local.Skins.Set(server.Skins.Get());
        local.SelectedBackground = server.SelectedBackground;
        local.SelectedCollectSlot = server.SelectedCollectSlot;
        local.SelectedCollectEffect = server.SelectedCollectEffect;
    }
}
