namespace tovak;

/// <summary>Has the server trade or revoke the authorization code of a Sign in with Apple.</summary>
public static class CloudFunctionHelper
{
    /// <summary>Empty on any failure.</summary>
    public static async Task<string> GetRefreshToken(string authorizationCode)
    {
        try
        {
            var reply = await CloudCall.Object("apple-getRefreshToken", new() { ["code"] = authorizationCode });
            return (long?)reply["result"] == 0 ? (string?)reply["refresh_token"] ?? "" : "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    public static async Task<bool> RevokeToken(string authorizationCode)
    {
        try
        {
            return (long?)(await CloudCall.Object("apple-revokeToken", new() { ["code"] = authorizationCode }))["result"] == 0;
        }
        catch (Exception failure)
        {
            Log.Warning(failure.Message);
            return false;
        }
    }
}
