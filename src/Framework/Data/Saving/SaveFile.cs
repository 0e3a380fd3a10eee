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
/// password and the salt, and every write has a salt and an IV of its own, so that no two files share a key.
/// </summary>
public static class SaveFile
{
    public const int SaltSize = BlockSize;

    const int BlockSize = 32;
    const int KeyIterations = 1000;
    const char ByteOrderMark = '\uFEFF';

    static readonly byte[] BomBytes = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Where the writes take their salts and keys from in place of the keys derived ahead, to measure what a fresh salt
    /// costs against other ways; none in play.
    /// </summary>
    internal static Func<string, SaltedKey>? SaltedBy { get; set; }

    static SaveFile() => AppStatics.Enrol(typeof(SaveFile));

    /// <summary>Encodes with a fresh salt and IV.</summary>
    public static byte[] Encode(string json, string password)
    {
        var salted = SaltedBy?.Invoke(password) ?? Keys?.Take(password) ?? SaltedKey.Fresh(password);
        return Encode(json, salted, RandomNumberGenerator.GetBytes(BlockSize));
    }

    /// <summary>Encodes with the caller's salt and IV, as a file of a reference or of an older build.</summary>
    public static byte[] Encode(string json, string password, byte[] salt, byte[] iv) =>
        Encode(json, new SaltedKey(salt, KeyOf(password, salt)), iv);

    /// <summary>The keys derived ahead for this app's writes; none outside an app, whose end would not stop the work.</summary>
    internal static SaltedKeys? Keys
    {
        get
        {
            if (!App.IsRunning)
                return null;
            if (App.Services.Find<SaltedKeys>() is { } keys)
                return keys;
            App.Services.Add(() => new SaltedKeys());
            return App.Services.Get<SaltedKeys>();
        }
    }

    // Each layer is written straight into the next one's buffer, and the inner ones are lent: a save's cost is mostly
    // its cipher's.
    static byte[] Encode(string json, SaltedKey salted, byte[] iv)
    {
        var innerLength = BomBytes.Length + Encoding.UTF8.GetByteCount(json);
        var inner = ArrayPool<byte>.Shared.Rent(innerLength + Base64.GetMaxEncodedToUtf8Length(innerLength));
        try
        {
            BomBytes.CopyTo(inner, 0);
            Encoding.UTF8.GetBytes(json, inner.AsSpan(BomBytes.Length));
            var plain = inner.AsSpan(innerLength);
            Base64.EncodeToUtf8(inner.AsSpan(0, innerLength), plain, out _, out var plainLength);

            var outer = WideRijndael.Encrypt(plain[..plainLength], salted.Key, iv, before: 2 * BlockSize);
            salted.Salt.CopyTo(outer, 0);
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

    public static byte[] KeyOf(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, KeyIterations, HashAlgorithmName.SHA1, BlockSize);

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
