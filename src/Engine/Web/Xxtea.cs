/*
 * Turns text into Base64 ciphertext and back under a string key. Encrypt packs the bytes into
 * words, appends the byte length and runs Mix over them in place; Decrypt undoes those steps in
 * exact reverse, then uses the length word to check the result and drop the padding. Both must
 * share Cycles, Delta and Pack, or neither can read the other's output.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>The XXTEA block cipher over UTF-8 text, with the text's length as a last word and the result in Base64.</summary>
public static class Xxtea
{
    const uint Delta = 0x9E3779B9;

    public static string Encrypt(string text, string key)
    {
        var keyWords = KeyWords(key);
        var plain = Encoding.UTF8.GetBytes(text);
        if (plain.Length == 0)
            return "";

        // Five bytes give two words plus the length 5, so three words and 23 cycles.
        uint[] words = [.. Pack(plain, (plain.Length + 3) / 4), (uint)plain.Length];
        for (var cycle = 1u; cycle <= Cycles(words); cycle++)
        {
            for (var i = 0; i < words.Length; i++)
                words[i] += Mix(words, i, cycle * Delta, keyWords);
        }

        return Convert.ToBase64String(Unpack(words));
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The key is wrong or the text is damaged.</exception>
    public static string Decrypt(string base64, string key)
    {
        var keyWords = KeyWords(key);
        var cipher = Convert.FromBase64String(base64);
        if (cipher.Length == 0)
            return "";
        // Encrypt's shortest non-empty output is one text word and the length word, 8 bytes.
        if (cipher.Length < 8 || cipher.Length % 4 != 0)
            throw new CryptographicException("The ciphertext is cut short");

        var words = Pack(cipher, cipher.Length / 4);
        for (var cycle = Cycles(words); cycle > 0; cycle--)
        {
            // Runs backwards so that each word meets the same neighbours as when it was encrypted.
            for (var i = words.Length - 1; i >= 0; i--)
                words[i] -= Mix(words, i, cycle * Delta, keyWords);
        }

        // The length must round up to the words before it: 5 fits two. The long 3 keeps a huge
        // value from wrapping.
        return (words[^1] + 3L) / 4 == words.Length - 1
            ? Encoding.UTF8.GetString(Unpack(words), 0, (int)words[^1])
            : throw new CryptographicException("The key does not fit the ciphertext");
    }

    static uint Cycles(uint[] words) => (uint)(6 + 52 / words.Length);

    static uint Mix(uint[] words, int i, uint sum, uint[] key)
    {
        // Neighbours wrap round: of three words, word 0 has word 2 before it.
        var (before, after) = (words[(i + words.Length - 1) % words.Length], words[(i + 1) % words.Length]);
        return ((before >> 5 ^ after << 2) + (after >> 3 ^ before << 4)) ^ ((sum ^ after) + (key[(i ^ sum >> 2) & 3] ^ before));
    }

    /// <summary>
    /// Only the first 16 bytes of the key count.
    /// </summary>
    static uint[] KeyWords(string key) => Pack(Encoding.UTF8.GetBytes(key), 4);

    /// <summary>Little-endian words, cut or filled up with zeros to that many.</summary>
    static uint[] Pack(byte[] bytes, int count)
    {
        // Resizing replaces the local reference only, so the caller's array keeps its length.
        Array.Resize(ref bytes, count * 4);
        return [.. bytes.Chunk(4).Select(word => BinaryPrimitives.ReadUInt32LittleEndian(word))];
    }

    static byte[] Unpack(uint[] words)
    {
        var bytes = new byte[words.Length * 4];
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), words[i]);
        return bytes;
    }
}
