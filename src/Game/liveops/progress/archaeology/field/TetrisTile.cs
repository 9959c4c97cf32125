namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One cell of a dig field or of a buried piece: empty, or covered by something.</summary>
public readonly record struct TetrisTile(int Value)
{
    public const int EmptyTile = 0;

    /// <summary>The value of a covered cell.</summary>
    public const int Filled = 1;

    public static TetrisTile CreateEmpty() => new(EmptyTile);

    public bool IsEmpty() => Value == EmptyTile;
}
