/*
 * Shows the badges in a grid and reports the one tapped. Open stores the callback, OnFirstFrame
 * opens the dialog, and a tap runs the callback and then closes; the close button reports nothing.
 */
namespace TradeUnion;

/// <summary>The 68 badges, one to tap for the team.</summary>
public sealed class TeamSelectBadge : DialogBase
{
    public const string Path = "Prefabs/TradeUnion/TeamSelectBadge";

    private const int Columns = 5;
    private const float BadgeSize = 96;
    private const float ListHeight = 700;

    private Action<string>? _chosen;

    public static void Open(Action<string> chosen)
    {
        if (SceneMgr.AddTopNode<TeamSelectBadge>(Path) is { } dialog)
        {
            dialog._chosen = chosen;
        }
    }

    protected override void OnFirstFrame() => _Open();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<TeamSelectBadge>(d => Kit.Frame(
        "TeamBadge",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.ScrollList(Kit.Grid(Columns, [.. Enumerable.Range(1, TeamBadges.Count).Select(number => d.Badge(TeamBadges.NameOf(number)))]))
            .Height(ListHeight).Object));

    /// <summary>
    /// The callback receives the bare badge name; the folder is added only to load the picture.
    /// _chosen is read at the tap, so these buttons can be built before Open sets it.
    /// </summary>
    private SceneObject Badge(string badge) => Kit.Tappable(Kit.Picture(TeamBadges.Folder + badge, BadgeSize))
        .Named(badge)
        .OnClick(() =>
        {
            _chosen?.Invoke(badge);
            _Close();
        })
        .Object;
}
