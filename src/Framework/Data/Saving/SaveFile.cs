using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace tovak;

/// <summary>
/// The bytes of a save file: a byte-order mark, then the Base64 of salt, IV and ciphertext. The cipher is Rijndael with
/// 256-bit blocks in CBC mode, over the Base64 of a byte-order mark and the record's JSON. The key is derived from the
/// password and the salt; a run writes all its files with one salt, so that it derives its key once.
/// </summary>
public static class SaveFile
{
    const int BlockSize = 32;
    const int KeyIterations = 1000;
    const char ByteOrderMark = '\uFEFF';

    static readonly byte[] BomBytes = [0xEF, 0xBB, 0xBF];

    // Each file read at start brings a salt of its own; the run's writes add one more.
    static readonly Dictionary<(string Password, string Salt), byte[]> keys = [];
    static byte[]? runSalt;

    static SaveFile() => AppStatics.Enrol(typeof(SaveFile));

    /// <summary>Encodes with this run's salt and a fresh IV.</summary>
    public static byte[] Encode(string json, string password) =>
        Encode(json, password, runSalt ??= RandomNumberGenerator.GetBytes(BlockSize), RandomNumberGenerator.GetBytes(BlockSize));

    // Each layer is written straight into the next one's buffer, and the inner ones are lent: a save's cost is mostly
    // its cipher's.
    public static byte[] Encode(string json, string password, byte[] salt, byte[] iv)
    {
        var innerLength = BomBytes.Length + Encoding.UTF8.GetByteCount(json);
        var inner = ArrayPool<byte>.Shared.Rent(innerLength + Base64.GetMaxEncodedToUtf8Length(innerLength));
        try
        {
            BomBytes.CopyTo(inner, 0);
            Encoding.UTF8.GetBytes(json, inner.AsSpan(BomBytes.Length));
            var plain = inner.AsSpan(innerLength);
            Base64.EncodeToUtf8(inner.AsSpan(0, innerLength), plain, out _, out var plainLength);

            var outer = WideRijndael.Encrypt(plain[..plainLength], KeyOf(password, salt), iv, before: 2 * BlockSize);
            salt.CopyTo(outer, 0);
            iv.CopyTo(outer, BlockSize);

            var file = new byte[BomBytes.Length + Base64.GetMaxEncodedToUtf8Length(outer.Length)];
            BomBytes.CopyTo(file, 0);
            Base64.EncodeToUtf8(outer, file.AsSpan(BomBytes.Length), out _, out _);
            return file;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(inner, clearArray: true);
        }
    }

    /// <summary>The JSON inside a file. Throws when the file is damaged or was written under another password.</summary>
    public static string Decode(byte[] file, string password)
    {
        var outer = Convert.FromBase64String(Unmarked(file));
        if (outer.Length < 3 * BlockSize)
            throw new InvalidDataException("The file is too short");

        var (salt, iv, ciphertext) = (outer[..BlockSize], outer[BlockSize..(2 * BlockSize)], outer[(2 * BlockSize)..]);
        return Unmarked(Convert.FromBase64String(Unmarked(Cipher(encrypt: false, ciphertext, password, salt, iv))));
    }

    /// <summary>Rijndael alone, with a key derived already: what an encoding costs at the least.</summary>
    public static byte[] Cipher(bool encrypt, byte[] input, byte[] key, byte[] iv) =>
        encrypt ? WideRijndael.Encrypt(input, key, iv) : Rijndael(encrypt, key, iv).DoFinal(input);

    public static byte[] KeyOf(string password, byte[] salt)
    {
        lock (keys)
        {
            var id = (password, Convert.ToBase64String(salt));
            if (!keys.TryGetValue(id, out var key))
                keys[id] = key = Rfc2898DeriveBytes.Pbkdf2(password, salt, KeyIterations, HashAlgorithmName.SHA1, BlockSize);
            return key;
        }
    }

    static byte[] Cipher(bool encrypt, byte[] input, string password, byte[] salt, byte[] iv) =>
        Cipher(encrypt, input, KeyOf(password, salt), iv);

    // Files are read seldom, and with the library's cipher.
    static PaddedBufferedBlockCipher Rijndael(bool encrypt, byte[] key, byte[] iv)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher;
    }

    static string Unmarked(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart(ByteOrderMark);
}
