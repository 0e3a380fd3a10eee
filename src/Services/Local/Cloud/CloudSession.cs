using System.Security.Cryptography;
using System.Text;

namespace Services.Local;

/// <summary>Who this data folder is signed in as. The folder keeps a random token, the cloud only that token's hash.</summary>
public sealed class CloudSession(CloudDatabase database)
{
    const string TokenFile = "session";

    public string? Token { get; private set; } = Storage.Exists(TokenFile) ? Storage.ReadText(TokenFile) : null;

    /// <summary>
    /// Whether the cloud has refused this folder's token, as it does once the password was changed elsewhere, and
    /// nobody has signed in since.
    /// </summary>
    public bool Refused { get; private set; }

    public string? UserId
    {
        get
        {
            if (Token is null)
                return null;
            if (database.Text("SELECT account FROM sessions WHERE token_hash = $1", Hash(Token)) is { } userId)
                return userId;

            // Kept, the token would be offered again at every start.
            Token = null;
            if (Storage.Exists(TokenFile))
                Storage.Delete(TokenFile);
            Refused = true;
            return null;
        }
    }

    /// <param name="remember">False signs in for this run alone.</param>
    public void Begin(string userId, bool remember = true)
    {
        End();
        Refused = false;
        var token = RandomNumberGenerator.GetHexString(64);
        database.Execute("INSERT INTO sessions VALUES ($1, $2)", Hash(token), userId);
        if (remember)
        {
            Storage.Write(TokenFile, token);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Storage.PathOf(TokenFile), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Token = token;
    }

    public void End()
    {
        if (Token is not { } token)
            return;

        // Revoked first, and for good: a token that a power cut brings back is then refused, and signs nobody in.
        database.ExecuteDurably("DELETE FROM sessions WHERE token_hash = $1", Hash(token));
        Token = null;
        try
        {
            Storage.DeleteThrough(TokenFile);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // The sign-out itself is done. The deletion reaches the disk at the next checkpoint, and the saving banner
            // tells of the refusal until then.
            Log.Warning($"The sign-out could not be put on the disk at once: {failure.Message}");
        }
    }

    /// <summary>Signs the user out everywhere but here.</summary>
    public void EndOthers(string userId) =>
        database.Execute("DELETE FROM sessions WHERE account = $1 AND token_hash <> $2", userId, Hash(Token ?? ""));

    public void MustBe(string userId)
    {
        if (UserId != userId)
            throw new ServiceException("Permission denied: that belongs to another user");
    }

    static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
