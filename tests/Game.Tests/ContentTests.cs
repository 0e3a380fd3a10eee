/*
 * Checks the shipped tables, quests, translations, pictures and sounds against what the code
 * assumes about them, and ends with a bot playing a new game. Each test starts its own app before
 * it touches Config or other game data, and disposes it at the end. Amounts written as text go
 * through AssertAmountIn, which can name the table and level of a bad one.
 */
namespace Coilbreaker.Tests;

// The tables come through the real loader, which refuses an unknown key and a missing picture or sound by file and key.
public class ContentTests
{
    static GameConfig Config => GameConfig.Ins;

    [Fact]
    public void The_tables_hold_what_the_game_asks_for_without_checking()
    {
        using var game = new AppDriver();
        var levels = Config.lsLevelConfig;

        Assert.True(levels.Count >= 200 && levels.Count % GameDefines.BossEvery == 0);
        Assert.All(levels, (level, index) =>
        {
            // Levels count from 1 without a gap and every multiple of BossEvery is a boss, so the
            // entry at index i is level i + 1. As the count is such a multiple too, the table ends
            // on a boss.
            Assert.Equal((index + 1, level.level % GameDefines.BossEvery == 0), (level.level, level.isBoss));
            // A boss stands alone, while another level has 1 to 25 blocks over all its shapes.
            Assert.InRange(level.element.Sum(shapes => shapes.numShape), 1, level.isBoss ? 1 : 25);
            Assert.Equal(level.haveReward, level.rewards.Count >= 3);
            Assert.All(level.rewards.Select(gift => gift.reward), AssertAmount);
            AssertAmountIn($"GameConfig.json, lsLevelConfig, level {level.level}, hp:", level.hp);
        });
        Assert.All(Config.lsBallConfig, (snake, id) =>
        {
            // An id is also the position in the list, and the first of the three evolutions is
            // open from level 0.
            Assert.Equal((id, 3, 0), (snake.ballID, snake.ballEvo.Count, snake.ballEvo[0].levelUnlock));
            Assert.All([snake.baseCost, snake.baseDPS], AssertAmount);
        });
        Assert.All(Config.lsDragonConfig, (dragon, id) =>
        {
            Assert.Equal(id, dragon.dragonID);
            Assert.All([dragon.baseCost, dragon.baseDPS], AssertAmount);
        });
        Assert.Equal([1, 2, 3], Config.lsStatConfig.Select(stat => stat.statID));
        Assert.Equal(UserSaveData.LoginCycleDays, Config.lsDailyLoginConfig.Count);
        Assert.All(Config.lsDailyLoginConfig, day => Assert.NotNull(Config.FindBallConfig(day.snakeID)));

        // A factor that a float only approximates would add digits to every number with every level.
        Assert.NotNull(Config.FindExtraConfigByLevel(levels.Count));
        // Sixteenths are exact in binary: 1.25 * 16 is 20 and passes, while 1.1 * 16 is about 17.6
        // and fails.
        Assert.All(Config.lsLevelExtraConfig, growth => Assert.Equal(0, growth.levelHpExtra * 16 % 1));

        foreach (var variant in Config.lsAbTestingConfig.SelectMany(test => test.lsDatasTesting))
        {
            var sheet = new CSVSheet();
            sheet.LoadResource(variant.csv);
            Assert.All(levels, level =>
                AssertAmountIn($"{variant.csv}, level {level.level}, ShapeHP:", sheet.GetValue(level.level, "ShapeHP")));
        }
    }

    [Fact]
    public void The_quests_and_tutorials_match_the_code_that_drives_them()
    {
        using var game = Play.From(Saves.MidGame);
        var quests = UserQuest.Ins.FindByGroup(DailyQuestGroupID.Ins.questGroupID);
        // Read by reflection, so a new field of GameActions counts at once. GetValue(null) works
        // only while the fields are static.
        var reported = typeof(GameActions).GetFields().Select(field => field.GetValue(null));

        Assert.Equal(GameDefines.DAILY_QUEST_COUNT, quests.Count);
        Assert.All(quests, quest => Assert.Contains(quest.ActionRequire.action.id, reported));
        Assert.Equal(NonForceTutorialManager.Ins.TutorialCount(), TutorialAsset.Ins.tutorials.Count);
    }

