/*
 * Builds the pig with its coins and gives its player two clips, which callers start by the names
 * Into and Out. The clips find their targets by node name, so the names used in the clips and on
 * the pictures must stay the same. Distances grow with the size, while the times are fixed.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The piggy bank's figure and its clips.</summary>
public static class Piggy
{
    public const string Picture = StoreLook.Art + "Piggy";

    /// <summary>Three coins drop into the slot, and the pig bounces with each.</summary>
    public const string Into = "into";

    /// <summary>A coin bounces off the full pig.</summary>
    public const string Out = "out";

    private const int Coins = 3;
    private const float Beat = 0.3f;

    public static ClipPlayer Figure(float size)
    {
        var figure = Kit.Node("Piggy").Size(size);
        var (into, refuse) = (new Clip(Into, 1.3f), new Clip(Out, 1.3f));
        for (int i = 0; i < Coins; i++)
        {
            var (coin, start) = ($"Coin{i}", i * Beat);
            figure.With(Kit.Picture(Pictures.Coin, 0.22f * size).Named(coin).Hidden());
            into.Show(coin, start, start + Beat).Move(coin, (start, 0, 0.95f * size), (start + Beat, 0, 0.16f * size));
        }

        // The squashes peak at 0.35, 0.65 and 0.95, just after the coins land at 0.3, 0.6 and 0.9.
        // They are written out, so a change to Coins or Beat needs new times here.
        into.Squash("Pig", (0.25f, 1, 1), (0.35f, 1.08f, 0.92f), (0.55f, 1, 1), (0.65f, 1.08f, 0.92f), (0.85f, 1, 1),
            (0.95f, 1.12f, 0.9f), (1.3f, 1, 1));
        // The refused coin turns back at 0.36 of the size, higher than the 0.16 where a saved one
        // ends, and the pig starts to shake at that moment.
        refuse.Show("Coin0", 0, 0.9f)
            .Move("Coin0", (0, 0, 0.95f * size), (Beat, 0, 0.36f * size), (0.55f, 0.3f * size, 0.6f * size),
                (0.9f, 0.7f * size, 0))
            .Turn("Pig", (Beat, 0), (0.45f, 7), (0.6f, -7), (0.75f, 5), (0.9f, -3), (1.1f, 0));
        return figure.With(Kit.Picture(Picture, size).Named("Pig")).Add<ClipPlayer>().With(into, refuse);
    }
}
