using System.Globalization;

namespace Coilbreaker.Tests;

public class SavingTests
{
    [Theory]
    [InlineData("en", 28, "The disk is full. Free some space and play on.")]
    [InlineData("es", 13, "No se puede escribir en la carpeta de datos.")]
    public void A_failing_save_is_told_in_the_players_language_and_made_good_once_it_works(
        string language, int error, string why)
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        Localization.TermMissing += term => Assert.Fail($"Not translated: {term}");
        Localization.Language = language;
        var refused = true;
        Storage.Writing += _ =>
        {
            if (refused)
                throw new IOException("The system said no", error);
        };

        game.Manager.GainGold(1000);
        game.Run(seconds: 1);
        Assert.True(game.Shows(why));
        game.Screenshot($"saving-notice-{language}");

        // It is told until the disk has taken all that was due, so the flush on its own thread must be over too.
        refused = false;
        game.RunUntilAtPace(() => !game.Shows(why), seconds: 3);
        game.Crash();
        Assert.Equal(1000, game.Gold);
    }

    [Theory]
    [InlineData("{ torn")]
    [InlineData("""{ "PlayerGold": "5", "Level": 3, "BoosterCooldowns": [0, 0, 0, 0], "BoosterDurations": [0, 0, 0, 0] }""")]
    [InlineData("""{ "PlayerGold": "5", "Level": 3, "OwnBalls": [1], "BoosterCooldowns": {}, "BoosterDurations": [0, 0, 0, 0] }""")]
    [InlineData("""{ "PlayerGold": "5", "Level": 3, "OwnBalls": [1], "BoosterCooldowns": [0, 0, 0, 0] }""")]
    public void A_profile_that_is_no_JSON_or_lacks_an_array_gives_way_to_the_previous_save(string text)
    {
        using var game = SmallGame.Start(SmallGame.Busy);
        var progress = game.Progress;
        game.Quit();
        game.StartAtTitle();
        UserSaveData.Ins.strProfile = text;
        UserSaveData.Ins.Save();
        game.Quit();

        game.Start();

        Assert.Equal(progress, game.Progress);
        Assert.Single(Directory.GetFiles(game.DataFolder, "Profile.unreadable-*"));
    }

    /// <summary>
    /// A level-37 game with older saves beside it is deleted where the disk refuses to delete the records' files, as an
    /// immutable file does. A kill, then a start with the disk refusing still: the game starts anew, and nothing falls
    /// back on the older saves. Once the disk allows it, a kill and a start find the new game.
    /// </summary>
    [Fact]
    public void A_deleted_game_whose_files_the_disk_kept_never_comes_back()
    {
        using var game = Play.From(Saves.MidGame);
        game.Manager.GainGold(1000);
        game.Run(seconds: 3);
        game.Manager.GainGold(1000);
        game.Run(seconds: 3);
        game.Quit();
        var refusing = false;
        game.Disk = new PowerCutDisk(game.DataFolder, blockSize: 512)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (refusing && operation == "delete" && !file.StartsWith("deal.journal", StringComparison.Ordinal)
                    && !file.StartsWith(Storage.PendingDeletionsFile, StringComparison.Ordinal))
                    throw new UnauthorizedAccessException("Operation not permitted");
            },
        };
        game.Start();
        Assert.Equal(37, game.Level);

        refusing = true;
        LocalData.DeleteAll();
        game.Step();
        game.Kill();
        game.Start();
        Assert.Equal(1, game.Level);
        Assert.DoesNotContain(game.Warnings, warning => warning.Contains("previous save", StringComparison.Ordinal));

        refusing = false;
        game.Run(seconds: 3);
        game.Crash();
        Assert.Equal(1, game.Level);
        Assert.DoesNotContain(game.Warnings, warning => warning.Contains("previous save", StringComparison.Ordinal));
    }

    /// <summary>Three hours away, as each version of the game wrote the time, read back under another locale.</summary>
    [Theory]
    [InlineData("o", "")]
    [InlineData("G", "de-DE")]
    [InlineData("G", "")]
    public void Time_away_is_measured_whatever_the_locale_that_wrote_it(string form, string writer)
    {
        var (outer, now) = (CultureInfo.CurrentCulture, new DateTime(2026, 12, 5, 22, 30, 15, DateTimeKind.Utc));
        using var game = new Play { Clock = new() { UtcNow = now } };
        try
        {
            var written = now.AddHours(-3).ToString(form, CultureInfo.GetCultureInfo(writer));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(writer == "" ? "de-DE" : writer);
            game.StartAtTitle();
            Assert.Equal(3 * 3600, Profile.SecondsSince(written));
        }
        finally
        {
            CultureInfo.CurrentCulture = outer;
        }
    }

    /// <summary>Quest progress only marks its record, which the periodic save then writes.</summary>
    [Fact]
    public void Quest_progress_outlives_a_crash_after_the_periodic_save()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        CoreHandler.DoAction(new(GameActions.kUseAnyItem));
        var progress = UserQuest.Ins.Find(11)!.Progress.value;
        game.Skip(TimeSpan.FromMinutes(5.1));
        game.Run(seconds: 3);
        game.Crash();

        Assert.True(progress > 0);
        Assert.Equal(progress, UserQuest.Ins.Find(11)!.Progress.value);
    }

    /// <summary>
    /// A claim that pays gold and marks its quest, cut short by a power cut at each step of its saving in turn: the
    /// next start has both or neither, and all that was saved before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_power_cut_at_any_step_of_a_claim_leaves_it_whole_or_undone(NamesKept names, BytesKept bytes)
    {
        for (var cut = 1; ; cut++)
        {
            using var game = SmallGame.Start(SmallGame.Quiet);
            game.Quit();
            var disk = new PowerCutDisk(game.DataFolder);
            game.Disk = disk;
            game.Start();
            CoreHandler.DoAction(new(GameActions.kUseAnyItem));
            game.Run(seconds: 3);
            var quest = UserQuest.Ins.Find(11)!;
            disk.CutAfter(cut);
            using (LocalData.Deal())
            {
                UserQuest.DoClaim(quest);
                game.Manager.GainGold(1000);
                game.Manager.SaveNow();
            }
            var done = !disk.IsOff;
            game.Kill();

            disk.Reboot(new(names, bytes));
            game.Disk = null;
            game.Start();
            var claimed = UserQuest.Ins.Find(11)!.Claimed;
            Assert.Equal((claimed ? 1000 : 0, SmallGame.EndlessLevel), (game.Gold, game.Level));
            if (done)
            {
                Assert.True(claimed);
                return;
            }
        }
    }
}
