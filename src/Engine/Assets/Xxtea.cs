/*
 * Encrypts and decrypts byte arrays under a text key. Both directions pack the bytes into words,
 * run the same Mix over the array in opposite orders, and unpack the words again. Encryption
 * appends the plain length as a last word, which decryption uses to strip the padding and to judge
 * the result.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvex.Engine;

/// <summary>The XXTEA block cipher over little-endian words, with the plain length kept in the last word.</summary>
public static class Xxtea
{
    private const uint Delta = 0x9E3779B9;
    private const int WordSize = sizeof(uint);
    private const int KeyWords = 4;

    public static byte[] Encrypt(byte[] plain, string keyText)
    {
        if (plain.Length == 0)
        {
            // Empty input has no words to mix, so the same array comes back, and Decrypt mirrors
            // this.
            return plain;
        }

        var key = ToKey(keyText);
        var words = ToWords(plain, WordCount(plain) + 1);
        words[^1] = (uint)plain.Length;
        for (uint round = 1; round <= Rounds(words); round++)
        {
            for (var i = 0; i < words.Length; i++)
            {
                words[i] += Mix(words, i, round * Delta, key);
            }
        }

        return ToBytes(words);
    }

    /// <summary>Null when the result has no plausible length: a wrong key or damaged data.</summary>
    public static byte[]? Decrypt(byte[] cipher, string keyText)
    {
        if (cipher.Length == 0)
        {
            return cipher;
        }

        var key = ToKey(keyText);
        var words = ToWords(cipher, WordCount(cipher));
        for (var round = Rounds(words); round > 0; round--)
        {
            for (var i = words.Length - 1; i >= 0; i--)
            {
                // Exactly undoes encryption: rounds and words run backwards, so both neighbours
                // hold the values they had when this word was mixed.
                words[i] -= Mix(words, i, round * Delta, key);
            }
        }

        // Five plain bytes take two words plus the length word, so padding is 8 - 5 = 3. Long
        // arithmetic lets an oversized length turn negative instead of wrapping.
        var padding = (words.Length - 1L) * WordSize - words[^1];
        return padding is >= 0 and < WordSize ? ToBytes(words)[..(int)words[^1]] : null;
    }

    /// <summary>
    /// Short data gets more rounds: 32 for two words, 6 from 53 words on.
    /// </summary>
    private static uint Rounds(uint[] words) => (uint)(6 + 52 / words.Length);

    private static uint Mix(uint[] words, int i, uint sum, uint[] key)
    {
        var next = words[(i + 1) % words.Length];
        var previous = words[(i + words.Length - 1) % words.Length];
        var shifted = ((previous >> 5) ^ (next << 2)) + ((next >> 3) ^ (previous << 4));
        return shifted ^ ((sum ^ next) + (key[(i ^ (sum >> 2)) & 3] ^ previous));
    }

    private static int WordCount(byte[] bytes) => (bytes.Length + WordSize - 1) / WordSize;

    /// <summary>
    /// Only the first 16 UTF-8 bytes of the key count; a shorter key is filled up with zeros.
    /// </summary>
    private static uint[] ToKey(string text) => ToWords(Encoding.UTF8.GetBytes(text), KeyWords);

    private static uint[] ToWords(byte[] bytes, int count)
    {
        var words = new uint[count];
        for (var i = 0; i < Math.Min(bytes.Length, count * WordSize); i++)
        {
            words[i / WordSize] |= (uint)bytes[i] << (i % WordSize * 8);
        }

        return words;
    }

    private static byte[] ToBytes(uint[] words)
    {
        var bytes = new byte[words.Length * WordSize];
        for (var i = 0; i < words.Length; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * WordSize), words[i]);
        }

        return bytes;
    }
}