    [Fact]
    public void A_follow_up_quest_is_one_of_its_own_group()
    {
        using var game = new AppDriver();
        var quests = QuestAsset.Ins;

        // A claim shows and mirrors its follow-ups as its own group's.
        Assert.All(quests.Quests, quest => Assert.All(quest.activeOnCompleteds.Where(id => id != -1), id =>
            Assert.True(quests.Find(id)?.groupId == quest.groupId,
                $"QuestAsset.json, quest {quest.id}, activeOnCompleteds: {id} is no quest of group {quest.groupId}")));
    }

    [Fact]
    public void No_two_timed_things_share_a_timer_id()
    {
        using var game = new AppDriver();
        var clashes = TimerIds.Clashes();

        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    [Fact]
    public void Every_name_and_message_has_its_Spanish_with_the_same_parameters()
    {
        using var game = new AppDriver();
        var (english, spanish) = (Localization.TermsOf("en"), Localization.TermsOf("es"));
        IEnumerable<BaseData> named = [.. Config.lsBallConfig, .. Config.lsDragonConfig, .. Config.lsStatConfig];

        // English names serve as the keys of the Spanish terms, so a name without a key there is
        // untranslated.
        var untranslated = named.Select(entry => entry.name).Except(spanish.Keys)
            .Select(name => $"'{name}' of GameConfig.json: its Spanish goes in src/Game/Content/Terms/es/tables.json")
            .Concat(Assets.List("Terms/en").SelectMany(file => Terms(file).Except(spanish.Keys)
                .Select(term => $"'{term}' of {file}: its Spanish goes in {file.Replace("/en/", "/es/")}")));
        Assert.True(!untranslated.Any(), $"Not in Spanish:\n{string.Join('\n', untranslated)}");
        // A Spanish key that the English terms lack is taken as its own English text.
        Assert.All(spanish,
            term => Assert.Equal(Parameters(english.GetValueOrDefault(term.Key, term.Key)), Parameters(term.Value)));

        static IEnumerable<string> Terms(string file) =>
            System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(Assets.Text(file))!.Keys;

        // Drops what precedes the first brace and sorts the rest, so a translation may reorder its
        // parameters: "{0} of {1}" and "{1}: {0}" both give 0 and 1.
        static IEnumerable<string> Parameters(string text) => text.Split('{')[1..].Select(rest => rest.Split('}')[0]).Order();
    }

    [Fact]
    public void Every_picture_draws_something_and_every_sound_loads()
    {
        using var game = new AppDriver();

        Assert.All(Assets.List("Art").SelectMany(Assets.List).Where(file => file.EndsWith(".svg")), file =>
        {
            var picture = Assets.Sprite(file[..^4] + (Assets.Text(file).Contains("var(--") ? "@red" : ""));
            using var pixels = SkiaSharp.SKBitmap.FromImage(picture.Raster(32, 32));
            Assert.Contains(pixels.Pixels, pixel => pixel.Alpha > 0);
        });
        Assert.All(Assets.List("Audio"), file => Assert.NotNull(Assets.Clip(file[..^4])));
    }

    [Fact]
    public void A_newcomer_has_a_snake_within_a_minute_and_is_through_the_tutorial_unbeaten()
    {
        using var game = Play.New();
        var bot = new Bot(game, watchesAds: false);

        // Stops as soon as the condition holds. The assert below repeats it, which tells reaching
        // it from running out of the 420 seconds.
        bot.PlayFor(seconds: 420, until: () => GameManager.IsTutorialFinished && game.Level > 10);

        // Entry 0 is the tap power, so entry 1 is the first snake. Value throws if the bot has no
        // time for it.
        Assert.InRange(bot.When(Config.lsBallConfig[1].name)!.Value, 0, 45);
        Assert.True(GameManager.IsTutorialFinished && game.Level > 10);
        Assert.Empty(bot.BossesLost);
    }

    static void AssertAmount(string text) => AssertAmountIn("", text);

    /// <summary>
    /// A text that does not parse and an amount below 1 both fail. TrimStart removes the blank left
    /// by an empty first argument.
    /// </summary>
    static void AssertAmountIn(string where, string text) =>
        Assert.True(Profile.ParseAmount(text) is { } amount && amount >= 1, $"{where} '{text}' is no amount".TrimStart());
}
