using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Services.Local;

/// <summary>
/// Who this data folder is signed in as. The folder keeps a random token, the cloud only that token's hash. A token that
/// signed out is kept on the cloud without an account, so that one which the disk kept, or a power cut brought back,
/// is known for what it is and signs nobody in.
/// </summary>
public sealed class CloudSession(CloudDatabase database)
{
    const string TokenFile = "session";

    // The account of a token that signed itself out.
    const string SignedOut = "";

    // A token whose sign-out the cloud could not yet put on its disk, and whether the log has told so.
    string? unrevoked;
    bool told;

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
            Revoke();
            if (Token is null)
                return null;
            var account = database.Text("SELECT account FROM sessions WHERE token_hash = $1", Hash(Token));
            if (account is not (null or SignedOut))
                return account;

            // Kept, the token would be offered again at every start. One that signed out here is let go quietly.
            Token = null;
            if (Storage.Exists(TokenFile))
                Storage.Delete(TokenFile);
            Refused = account is null;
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

        // Revoked first, and for good: a token that a power cut brings back, or that the disk would not delete, is then
        // known as signed out, and signs nobody in.
        unrevoked = token;
        Revoke();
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
        if (Storage.IsUndeleted(TokenFile))
            Log.Warning($"The disk kept the token of the sign-out, which is tried again: {Storage.FlushFailure?.Message}");
    }

    // The sign-out's revocation, tried again at the next use of the session where the cloud's disk refused it, as a full
    // one does: the sign-out itself stands meanwhile.
    void Revoke()
    {
        if (unrevoked is not { } token)
            return;
        try
        {
            database.ExecuteDurably("UPDATE sessions SET account = $2 WHERE token_hash = $1", Hash(token), SignedOut);
            (unrevoked, told) = (null, false);
        }
        catch (SqliteException failure)
        {
            if (!told)
                Log.Warning($"The cloud could not yet end the session: {failure.Message}");
            told = true;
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
