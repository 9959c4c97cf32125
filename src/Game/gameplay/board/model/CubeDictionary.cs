/*
 * Pairs a linked list, which holds the entries in the order they were added, with a dictionary
 * from cell to list node, so that a removal unlinks its node without a search. Every change goes
 * to both, and enumeration reads the list alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The cubes of a board by cell, in the order in which they came, with removal in constant time.</summary>
internal sealed class CubeDictionary : IReadOnlyDictionary<Index, Cube>
{
    private readonly LinkedList<KeyValuePair<Index, Cube>> _order = [];
    private readonly Dictionary<Index, LinkedListNode<KeyValuePair<Index, Cube>>> _nodes = [];

    public int Count => _nodes.Count;

    public IEnumerable<Index> Keys => _order.Select(entry => entry.Key);

    public IEnumerable<Cube> Values => _order.Select(entry => entry.Value);

    public Cube this[Index key]
    {
        get => _nodes[key].Value.Value;
        set
        {
            if (_nodes.TryGetValue(key, out var node))
            {
                // Overwriting in place keeps the entry's position; a cell removed and added again
                // goes to the end.
                node.Value = new(key, value);
            }
            else
            {
                _nodes.Add(key, _order.AddLast(new KeyValuePair<Index, Cube>(key, value)));
            }
        }
    }

    public void Remove(Index key)
    {
        if (_nodes.Remove(key, out var node))
        {
            _order.Remove(node);
        }
    }

    public void Clear()
    {
        _nodes.Clear();
        _order.Clear();
    }

    public bool ContainsKey(Index key) => _nodes.ContainsKey(key);

    public bool TryGetValue(Index key, [MaybeNullWhen(false)] out Cube value)
    {
        // An absent key gives no node and so null, which is why the null test also answers whether
        // the key was found.
        value = _nodes.GetValueOrDefault(key)?.Value.Value;
        return value != null;
    }

    public IEnumerator<KeyValuePair<Index, Cube>> GetEnumerator() => _order.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
