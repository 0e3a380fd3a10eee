/*
 * Supplies the shared catalogue and the steps with which tests start and revisit the game. Start
 * and Driver choose the services, With writes the default tables and then the test's own before
 * the app starts, and Visit and Return carry the player through logins and restarts. The ids are
 * constants here and plain numbers in the JSON, so the two must be changed together.
 */
using Services.Local;

namespace tovak.Tests;

/// <summary>An item class of the game's own, which the kind "tovak.Tests.Sword" names.</summary>
public class Sword : Item
{
    /// <summary>
    /// Belongs to the class alone: the definition in the table declares Rarity, Edge and Weight,
    /// but not this.
    /// </summary>
    public int kills;
}

/// <summary>A small catalogue of items, chests and layers, and the steps of a visit.</summary>
static class SampleGoods
{
    public const int Cash = GameDefinitionAsset.CashId, Coin = GameDefinitionAsset.CoinId;
    /// <summary>
    /// 11 is also the id of the layer group and of the unlock group in the tables, both of which
    /// follow this stat.
    /// </summary>
    public const int Level = 11, Luck = 12;
    public const int Potion = 100, Elixir = 101, Relic = 102, Blade = 110, Hat = 120;
    public const int Rarity = 1, Edge = 2;
    /// <summary>
    /// Nested draws from the other two with weights of 0. Circular contains itself and the missing
    /// id 999, so a draw that follows sub-randoms blindly would not end.
    /// </summary>
    public const int Potions = 200, Hats = 201, Nested = 202, Circular = 203;
    public const int Crate = 300;
    public const int Veteran = 400;

    /// <summary>
    /// The app comes back started but not logged in; tests that need a login call Visit next.
    /// </summary>
    public static AppDriver Start(params (string Table, string Json)[] tables) =>
        new AppDriver(LocalServices.Register, start: false).With(tables);

    /// <summary>A driver that is not yet started.</summary>
    public static AppDriver Driver(bool cloud) =>
        cloud ? new CloudDriver(start: false) : new AppDriver(LocalServices.Register, start: false);

    /// <summary>
    /// Keeps the caller's driver type, so a CloudDriver still offers its stored data and faults
    /// after the call.
    /// </summary>
    public static T With<T>(this T app, params (string Table, string Json)[] tables) where T : AppDriver
    {
        // The test's tables come last: one with a default's name is written to the same path and
        // has to be the one the game reads.
        foreach (var (table, json) in Defaults.Concat(tables))
            app.SetContent($"GameAssets/{table}.json", json);
        return AppDriver.Ready(app, driver => driver.Start());
    }

    /// <summary>The login, and then the time that the managers' timer calls take.</summary>
    public static void Visit(this AppDriver app)
    {
        app.LogIn();
        app.Run(1);
    }

    /// <summary>Quits, and visits again that much later.</summary>
    public static void Return(this AppDriver app, double days = 0)
    {
        // With 0 days the player returns on the same day, which shows whether something is wrongly
        // counted twice.
        app.Restart(away: TimeSpan.FromDays(days));
        app.Visit();
    }

    /// <summary>
    /// Setting the stat and choosing the layer are two steps. Level 10 meets the requirement of
    /// layer 400, so after both its contents apply.
    /// </summary>
    public static void SetLevel(int level)
    {
        UserData.SetStat(Level, level);
        LayerHelper.UpdateActiveLayer(Level);
    }

    public static double Balance(int currencyId) => UserCurrency.Get(currencyId)!.Value;

    /// <summary>
    /// Equal bounds leave nothing to chance, so tests can compare exact balances.
    /// </summary>
    public static string Coins(int amount) =>
        $$"""{ "currencies": [{ "contentId": {{Coin}}, "amount": { "min": {{amount}}, "max": {{amount}} } }] }""";

