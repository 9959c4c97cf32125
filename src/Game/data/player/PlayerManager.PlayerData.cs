/*
 * Gives the shape of the old save that PlayerManager exposes as DeprecatedDataBlock, with the
 * analytics counters nested in it as TrackData.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class PlayerManager
{
    /// <summary>The save file of earlier versions.</summary>
    public sealed class PlayerData
    {
        public int MaxPassedLevel;
        public int CurStarNum;
        public int CurGoldNum;
        public int AllStarNum;
        public long HitPointUTCTime;
        public long TimeCache;
        /// <summary>
        /// A new instance starts with this on, while its numbers start at 0 and its list is empty
        /// rather than null.
        /// </summary>
        public bool ChallengeStage = true;
        public List<int> AccountPropsList = [];
        public PlayerTrackData TrackData = new();
        public int LastOpenLevelBoxID;
        public int LastOpenStarBoxID;
    }

    /// <summary>The analytics counters in that file.</summary>
    public sealed class PlayerTrackData
    {
        public int OpenAppCount;
        public int LastLoginDay;
        public int PlayDays;
        public int RewardAdvertisingNumber;
        public int InterstitialAdvertisingNumber;
    }
}
