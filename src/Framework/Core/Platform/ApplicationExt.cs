namespace tovak;

/// <summary>Opens pages of the store.</summary>
public static class ApplicationExt
{
    /// <summary>Without an identifier, this application's own page.</summary>
    public static void OpenStore(string? identifier = null)
    {
        var id = string.IsNullOrEmpty(identifier) ? App.Options.Identifier : identifier;
        var address = $"market://details?id={Uri.EscapeDataString(id)}";
        ServiceCall.Try("The store", () => App.Services.Get<ILinkOpener>().Open(address));
    }

    public static void OpenStoreReview() => OpenStore();
}
