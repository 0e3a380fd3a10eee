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

    // A token is this many upper-case hexadecimal digits, and nothing else.
    const int TokenLength = 64;

    // The account of a token that signed itself out.
    const string SignedOut = "";

    // A token whose sign-out the cloud could not yet put on its disk, and whether the log has told so.
    string? unrevoked;
    bool told;

    // The token as the folder holds it, read at its first use.
    string? token;
    bool read;

    public string? Token
    {
        get
        {
            if (!read)
                (token, read) = (ReadToken(), true);
            return token;
        }
        private set => (token, read) = (value, true);
    }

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
        var token = RandomNumberGenerator.GetHexString(TokenLength);
        database.Execute("INSERT INTO sessions VALUES ($1, $2)", Hash(token), userId);
        if (remember)
        {
            Storage.Write(TokenFile, token);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Storage.PathOf(TokenFile), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Token = token;
    }

    /// <summary>
    /// Signs out, once the cloud has revoked the token or the folder has let go of it, either of which holds across a
    /// restart. Where both refuse, as a folder turned read-only refuses the cloud embedded in it too, the player stays
    /// signed in and the refusal is thrown.
    /// </summary>
    public void End()
    {
        if (Token is not { } token)
            return;

        // Revoked first, and for good: a token that a power cut brings back, or that the disk would not delete, is then
        // known as signed out, and signs nobody in.
        unrevoked = token;
        Revoke();
        bool letGo;
        try
        {
            letGo = Storage.DeleteThrough(TokenFile);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // Deleted, so a restart finds no token. The deletion reaches the disk at the next checkpoint, and the saving
            // banner tells of the refusal until then.
            Log.Warning($"The sign-out could not be put on the disk at once: {failure.Message}");
            letGo = true;
        }
        if (!letGo && unrevoked is not null && Storage.CancelDeletion(TokenFile))
        {
            unrevoked = null;
            var refusal = Storage.FlushFailure?.Message ?? "the disk refused";
            Log.Warning($"The sign-out failed, as neither the cloud nor the disk could keep it: {refusal}");
            throw new IOException($"The sign-out could not be kept: {refusal}");
        }
        Token = null;
        if (Storage.IsUndeleted(TokenFile))
            Log.Warning($"The disk kept the token of the sign-out, which is tried again: {Storage.FlushFailure?.Message}");
    }

    // The token that the folder holds. One that cannot be read, or is not of the form written, as a power cut soon after
    // a sign-in leaves it torn or empty, signs nobody in and blames nobody: the cloud never refused it. It is kept aside,
    // so that a sign-in can be remembered in its place.
    static string? ReadToken()
    {
        var token = Storage.ReadTextOrSetAside(TokenFile, out var failure);
        var why = failure?.Message;
        if (token is not null && !IsWhole(token))
        {
            why = "it is not a whole token";
            Storage.SetAside(TokenFile);
        }
        if (why is null)
            return token;
        Log.Warning($"The sign-in kept in the folder could not be read, so nobody is signed in: {why}");
        return null;
    }

    static bool IsWhole(string token) => token.Length == TokenLength && token.All(char.IsAsciiHexDigitUpper);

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
