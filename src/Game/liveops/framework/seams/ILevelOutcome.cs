namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that counts how levels come out. It overrides only the moments it cares about.</summary>
public interface ILevelOutcome
{
    /// <summary>Inside the win, before it is committed: what the feature records here is kept with the win.</summary>
    void OnLevelWon(LevelResult result)
    {
    }

    /// <summary>The collector filled or the time ran out; the failure screen opens next.</summary>
    void OnLevelLost(LevelResult result)
    {
    }

    /// <summary>The player restarted or left a level, which spends its life.</summary>
    void OnLevelGivenUp(LevelResult result)
    {
    }

    /// <summary>Every level's end, won or not, when its cubes have left the screen.</summary>
    void OnLevelEnded(LevelResult result)
    {
    }

    /// <summary>A life was spent on a lost, quit or restarted level, just before it is taken.</summary>
    void OnLifeSpent(string place)
    {
    }
}
