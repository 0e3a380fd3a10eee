namespace Coilbreaker;

/// <summary>The pages outside the game that it can open. A button whose address is empty is not shown.</summary>
public sealed class GameLinks : SingletonScriptObject<GameLinks>
{
    public string privacyPolicy = "";
    public string termsOfUse = "";
    public List<Promotion> promotions = [];

    public static void Open(string address) => ServiceCall.Try("The link", () => App.Services.Get<ILinkOpener>().Open(address));

    /// <summary>Another game, and its store page.</summary>
    public sealed class Promotion
    {
        public Sprite icon = null!;
        public string link = "";
    }
}
