namespace Orvex.Brindlecrest.Economy;

/// <summary>The piggy bank: coins that every win saves up, and that a purchase sets free.</summary>
public sealed class PigBankData
{
    /// <summary>The bank's name in analytics and in the bag's records.</summary>
    public const string Source = "GoldPig";

    public static PigBankData instance { get; } = new();

    /// <summary>The content from which the bank can be bought.</summary>
    public int mixGoldReward => ConfigManager.Require<PigConst>().PigMinGold;

    public int maxGoldReward => ConfigManager.Require<PigConst>().PigMaxGold;

    public int nowGold
    {
        get => DB.Other.PigBankGold;
        set => DB.Other.PigBankGold = value;
    }

    /// <summary>Stores as much of the amount as fits, and returns that.</summary>
    public int SetPigBankGold(int num) => nowGold = Math.Clamp(num, 0, maxGoldReward);

    /// <summary>Adds a win's coins, once the bank is unlocked, and returns what it held before.</summary>
    /// <summary>What the bank held before the last win, for the screen after it to fill from.</summary>
    public int SavedBeforeWin { get; private set; }

    public void SaveForWin()
    {
        SavedBeforeWin = nowGold;
        if (PigBankDialog.CanShow())
        {
            SetPigBankGold(SavedBeforeWin + ConfigManager.Require<PigConst>().PigAddGold);
        }
    }

    public bool IsCanBuy() => nowGold >= mixGoldReward;

    public bool IsFull() => nowGold >= maxGoldReward;

    /// <summary>An amount as a share of the bank's capacity.</summary>
    public float ShareOf(int coins) => (float)coins / maxGoldReward;
}
