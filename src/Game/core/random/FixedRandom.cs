namespace Orvex.Brindlecrest.Core;

/// <summary>A Park-Miller generator: one seed gives the same sequence on every device. Upper bounds are exclusive.</summary>
public sealed class FixedRandom(int seed)
{
    private const int A = 48271;
    private const int M = int.MaxValue;
    private const int Q = M / A;
    private const int R = M % A;

    private int _currentState = seed < 0 ? seed + M : seed;

    public static long ConvertState(int state, long min, long max) => max - min <= 0 ? min : min + state % (max - min);

    public long RandomInt() => Advance();

    public long RandomInt(long min, long max) => Range(min, max);

    public int Range(int min, int max) => (int)Range((long)min, max);

    /// <summary>An empty range gives <paramref name="min"/> and draws nothing.</summary>
    public long Range(long min, long max) => max - min <= 0 ? min : ConvertState(Advance(), min, max);

    // Schrage's form of state * A % M, which never leaves 32 bits.
    private int Advance()
    {
        var next = A * (_currentState % Q) - R * (_currentState / Q);
        return _currentState = next <= 0 ? next + M : next;
    }
}
