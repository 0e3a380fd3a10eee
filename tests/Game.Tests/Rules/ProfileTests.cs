/*
 * Writes saved profiles, whole, damaged or old, into the store before the game starts, and checks
 * what run comes out of them. A text that cannot be used as a profile is set aside in a file and a
 * new run begins, while a single bad value is mended and named in a warning. Profiles from the
 * older settings store are taken over in part, and the time away decides whether saved blocks
 * return. The setup runs in the callback given to SmallGame.Start, so the game reads the prepared
 * text on its way up.
 */
using System.Text.Json.Nodes;

namespace Coilbreaker.Tests;

public class ProfileTests
{
    /// <summary>
    /// The two booster arrays a profile cannot do without. Their lengths, three and five, differ
    /// from the four durations the game keeps, so the tests that use them also cover arrays of the
    /// wrong length.
    /// </summary>
    const string Boosters = """ "BoosterCooldowns": [1, 2, 3], "BoosterDurations": [1, 2, 3, 4, 5] """;

    /// <summary>
    /// The rows go from no JSON, through JSON that is no object, to objects where one of the three
    /// arrays is missing or is a string or a number. Level 7 is not rescued from any of them.
    /// </summary>
    [Theory]
    [InlineData("not a profile")]
    [InlineData("[7, 1]")]
    [InlineData("""{ "Level": 7, "OwnBalls": [1, 3] }""")]
    [InlineData("""{ "Level": 7, "BoosterCooldowns": [1, 2, 3, 4], "BoosterDurations": [1, 2, 3, 4] }""")]
    [InlineData("""{ "Level": 7, "OwnBalls": "1 3", "BoosterCooldowns": [1, 2, 3, 4], "BoosterDurations": [1, 2, 3, 4] }""")]
    [InlineData("""{ "Level": 7, "OwnBalls": [1, 3], "BoosterCooldowns": [1, 2, 3, 4], "BoosterDurations": 0 }""")]
    public void A_profile_that_is_no_JSON_object_or_lacks_an_array_starts_a_new_run_and_is_kept_aside(string text)
    {
        using var game = SmallGame.Start(SmallGame.Busy, _ => UserSaveData.Ins.strProfile = text);

        Assert.Equal((1, 0, 3), (game.Level, game.Gold, game.Blocks.Count()));
        // The very text is kept, in exactly one file, as Single would throw on none or on two.
        Assert.Equal(text, File.ReadAllText(Directory.GetFiles(game.DataFolder, "Profile.unreadable-*").Single()));
    }

    /// <summary>
    /// The stored OwnBalls, then what the game should make of its first two entries: the power of a
    /// tap and the level of the first snake.
    /// </summary>
    public static TheoryData<int[], int, int> OlderProfiles => new()
    {
        { [2, 3], 2, 3 },

        // One level more than the table has entries: the profile is of another game.
        { [2, 3, .. Enumerable.Repeat(1, ShippedTable.Snakes)], 1, 0 },
    };

