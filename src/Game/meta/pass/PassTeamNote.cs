namespace Orvex.Brindlecrest.Meta;

/// <summary>
/// The note on the team board that a mate bought the pass, from which the player takes a gift once: the pass's seam
/// draws it.
/// </summary>
internal static class PassTeamNote
{
    // What the note says it pays, as the note has always said, whatever the constants pay.
    private const string GiftText = "50";

    public static SceneObject Build(BoardInfo entry, Label time)
    {
        var note = Kit.Text("", 28).Named("PassNote");
        note.SetLKey("TeamPassNote", entry.UserName);
        note.Object.GetOrAdd<OutsideWords>();
        var take = Kit.PriceButton(Tone.Gold, "RewardCollect", GiftText).Named("TakePassGift " + entry.UserName).Size(210, 84);
        var taken = Kit.Picture("Sprites/Common/TickGreen", 64).Named("Taken");
        bool canTake = CanTakeGift(entry);
        take.Object.SetActive(canTake);
        taken.Object.SetActive(!canTake);
        take.OnClick(() =>
        {
            // The gift is granted before the note to the service is stored, which writes the frame so far: a game closed
            // after it has both, and the note goes out again at the next start.
            BattlePassController.Instance.SaveRewardGottenData(entry.GUID);
            take.Object.SetActive(false);
            taken.Object.SetActive(true);
            Global.CreateRewardDialog(BattlePassManager.Instance.CommonConst?.BattlePassTeamReward ?? [], "PassGuideReward");
            TeamHttpMgr.I.AddReceiversInfo(entry.GUID);
        });

        // The note wraps in the room that the picture and the button leave it.
        var words = Kit.Column(note.Wrapped(0), time).Named("Words").Width(0).Flex();
        words.Get<ColumnLayout>()!.StretchChildren = true;
        return Kit.Card(Kit.Picture("Sprites/Icon/prop" + (int)PropID.BattlePass, 90), words, take, taken).Named("PassNote");
    }

    /// <summary>Offered to the poster's mates who were in the team when he posted it, once each.</summary>
    private static bool CanTakeGift(BoardInfo entry) =>
        !BattlePassController.Instance.TeamRewardGottenCache.Contains(entry.GUID) && !entry.Receivers.Contains(DB.Account.Userid)
        && !TeamClaims.IsNoted(TeamHttpMgr.AddReceiverPath, entry.GUID)
        && entry.UserId != DB.Account.Userid && (long)(entry.Created - DateTime.UnixEpoch).TotalSeconds >= DB.Team.AddTeamTime;
}
