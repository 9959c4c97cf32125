using System.Security.Cryptography;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// The service's public choices: the rivals' names, and the ids of players, teams, their posts and mails. They are drawn
/// at random, unless a host whose runs must repeat gives a source of its own. Secrets never come from here.
/// </summary>
internal sealed class Draws(Random? source)
{
    private readonly Lock _lock = new();

    /// <summary>So many lowercase hexadecimal digits.</summary>
    public string Hex(int length)
    {
        if (source is null)
        {
            return RandomNumberGenerator.GetHexString(length, lowercase: true);
        }

        var bytes = new byte[(length + 1) / 2];
        lock (_lock)
        {
            source.NextBytes(bytes);
        }

        return Convert.ToHexStringLower(bytes)[..length];
    }

    public void Shuffle<T>(T[] items)
    {
        if (source is null)
        {
            Random.Shared.Shuffle(items);
            return;
        }

        lock (_lock)
        {
            source.Shuffle(items);
        }
    }
}
