/*
 * Turns a password into one storable string with its own random salt, and checks a password by
 * deriving the hash again from the parts of that string.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Services.Local;

/// <summary>What is kept of a password: "rounds:salt:hash", by PBKDF2 with SHA-512.</summary>
static class PasswordHash
{
    const int Rounds = 210_000;

    public static string Of(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Rounds}:{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(password, salt, Rounds))}";
    }

    /// <summary>
    /// The round count comes from the stored text, so hashes made before a change of Rounds still
    /// match. Null, or a text without exactly three parts, gives false.
    /// </summary>
    public static bool Matches(string password, string? stored) =>
        stored?.Split(':') is [var rounds, var salt, var hash] && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromHexString(salt), int.Parse(rounds, CultureInfo.InvariantCulture)),
            Convert.FromHexString(hash));

    static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, 32);
}
