/*
 * Starts the game for tests on the shipped table with its numbers overwritten, optionally with a
 * save already in its folder. Start sets the table and one quest before the first launch; a save
 * then takes a launch to the title screen, where it is written, and a second launch that reads it.
 * Table parses the shipped JSON and lays new values over it through Set. The extension members let
 * tests read amounts as plain numbers and move from level to level.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coilbreaker.Tests;

/// <summary>The real game on a small table of round numbers, so that no test depends on the balance.</summary>
static class SmallGame
{
    /// <summary>
    /// Table builds its levels from these, so tests that name them stay in step with it.
    /// EndlessLevel must not be a multiple of 5, or it would become a boss's level.
    /// </summary>
    public const int GiftLevel = 3, EndlessLevel = 17, Levels = 20;
    public const int BlockHp = 4, BossHp = 60, BossSeconds = 12;

    /// <summary>Nothing moves, and no tap ever ends the level.</summary>
    public static readonly Save Quiet = new(EndlessLevel, Gold: "0", Snakes: [1]);

    /// <summary>Its snakes earn 50 gold a second.</summary>
    public static readonly Save Busy = new(EndlessLevel, Gold: "1000", Snakes: [1, 5, 2]);

    /// <param name="save">None for an empty folder.</param>
    /// <param name="prepare">Runs on the title screen, after the save is written and before the start that reads it.</param>
    public static Play Start(Save? save = null, Action<Play>? prepare = null) => AppDriver.Ready(new Play(), game =>
    {
        game.SetContent("GameAssets/GameConfig.json", Table());
        game.SetContent("GameAssets/QuestAsset.json", Quests);
        // Without a save this first launch is left out, and prepare with it, so a caller who
        // passes only prepare gets an untouched new game.
        if (save is not null)
        {
            game.StartAtTitle();
            save.Write();
            prepare?.Invoke(game);
            game.Quit();
        }
        game.Start();
    });

    const string Quests = """
        {
          "groups": [{ "id": 10, "refreshConfig": { "type": "OnTime" } }],
          "datas": [{ "id": 11, "groupId": 10, "displayName": "Boost", "require": { "action": { "id": 145338199 }, "count": 1 } }]
        }
        """;

    extension(Play game)
    {
        // Big numbers are equal as objects only when they are the same one, so tuples hold these instead.
        public double Gold => game.Wallet.ToDouble();
        public double Pot => game.Manager.Pots.ToDouble();
        public double Income => game.GoldPerSecond.ToDouble();

        public int Cards => game.Manager.m_boosterStackCount.Sum();

        public void SurviveCrash()
        {
            var before = game.Progress;
            game.Crash();
            Assert.Equal(before, game.Progress);
        }

        public void WaitForBlocks() =>
            game.RunUntil(() => Popups.Live.Count == 0 && game.Blocks.Any() && game.Manager.isTouchEnable);

        // Stops with the level-up popup still open; the caller has to press on from there.
        public void ClearLevel() => game.TapUntil(() => game.Popup.EndsWith("LevelUp"));

        /// <summary>Skips the chest, and waits for the boss.</summary>
        public CustomShape MeetBoss()
        {
            game.Choose("No, thanks");
            game.WaitForBlocks();
            // Single throws unless exactly one block stands, which fits the levels divisible by 5,
            // where Table gives one element.
            return game.Blocks.Single();
        }

        public List<string> Events() =>
            [.. File.ReadLines(Path.Combine(game.DataFolder, Services.Local.AnalyticsJournal.FileName))];
    }

    // The shipped table gives the pictures and names; every number is replaced.
    static string Table()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content/GameAssets/GameConfig.json"));
        var table = JsonNode.Parse(shipped, null,
            new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        foreach (var (id, snake) in table["lsBallConfig"]!.AsArray().Index())
        {
            // The id is the snake's place in the array: 0, 1 and 3 get a baseCost of 10, 10 and 30
            // and a baseDPS of 1, 5 and 25.
            Set(snake!, new
            {
                baseCost = $"{Math.Max(10 * id, 10)}",
                baseDPS = $"{(id == 0 ? 1 : id * 10 - 5)}",
                priceFactor = 2
            });
            // Stage 0 unlocks at level 0 with factor 1, stage 2 at level 20 with factor 3.
            foreach (var (stage, evolution) in snake!["ballEvo"]!.AsArray().Index())
                Set(evolution!, new { levelUnlock = stage * 10, damageFacor = stage + 1 });
        }
        // Has to follow the loop, which gave this snake 15.
        table["lsBallConfig"]![2]!["baseDPS"] = "12.5";
        foreach (var (id, dragon) in table["lsDragonConfig"]!.AsArray().Index())
            Set(dragon!, new
            {
                levelUnlock = 6 + id,
                levelSkipAds = 2,
                baseDPS = "1",
                dameFactor = 1,
                baseCost = "1000",
                costFactor = 1.5
            });
        foreach (var stat in table["lsStatConfig"]!.AsArray())
            Set(stat!, new { baseCost = "100", priceFactor = 2, baseStat = 25, statFactor = 1 });

        const string icon = "Art/Icons/coin";
        // The property names become the JSON keys, so they must keep the table's spelling. Levels
        // 5, 10, 15 and 20 are a boss's, with hp 60 and one element; the others have hp 4 and
        // three elements, except level 17 with its 1e9.
        Set(table, new
        {
            m_clickRewardFactor = 1,
            lsLevelConfig = Enumerable.Range(1, Levels).Select(level => new
            {
                level,
                isBoss = level % 5 == 0,
                hp = level == EndlessLevel ? "1e9" : $"{(level % 5 == 0 ? BossHp : BlockHp)}",
                timeBoss = BossSeconds,
                haveReward = level == GiftLevel,
                rewards = ((string[])["100", "200", "300"]).Select(reward => new { reward }),
                element =
                    ((string[])["CIRCLE", "SIX", "SIX"])[..(level % 5 == 0 ? 1 : 3)].Select(type => new { type, numShape = 1 }),
            }),
            lsLevelExtraConfig = (object[])[new { levelBegin = 1, levelHpExtra = 1.5 }],
            lsAbTestingConfig = (object[])
            [
                new { _menu = "AdsSkipDuration", parameterName = "gap" },
                new { _menu = "HPPerLevel", parameterName = "hp",
                    lsDatasTesting = (object[])[new { tesingID = 1, csv = "Sheet.csv" }] },
            ],
            lsDailyLoginConfig = Enumerable.Range(1, 7).Select(day => new
            {
                day,
                icon,
                moneyValue = "100",
                itemType = "Speedx2",
                itemValue = 3,
                snakeID = 3,
                isTotalDamageMoney = day == 4,
                type = day switch { 3 => "Item", 7 => "Snake", _ => "Money" },
            }),
        });
        return table.ToJsonString();
    }

    /// <summary>
    /// Overwrites only the keys named in values, arrays as a whole, and keeps the record's other
    /// keys. The clone is needed because a JsonNode can have only one parent and these already
    /// belong to the serialized object. A null value would throw.
    /// </summary>
    static void Set(JsonNode record, object values)
    {
        foreach (var (key, value) in JsonSerializer.SerializeToNode(values)!.AsObject())
            record[key] = value!.DeepClone();
    }
}