    /// <summary>
    /// Several entries are edge cases. Orphan names definition 99, which does not exist. The Hat is
    /// unlocked through content 1, whose condition needs Level 5. Layer 401 borrows its packages
    /// from 400, while 402 points to 403, which has none, and 403 and 404 share the requirement of
    /// 40. Potion starts with 3 and has a capacity of 5, and Relic is inactive though it can be
    /// granted.
    /// </summary>
    static (string, string)[] Defaults =>
    [
        ("ItemAsset", """
            {
              "definitions": [
                { "id": 1, "name": "Item" },
                { "id": 2, "name": "tovak.Tests.Sword", "stats": [
                  { "id": 1, "name": "Rarity", "savable": true, "distinct": true },
                  { "id": 2, "name": "Edge", "savable": true, "type": "Float" },
                  { "id": 3, "name": "Weight" }] },
                { "id": 3, "name": "Hat", "unlockedByProgress": true }
              ],
              "items": [
                { "id": 100, "name": "Potion", "definitionId": 1, "initAmount": 3, "capacity": 5 },
                { "id": 101, "name": "Elixir", "definitionId": 1 },
                { "id": 102, "name": "Relic", "definitionId": 1, "active": false },
                { "id": 110, "name": "Blade", "definitionId": 2, "stats": [
                  { "id": 1, "name": "Rarity", "value": 0 },
                  { "id": 2, "name": "Edge", "value": 1.5 },
                  { "id": 3, "name": "Weight", "value": 9 }] },
                { "id": 120, "name": "Hat", "displayName": "Top hat", "definitionId": 3, "unlockContentId": 1 },
                { "id": 130, "name": "Orphan", "definitionId": 99 }
              ],
              "itemRandoms": [
                { "id": 200, "randoms": [
                  { "contentId": 101, "weight": 300 }, { "contentId": 100, "weight": 100 },
                  { "contentId": 120, "weight": 900 }] },
                { "id": 201, "randoms": [{ "contentId": 120 }] },
                { "id": 202, "randoms": [
                  { "type": "SubRandom", "contentId": 201, "weight": 0 },
                  { "type": "SubRandom", "contentId": 200, "weight": 0 }] },
                { "id": 203, "randoms": [{ "type": "SubRandom", "contentId": 203 }, { "type": "SubRandom", "contentId": 999 }] }
              ]
            }
            """),
        ("UnlockContentAsset", """
            {
              "groups": [{ "id": 11, "statId": 11 }],
              "datas": [{ "id": 1, "displayName": "Level 5", "groupId": 11, "statId": 11, "requireValue": 5 }],
              "unlockContents": [{ "id": 1, "conditionId": 1, "contentId": 120 }]
            }
            """),
        ("ChestAsset", $$"""
            {
              "layerEnabled": true, "layerGroupId": 11,
              "chests": [{ "id": 300, "name": "Crate", "layerEnabled": true, "content": {{Coins(10)}} }]
            }
            """),
        ("LayerAsset", $$"""
            {
              "groups": [{ "id": 11, "statId": 11 }],
              "datas": [
                { "id": 400, "groupId": 11, "requireValue": 10,
                  "chests": [{ "chestId": 300, "content": {{Coins(500)}} }],
                  "shops": [{ "shopId": 501, "shopItems": [{ "id": 590, "shopId": 501, "quantity": 2 }] }],
                  "iapPackageGroups": [{ "groupId": 601, "packages": [{ "iapPackageId": 620, "rewards": [{{Coins(700)}}] }] }] },
                { "id": 401, "groupId": 11, "requireValue": 20, "iapPackageGroups": [{ "groupId": 601, "iapLinkedLayer": 400 }] },
                { "id": 402, "groupId": 11, "requireValue": 30, "iapPackageGroups": [{ "groupId": 601, "iapLinkedLayer": 403 }] },
                { "id": 403, "groupId": 11, "requireValue": 40 },
                { "id": 404, "groupId": 11, "requireValue": 40 }
              ]
            }
            """),
    ];
}
