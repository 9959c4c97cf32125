/*
 * Schedule queues nodes with a due time on Clock.Time; Run destroys those that are due and packs
 * the rest to the front.
 */
namespace Orvex.Engine;

/// <summary>The objects and components that wait for the end of a frame to be destroyed.</summary>
internal static class Destruction
{
    private static readonly List<(ISceneNode Node, double Due)> Pending = [];

    public static void Schedule(ISceneNode node, float delay) => Pending.Add((node, Clock.Time + delay));

    public static void Run()
    {
        int kept = 0;
        // Count is read anew each turn, so a node scheduled without delay by a destroy hook goes
        // in this same pass.
        for (int i = 0; i < Pending.Count; i++)
        {
            var (node, due) = Pending[i];
            if (due > Clock.Time && !node.IsDestroyed)
            {
                Pending[kept++] = Pending[i];
            }
            else if (node is Component component)
            {
                component.DestroyNow();
            }
            else
            {
                node.Object.DestroyNow();
            }
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
    }
}
