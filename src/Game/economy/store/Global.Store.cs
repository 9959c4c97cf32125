/*
 * Gives its callers one shared StoresMgr that cannot be replaced.
 */
namespace Orvex.Brindlecrest.UI;

public static partial class Global
{
    public static StoresMgr pStores { get; } = new();
}
