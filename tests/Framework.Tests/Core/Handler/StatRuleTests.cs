/*
 * Follows one stat from login to a higher level and checks what it opens: features, items and the
 * active layer. The test writes four small content files whose ids refer to each other, logs in at
 * the first level, then raises the stat and compares the result. Entries that wait for another
 * stat, or for nothing, are there to show that they stay shut.
 */
namespace tovak.Tests;

public class StatRuleTests
{
    const int Level = 11;

    [Fact]
    public void Reaching_a_level_opens_its_layer_and_only_the_features_and_items_that_wait_for_it()
    {
        using var app = new AppDriver();
        // Start waits for level 1 and Arena for level 5 through their conditions. Lounge depends
        // on stat 10, and Never is locked without a condition.
        app.SetContent("GameAssets/GameDefinitionAsset.json", """
            { "features": [
                { "id": 1, "name": "Start", "locked": true, "unlockConditionId": 101 },
                { "id": 2, "name": "Arena", "locked": true, "unlockConditionId": 105 },
                { "id": 3, "name": "Lounge", "locked": true, "unlockConditionId": 200 },
                { "id": 4, "name": "Never", "locked": true },
            ] }
            """);
        // Items do not name a condition directly but go through unlockContents: item 31 to content
        // 1 to condition 103, which is level 3, and item 32 to content 2 to condition 105, which
        // is level 5.
        app.SetContent("GameAssets/UnlockContentAsset.json", """
            { "groups": [{ "id": 11, "statId": 11 }, { "id": 10, "statId": 10 }],
              "datas": [
                { "id": 101, "groupId": 11, "statId": 11, "requireValue": 1 },
                { "id": 103, "groupId": 11, "statId": 11, "requireValue": 3 },
                { "id": 105, "groupId": 11, "statId": 11, "requireValue": 5 },
                { "id": 200, "groupId": 10, "statId": 10, "requireValue": 1 }],
              "unlockContents": [{ "id": 1, "conditionId": 103 }, { "id": 2, "conditionId": 105 }] }
            """);
        app.SetContent("GameAssets/ItemAsset.json", """
            { "definitions": [{ "id": 1, "name": "Hat", "unlockedByProgress": true }],
              "items": [
                { "id": 31, "definitionId": 1, "unlockContentId": 1 },
                { "id": 32, "definitionId": 1, "unlockContentId": 2 }] }
            """);
        app.SetContent("GameAssets/LayerAsset.json", """
            { "groups": [{ "id": 11, "statId": 11 }],
              "datas": [{ "id": 71, "groupId": 11, "requireValue": 1 }, { "id": 75, "groupId": 11, "requireValue": 5 }] }
            """);
        List<string> announced = [];
        // Subscribed before the login, so an item wrongly announced there would be caught as well.
        UserInventory.Ins.onItemsUnlocked += items => announced.Add(string.Join(' ', items.Select(item => item.Id)));

        app.LogIn();
        Assert.Equal(("Start", 71), (Unlocked(), LayerHelper.GetActiveLayer(Level)!.id));

        // Goes straight past level 3 to 5, so both items open in one step and are announced
        // together.
        UserData.SetStat(Level, 5);
        // Level 6 crosses no further threshold and must not announce the items again.
        UserData.AddStat(Level, 1);
        Assert.Equal(("Start Arena", 75), (Unlocked(), LayerHelper.GetActiveLayer(Level)!.id));
        Assert.Equal(["31 32"], announced);

        static string Unlocked() => string.Join(' ', UserData.Ins.Features.Where(feature => feature.Unlocked));
    }
}
