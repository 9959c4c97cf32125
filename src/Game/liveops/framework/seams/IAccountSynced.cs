namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that brings itself up to date once a login has brought the account's records from the service.</summary>
public interface IAccountSynced
{
    void OnAccountSynced();
}