    /// <summary>
    /// The last column is the path the warning must name. Gold that is no number or is negative
    /// becomes 0, a level or snake far too high is cut to 10,000, and a negative snake becomes 0.
    /// In the first row PlayerGold is simply absent, which gives 0, and no warning is asked for.
    /// </summary>
    [Theory]
    [InlineData($$"""{ "Level": 7, "OwnBalls": [1, 3], {{Boosters}} }""", 7, 0, 3, "")]
    [InlineData($$"""{ "PlayerGold": "12e", "Level": 7, "OwnBalls": [1, 3], {{Boosters}} }""", 7, 0, 3, "PlayerGold")]
    [InlineData($$"""{ "PlayerGold": "-1E+5", "Level": 7, "OwnBalls": [1, 3], {{Boosters}} }""", 7, 0, 3, "PlayerGold")]
    [InlineData($$"""{ "PlayerGold": "50", "Level": 99999999, "OwnBalls": [1, 3], {{Boosters}} }""", 10_000, 50, 3, "Level")]
    [InlineData($$"""{ "PlayerGold": "50", "Level": 7, "OwnBalls": [1, 99999999], {{Boosters}} }""", 7, 50, 10_000, "OwnBalls[1]")]
    [InlineData($$"""{ "PlayerGold": "50", "Level": 7, "OwnBalls": [1, -4], {{Boosters}} }""", 7, 50, 0, "OwnBalls[1]")]
    [InlineData($$"""{ "Level": 7, "OwnBalls": [1, 3], "ActiveShapes": [{ "hp": "many" }], {{Boosters}} }""", 7, 0, 3,
        "ActiveShapes[0].hp")]
    public void A_value_that_makes_no_sense_is_mended_on_its_own(string text, int level, int gold, int snake, string named)
    {
        using var game = SmallGame.Start(SmallGame.Busy, _ => UserSaveData.Ins.strProfile = text);

        Assert.Equal((level, gold, snake), (game.Level, game.Gold, game.Manager.m_ownBalls[1]));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "Profile.unreadable-*"));
        if (named != "")
            Assert.Contains(game.Warnings, warning => warning.Contains($"mended: {named} was"));
    }

    [Theory]
    [MemberData(nameof(OlderProfiles))]
    public void An_older_profile_is_taken_from_the_settings_as_far_as_it_fits(int[] balls, int tapPower, int firstSnake)
    {
        using var game = SmallGame.Start(SmallGame.Quiet, _ =>
        {
            // The profile of today's store is emptied, so the game turns to the one in the
            // settings.
            UserSaveData.Ins.strProfile = "";
            StoredSettings.Set("Profile", $$"""
                { "PlayerGold": "1.5E+3", "Level": "level 17", "OwnBalls": [{{string.Join(", ", balls)}}], {{Boosters}} }
                """);
        });

        // The level is read out of the text "level 17" and the gold out of its exponent form,
        // 1.5E+3.
        Assert.Equal((17, 1500), (game.Level, game.Gold));
        Assert.Equal([tapPower, firstSnake, 0], game.Manager.m_ownBalls[..3]);
        // Booster times are not taken over: the stored 1 to 5 come out as four zeros.
        Assert.Equal([0f, 0, 0, 0], game.Manager.m_boosterDurations);
    }

    /// <summary>
    /// Back within three minutes, as after a kill, with or without a login reward to take first, the level starts anew;
    /// after time away that is paid for, it goes on with the blocks as they were.
    /// </summary>
    [Theory]
    [InlineData(10, false, new[] { 10, 10, 10 })]
    [InlineData(10, true, new[] { 10, 10, 10 })]
    [InlineData(600, false, new[] { 3, 9 })]
    public void A_run_that_is_back_soon_starts_its_level_anew(int secondsAway, bool onANewDay, int[] hundredMillions)
    {
        using var game = SmallGame.Start(SmallGame.Busy, _ =>
        {
            UserSaveData.Ins.strProfile = new Profile(0, SmallGame.EndlessLevel, SmallGame.Busy.Snakes)
            {
                ActiveShapes = [new(300_000_000, 3, 10, 6), new(900_000_000, 17, 30, 5)],
                LastTime = Profile.TimeText(Time.UtcNow.AddSeconds(-secondsAway)),
            }.ToText();
            if (onANewDay)
                UserSaveData.Ins.loginDate = Time.UtcNow.AddDays(-1);
        });
        // A login reward or pay for three minutes away or more opens a popup first, and the blocks
        // do not come until it is answered.
        if (onANewDay || secondsAway >= 180)
            game.Choose(onANewDay ? "Claim" : "Collect");
        game.WaitForBlocks();

        // Snakes may hit the blocks before this line, so health is rounded to whole hundred
        // millions: 299,999,000 still counts as 3. A level begun anew has three blocks of 10, the
        // saved one its two of 3 and 9.
        Assert.Equal(hundredMillions, game.Blocks.Select(block => (int)Math.Round(block.Hp.ToDouble() / 1e8)).Order());
        // The level event is logged when a level starts anew and must be missing when saved blocks
        // go on. The name is compared whole, so longer names that contain it do not count.
        Assert.Equal(secondsAway < 180, game.Events().Exists(line => JsonNode.Parse(line)!["name"]!.GetValue<string>() == "level"));
    }

    [Fact]
    public void Restored_blocks_each_have_their_own_object_and_cell()
    {
        // Health comes first and the cell second. The block without health stays in the profile
        // but is not put on the field.
        BlockState[] saved = [new(0, 3, 10, 6), new(2, 4, 20, 6), new(3, 5, 30, -1), new(4, 6, 40, -1)];
        using var game = SmallGame.Start(SmallGame.Quiet, _ => UserSaveData.Ins.strProfile = new Profile(0, Level: 2, [1, 1])
        {
            ActiveShapes = [.. saved, new(4, 7, 0, Sides: 7), new(4, GridIdx: 25, 0, 4)],
            LastTime = Profile.TimeText(Time.UtcNow.AddHours(-1)),
        }.ToText());

        // The two extra blocks are gone: one has seven sides, the other cell 25, beyond the last
        // cell, 24.
        Assert.Equal(string.Join(' ', saved), string.Join(' ', Profile.Parse(UserSaveData.Ins.strProfile)!.ActiveShapes));
        // Distinct positions are counted, so two blocks sharing a cell or an object would give
        // fewer than three.
        Assert.Equal(3, game.Blocks.Select(block => block.Node.Position).Distinct().Count());
        // Health of 2, 3 and 4 leaves 9 of the level's 16, so 7 of 16 are done.
        Assert.Equal(7 / 16f, game.Manager.m_expFill.FillAmount, 0.001f);
    }
}
