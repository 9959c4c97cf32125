/*
 * Hands out action sequences from one static registry: Create readies the sequence of a key, Push
 * and Prepend fill it, and each Next runs one action. Calls for an unknown key do nothing.
 */
namespace Orvex.Brindlecrest.Core;

/// <summary>Action sequences by key.</summary>
public static class LinearTrigger
{
    private static readonly KeyedRegistry<LinearTriggerOne> _stream = new();

    public static LinearTriggerOne Create(string? key = null)
    {
        (key, var sequence) = _stream.Create(key);
        sequence.key = key;
        // A key already in use gets its existing object back, so the old actions and the old
        // position must both go.
        sequence.Clear();
        sequence.Init();
        return sequence;
    }

    public static void Push(Action func, string? key = null) => _stream.Find(key)?.Push(func);

    public static void Prepend(Action func, string? key = null) => _stream.Find(key)?.Prepend(func);

    public static void Next(string? key = null) => _stream.Find(key)?.Next();

    public static void Clear(string? key = null) => _stream.Remove(key);

    public static void Clear(LinearTriggerOne one) => Clear(one.key);
}
