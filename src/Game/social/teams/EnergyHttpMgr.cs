namespace TradeUnion;

/// <summary>
/// Claims the lives that team-mates sent; the mailbox and the lives page use it, and the home screen asks it for them. A
/// claim is sent again, as the same request, while no answer comes.
/// </summary>
public sealed class EnergyHttpMgr : ShareHttpMgr
{
    public const string ReceiveEnergyKey = "TeamHttp_ReceiveEnergy";

    /// <summary>The key under which the home screen, the mailbox and the lives page hear of the received lives.</summary>
    public const string HomeEnergyKey = "GetEnergyLayer_GetEnergy";

    public static EnergyHttpMgr I => GUtils.GetDontDestroyObject(nameof(EnergyHttpMgr)).GetOrAdd<EnergyHttpMgr>();

    public void ReceiveEnergy(string id) => PostPaying("/team/ReceiveLive", new { GUID = id }, resp => SendInfo(ReceiveEnergyKey, resp), ReceiveEnergyKey);

    public void ReceiveAllEnergy(List<string> idList) =>
        PostPaying("/team/ReceiveLive", new { GUIDS = idList }, resp => SendInfo(ReceiveEnergyKey, resp), ReceiveEnergyKey);
}
