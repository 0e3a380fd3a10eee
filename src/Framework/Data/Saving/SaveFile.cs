using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace tovak;

/// <summary>
/// The bytes of a save file: a byte-order mark, then the Base64 of salt, IV and ciphertext. The cipher is Rijndael with
/// 256-bit blocks in CBC mode, over the Base64 of a byte-order mark and the record's JSON.
/// </summary>
public static class SaveFile
{
    const int BlockSize = 32;
    const int KeyIterations = 1000;
    const char ByteOrderMark = '\uFEFF';

    public static byte[] Encode(string json, string password) =>
        Encode(json, password, RandomNumberGenerator.GetBytes(BlockSize), RandomNumberGenerator.GetBytes(BlockSize));

    public static byte[] Encode(string json, string password, byte[] salt, byte[] iv)
    {
        var plain = Encoding.UTF8.GetBytes(Convert.ToBase64String(Marked(json)));
        return Marked(Convert.ToBase64String([.. salt, .. iv, .. Cipher(encrypt: true, plain, password, salt, iv)]));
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

    static byte[] Cipher(bool encrypt, byte[] input, string password, byte[] salt, byte[] iv)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(password, salt, KeyIterations, HashAlgorithmName.SHA1, BlockSize);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher.DoFinal(input);
    }

    static byte[] Marked(string text) => Encoding.UTF8.GetBytes(ByteOrderMark + text);

    static string Unmarked(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart(ByteOrderMark);
}
