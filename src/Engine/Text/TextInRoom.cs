using System.Runtime.CompilerServices;

namespace Orvex.Engine;

/// <summary>
/// An interpolated text written into memory that the caller gives, such as the stack's. Its numbers are formatted by
/// their own methods, never through a generic one, which code that is not yet optimised would box them for.
/// </summary>
[InterpolatedStringHandler]
public ref struct TextInRoom
{
    private readonly Span<char> _room;
    private int _length;

    public TextInRoom(int literalLength, int formattedCount, Span<char> room)
    {
        _ = formattedCount;
        _room = room;
        Fits = literalLength <= room.Length;
    }

    /// <summary>Whether all of the text found room.</summary>
    public bool Fits { get; private set; }

    /// <summary>The text written.</summary>
    public readonly ReadOnlySpan<char> Written => _room[.._length];

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        if (Fits && value.TryCopyTo(_room[_length..]))
        {
            _length += value.Length;
        }
        else
        {
            Fits = false;
        }
    }

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(int value, string? format = null) => Added(value.TryFormat(_room[_length..], out var written, format), written);

    public void AppendFormatted(long value, string? format = null) => Added(value.TryFormat(_room[_length..], out var written, format), written);

    private void Added(bool fitted, int written)
    {
        Fits &= fitted;
        _length += fitted ? written : 0;
    }
}
