namespace TradeUnion;

/// <summary>
/// Claims the lives that team-mates sent; the mailbox and the lives page use it, and the home screen asks it for them. A
/// claim is kept on the device and sent again, as the same request, until an answer comes.
/// </summary>
public sealed class EnergyHttpMgr : ShareHttpMgr
{
    public const string ReceiveEnergyKey = "TeamHttp_ReceiveEnergy";

    /// <summary>The key under which the home screen, the mailbox and the lives page hear of the received lives.</summary>
    public const string HomeEnergyKey = "GetEnergyLayer_GetEnergy";

    public static EnergyHttpMgr I => GUtils.GetDontDestroyObject(nameof(EnergyHttpMgr)).GetOrAdd<EnergyHttpMgr>();

    public void ReceiveEnergy(string id) =>
        PostPaying("/team/ReceiveLive", new { GUID = id }, PropID.Energy, 1, resp => SendInfo(ReceiveEnergyKey, resp));

    public void ReceiveAllEnergy(List<string> idList) =>
        PostPaying("/team/ReceiveLive", new { GUIDS = idList }, PropID.Energy, idList.Count, resp => SendInfo(ReceiveEnergyKey, resp));
}
