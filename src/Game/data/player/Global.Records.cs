/*
 * Holds the shared RecordLevelMgr, whose Clear removes a leftover level recording.
 */
namespace Orvex.Brindlecrest.UI;

public static partial class Global
{
    public static RecordLevelMgr pRecordMgr { get; } = new();
}
