/*
 * Builds the small game that the screen tests run in: currencies, an item, a chest and one
 * navigation, plus any tables a test passes in. Start writes this content, starts the app and logs
 * the player in; Open and Inspect then put a screen up and check that it can be read.
 */
using Services.Local;

namespace Skin.Tests;

/// <summary>A logged-in player of a small game, for screens to show.</summary>
static class SampleGame
{
    /// <summary>
    /// These ids are written out again in the JSON below and must be changed together with it.
    /// </summary>
    public const int Coins = 5, Energy = 6, Potion = 41, Chest = 60;

    public static Currency Wallet => UserCurrency.Get(Coins)!;

    /// <summary>
    /// The minimum equals the maximum, so the payment is exact and a test can add it up.
    /// </summary>
    public static string Reward(int coins) =>
        $$"""{ "currencies": [{ "contentId": {{Coins}}, "amount": { "min": {{coins}}, "max": {{coins}} } }] }""";

    public static AppDriver Start(params (string Name, string Json)[] tables)
    {
        // Held back from starting so that all content is in place when the app first reads it.
        var app = new AppDriver(LocalServices.Register, start: false);
        app.SetContent("GameAssets/GameDefinitionAsset.json", """
            { "currencies": [
                { "id": 5, "name": "Coins", "icon": "Art/Icons/coin", "bigIcon": "Art/Icons/coins" },
                { "id": 6, "name": "Energy", "icon": "Art/Icons/energy", "bigIcon": "Art/Icons/energy", "initialValue": 20,
                  "growOverTime": true, "growPeriod": 90 }],
              "events": [{ "id": 1, "name": "GoToTabList" }, { "id": 2, "name": "FocusRow" }] }
            """);
        app.SetContent("GameAssets/ItemAsset.json", """
            { "definitions": [{ "id": 4, "name": "Drink" }],
              "items": [{ "id": 41, "definitionId": 4, "name": "Potion", "icon": "Art/Icons/potion" }] }
            """);
        app.SetContent("GameAssets/ChestAsset.json", """
            { "chests": [{ "id": 60, "displayName": "Chest", "icon": "Art/Icons/chest", "keyIcon": "Art/Icons/key" }] }
            """);
        // The middle step names event 404, which is not defined; a navigation has to get past it
        // to reach FocusRow.
        app.SetContent("GameAssets/NavigationAsset.json", """
            { "navigationDatas": [{ "id": 9, "paths": [{ "gameEventId": 1 },
                { "gameEventId": 404 }, { "gameEventId": 2, "delayTime": 0.6 }] }] }
            """);
        foreach (var (name, json) in tables)
            app.SetContent($"GameAssets/{name}.json", json);
        return AppDriver.Ready(app, driver =>
        {
            driver.Start();
            LogIn(driver);
        });
    }

    /// <summary>
    /// Separate from Start so that a test can log in again after killing the app.
    /// </summary>
    public static void LogIn(AppDriver app)
    {
        CoreHandler.Ins.Init();
        app.Await(CoreHandler.Ins.DoLogin());
        app.Add(new Node("Field").Backed(Palette.Field).Stretched());
    }

    public static void Open(this AppDriver app, string title, Func<Node[]> content)
    {
        // The title is both the popup's key and its heading, and the content is made only when the
        // popup is built.
        Popups.Register(title, new(() => Dialog(title, content())));
        BasePopup.Show(title);
        app.Run(0.5);
    }

    /// <summary>Takes the screen's picture, and checks that all of it can be read.</summary>
    public static void Inspect(this AppDriver app, string picture)
    {
        app.Screenshot(picture);
        Assert.Empty(app.UnreadableTexts);
    }
}
