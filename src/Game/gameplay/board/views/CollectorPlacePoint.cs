namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Marks one slot of the collector. A cube on it copies its local placement, so the two must be siblings.</summary>
public sealed class CollectorPlacePoint : Component
{
    public void CaptureCube(Cube cube, bool instantly)
    {
        if (instantly)
        {
            cube.View?.CollectInstantly(Object);
        }
        else
        {
            cube.View?.StartCollect(Object);
        }
    }
}
