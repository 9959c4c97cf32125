namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that sets itself up from the player's records and its tables, near the end of the start-up.</summary>
public interface IDataLoaded
{
    void AfterDataLoaded();
}
