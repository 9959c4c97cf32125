using System.Globalization;

namespace Orvex.Brindlecrest.Core;

/// <summary>Entries by key. An empty key makes a numbered key when creating, and otherwise means the last such key.</summary>
internal sealed class KeyedRegistry<T> where T : class, new()
{
    private readonly Dictionary<string, T> _stream = [];
    private int _sign;

    public Dictionary<string, T>.ValueCollection Entries => _stream.Values;

    public (string Key, T Entry) Create(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            _sign++;
        }

        key = Resolve(key);
        return (key, _stream.GetOrCreate(key));
    }

    public T? Find(string? key) => _stream.GetValueOrDefault(Resolve(key));

    public void Remove(string? key) => _stream.Remove(Resolve(key));

    /// <summary>Forgets every entry, and numbers new keys from the start again.</summary>
    public void Clear()
    {
        _stream.Clear();
        _sign = 0;
    }

    private string Resolve(string? key) => string.IsNullOrEmpty(key) ? _sign.ToString(CultureInfo.InvariantCulture) : key;
}
