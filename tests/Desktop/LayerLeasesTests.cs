using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class LayerLeasesTests
{
    [Fact]
    public void A_picture_keeps_its_layer_and_a_newcomer_takes_the_longest_unused_one_once_all_are_held()
    {
        var leases = new LayerLeases<string>(2);

        Assert.Equal((true, 0, true), Place(leases, "anchor", frame: 1));
        Assert.Equal((true, 1, true), Place(leases, "boat", frame: 2));
        Assert.Equal((true, 0, false), Place(leases, "anchor", frame: 3));

        // The boat has gone undrawn longest, so the crab takes its layer, and the boat must come back as a newcomer.
        Assert.Equal((true, 1, true), Place(leases, "crab", frame: 4));
        Assert.Equal((true, 0, true), Place(leases, "boat", frame: 5));
        Assert.Equal((true, 1, false), Place(leases, "crab", frame: 5));
    }

    [Fact]
    public void No_picture_drawn_in_this_frame_gives_up_its_layer()
    {
        var leases = BothLayersHeld(anchorDrawn: 7, boatDrawn: 7);

        Assert.False(Place(leases, "crab", frame: 7).Placed);
        Assert.Equal((true, 0, true), Place(leases, "crab", frame: 8));
    }

    [Fact]
    public void Forgetting_frees_the_layers_of_pictures_not_drawn_since_a_frame()
    {
        var leases = BothLayersHeld(anchorDrawn: 1, boatDrawn: 5);

        leases.Forget(unusedSince: 3);

        Assert.Equal((true, 0, true), Place(leases, "crab", frame: 6));
        Assert.Equal((true, 1, false), Place(leases, "boat", frame: 6));
    }

    /// <summary>Two layers, the first held by a picture of an anchor and the second by one of a boat.</summary>
    private static LayerLeases<string> BothLayersHeld(long anchorDrawn, long boatDrawn)
    {
        var leases = new LayerLeases<string>(2);
        Place(leases, "anchor", anchorDrawn);
        Place(leases, "boat", boatDrawn);
        return leases;
    }

    private static (bool Placed, int Layer, bool IsNew) Place(LayerLeases<string> leases, string picture, long frame) =>
        (leases.TryPlace(picture, frame, out var layer, out var isNew), layer, isNew);
}
