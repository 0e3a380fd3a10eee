/*
 * Checks how the game reads its tables and settings: level records, hit point sheets, remote
 * configuration, CSV text and numbers in JSON. The first tests start a small game, some with a
 * sheet or a configuration put in place by the setup callback, and look at the blocks and ads that
 * result. The last two call the CSV and JSON readers directly, without a game. Much of it concerns
 * input that is missing or malformed, which must lead to a usable value.
 */
using System.Text.Json.Nodes;

namespace Coilbreaker.Tests;

public class TableTests
{
    [Fact]
    public void Beyond_the_table_the_last_two_levels_take_turns_and_hit_points_grow()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        int[] levels = [19, 20, 21, 25];

        Assert.Equal([19, 20, 19, 20], levels.Select(level => GameConfig.Ins.RecordOfLevel(level).level));
        // Growth beyond the table counts from level 19: 4 × 1.5² = 9 at level 21 and 4 × 1.5⁶ =
        // 45.5625 at level 25. The 90 of level 20 plays no part in it, though level 25 uses that
        // level's record.
        Assert.Equal([4, 90, 9, 45.5625], levels.Select(level => game.Manager.GetHPAtLevel(level).ToDouble()));
        Assert.Equal([12f, 30], ((int[])[20, 25]).Select(game.Manager.GetKillBossTime));
    }

    [Theory]
    [InlineData(1, 1200, 45)]
    [InlineData(9, 1e9, 45)]
    public void Remote_configuration_chooses_the_hit_point_sheet_and_the_gap_between_ads(int variant, double hp, int gap)
    {
        using var game = SmallGame.Start(SmallGame.Quiet, game =>
        {
            // The quoted "1,200" holds a comma that must neither split the field nor spoil the
            // number. Variant 1 takes its hit points from this sheet, while variant 9 leaves the
            // blocks at 1e9.
            game.SetContent("Sheet.csv", "Level,ShapeHP\r\n1,7\r\n2,\"1,200\"\r\n");
            Storage.Write("remote-config.json", $$"""{ "hp": {{variant}}, "gap": {{gap}} }""");
        });

        Assert.Equal((hp, gap), (game.Blocks.First().Hp.ToDouble(), Ads.InterAdSkipDuration));
    }

    /// <summary>The file shipped with the content serves the gap, and a key that it lacks leaves the usual one.</summary>
    [Theory]
    [InlineData("{}", 120)]
    [InlineData("""{ "gap": 200 }""", 200)]
    public void Interstitials_keep_the_gap_that_the_remote_configuration_serves(string shipped, int gap)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 6 }, game => game.SetContent("remote-config.json", shipped));
        game.Skip(TimeSpan.FromSeconds(ThirdPartyConfig.Ins.adsConfig.skipAdsDuration));
        Assert.True(NextLevelShowsAd(), "the first interstitial");

        // For a gap of 120 the checks fall after about 110 and 122 seconds. Playing a level takes
        // game time too, so the first check has to finish within the 10 seconds that are spared.
        game.Skip(TimeSpan.FromSeconds(gap - 10));
        Assert.False(NextLevelShowsAd(), "an interstitial before the gap is over");
        game.Skip(TimeSpan.FromSeconds(12));
        Assert.True(NextLevelShowsAd(), "an interstitial once the gap is over");

        // Each call plays on: it clears a level, closes an ad that appeared and waits for the next
        // blocks, so the following call starts from a running level.
        bool NextLevelShowsAd()
        {
            game.ClearLevel();
            game.Click("Continue");
            game.Run(0.5);
            var shown = game.ShowsAd;
            if (shown)
                game.CloseAd();
            game.WaitForBlocks();
            return shown;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("n/a")]
    [InlineData("0.5")]
    public void A_level_whose_sheet_gives_no_hit_points_can_still_be_cleared(string cell)
    {
        using var game = SmallGame.Start(SmallGame.Quiet, game =>
        {
            game.SetContent("Sheet.csv", $"Level,ShapeHP\r\n1,7\r\n2,{cell}\r\n");
            Storage.Write("remote-config.json", """{ "hp": 1 }""");
        });

        // An empty cell, text and a value below one all end as 1 hit point, so that no block
        // starts out dead or impossible to destroy.
        Assert.All(game.Manager.m_activeShapes, block => Assert.Equal((1.0, true), (block.Hp.ToDouble(), block.Node.Active)));
        game.ClearLevel();
    }

    [Fact]
    public void A_sheet_reads_quoted_fields_and_writes_them_back()
    {
        using var folder = new TempFolder();
        var (sheet, copy, file) = (new CSVSheet(), new CSVSheet(), Path.Combine(folder.Path, "sheet.csv"));
        // The trailing comma makes a fourth, empty field, a doubled quote stands for one quote,
        // and a line that is a lone quote is kept as that character.
        sheet.LoadContent(["a,\"b,c\",\"d\"\"e\",", "\""]);
        sheet.Save(file);
        copy.Load(file);

        Assert.Equal([["a", "b,c", "d\"e", ""], ["\""]], copy.m_data);
        // Row 0 names the columns. A row too short for the column, an unknown name and a negative
        // row each give an empty string and do not throw.
        Assert.Equal(["\"", "", "", ""],
            [sheet.GetValue(1, "a"), sheet.GetValue(1, "b,c"), sheet.GetValue(0, "x"), sheet.GetValue(-1, 0)]);
    }

    /// <summary>
    /// The text from the first digit to the end must be a number: "abc 12" gives 12, while "12abc"
    /// fails. Text without digits and null also give the fallback, 99.
    /// </summary>
    [Theory]
    [InlineData("\"abc 12\"", 12)]
    [InlineData("-7", -7)]
    [InlineData("\"abc\"", 99)]
    [InlineData("\"12abc\"", 99)]
    [InlineData("null", 99)]
    public void A_number_is_read_from_its_first_digit_on(string json, int expected) =>
        Assert.Equal(expected, JsonHelper.GetInt(JsonNode.Parse($$"""{ "n": {{json}} }"""), "n", 99));
}
