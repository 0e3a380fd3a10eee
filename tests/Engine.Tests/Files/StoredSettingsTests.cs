namespace Engine.Tests;

public class StoredSettingsTests
{
    [Fact]
    public void A_failed_write_keeps_the_old_file_and_a_crash_keeps_the_last_frame()
    {
        using var app = new AppDriver();
        StoredSettings.Set("runs", 1);
        app.Step();

        Storage.Writing += _ => throw new IOException("No space left");
        StoredSettings.Set("runs", 2);
        app.Step(5);
        app.Kill();
        app.Start();

        Assert.Equal(1, StoredSettings.GetInt("runs"));
        Assert.Single(app.Warnings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_the_disk_refused_is_written_once_it_has_room(bool closesAtOnce)
    {
        using var app = new AppDriver();
        var full = true;
        Storage.Writing += _ =>
        {
            if (full)
                throw new IOException("No space left");
        };
        StoredSettings.Set("language", "fr");
        app.Step(5);

        full = false;
        if (!closesAtOnce)
            app.Step();
        app.Quit();
        app.Start();

        Assert.Equal("fr", StoredSettings.GetString("language"));
        Assert.Single(app.Warnings);
    }

    /// <summary>
    /// A setting changed just before the app closes or is minimised, and the power goes a moment later: under every fate of
    /// names and bytes, the next start reads it, or at worst the whole file before it, never nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Settings_written_as_the_app_closes_or_sleeps_outlive_a_power_cut(bool closes)
    {
        using var app = new AppDriver();
        StoredSettings.Set("language", "de");
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 16);
        app.Disk = disk;
        app.Start();
        Assert.Equal("de", StoredSettings.GetString("language"));

        StoredSettings.Set("language", "fr");
        if (closes)
            app.Quit();
        else
            app.App.Minimise();
        app.AfterEveryCut(disk,
            fate => Assert.True(StoredSettings.GetString("language") == "fr", $"{fate}: read '{StoredSettings.GetString("language")}'"));
    }

    /// <summary>
    /// A setting changed in play, on a disk whose flushes take longer than a frame, and the power goes half a second
    /// later; also while a checkpoint is still flushing other files. Under every fate the next start reads the change.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_setting_changed_in_play_outlives_a_power_cut_half_a_second_later(bool checkpointUnderWay)
    {
        using var app = new AppDriver();
        StoredSettings.Set("language", "de");
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 16) { FlushTime = TimeSpan.FromMilliseconds(40) };
        app.Disk = disk;
        app.Start();
        Assert.Equal("de", StoredSettings.GetString("language"));

        if (checkpointUnderWay)
        {
            Storage.Write("reminders.json", "[]");
            Storage.CheckpointInBackground();
        }
        StoredSettings.Set("language", "fr");
        app.StepAtPace(1 + 30);

        app.AfterEveryCut(disk,
            fate => Assert.True(StoredSettings.GetString("language") == "fr", $"{fate}: read '{StoredSettings.GetString("language")}'"));
    }

    /// <summary>
    /// A setting changed just after a start on a full disk, in an app with nothing else to flush: the settings were found
    /// alone and renamed to their checkpoint's name for want of room for a second one ("alone"), or the disk took the
    /// change but refused the checkpoint's link ("link"). The player makes room, and the power goes half a second later:
    /// under every fate the next start reads the change.
    /// </summary>
    [Theory]
    [InlineData("alone")]
    [InlineData("link")]
    public void A_setting_changed_on_a_full_disk_outlives_a_cut_half_a_second_after_room_is_made(string refused)
    {
        using var app = new AppDriver(start: false);
        File.WriteAllText(Path.Combine(app.DataFolder, StoredSettings.FileName), "{\"language\":\"de\"}");
        var full = refused == "alone";
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 16)
        {
            FlushTime = TimeSpan.FromMilliseconds(40),
            Before = (operation, _) =>
            {
                if (full && (operation == "link" || refused == "alone" && operation == "write"))
                    throw new IOException("No space left on device", 28);
            },
        };
        app.Disk = disk;
        app.Start();
        Assert.Equal("de", StoredSettings.GetString("language"));
        if (refused == "alone")
        {
            Assert.Equal([StoredSettings.FileName + Storage.CheckpointSuffix],
                Directory.GetFiles(app.DataFolder).Select(Path.GetFileName));
        }
        app.StepAtPace(10);

        full = true;
        StoredSettings.Set("language", "fr");
        app.StepAtPace(30);
        if (refused == "link")
        {
            Assert.NotNull(Storage.FlushFailure);
        }
        else
        {
            Assert.Contains(app.Warnings,
                warning => warning.StartsWith("The settings could not be written", StringComparison.Ordinal));
        }

        full = false;
        app.StepAtPace(30);
        app.AfterEveryCut(disk,
            fate => Assert.True(StoredSettings.GetString("language") == "fr", $"{fate}: read '{StoredSettings.GetString("language")}'"));
    }

    /// <summary>
    /// The newest file is torn and the one before it whole: the settings are read from that one, and the torn file is
    /// kept aside, as a record's is, before a change takes its name. A cut half a second later keeps both.
    /// </summary>
    [Fact]
    public void A_torn_newest_file_is_kept_aside_when_an_older_one_reads()
    {
        const string Torn = "{\"runs\":\"4";
        using var app = new AppDriver(start: false);
        File.WriteAllText(Path.Combine(app.DataFolder, StoredSettings.FileName), Torn);
        File.WriteAllText(Path.Combine(app.DataFolder, StoredSettings.FileName + Storage.PreviousSuffix), "{\"runs\":\"3\"}");
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 16) { FlushTime = TimeSpan.FromMilliseconds(40) };
        app.Disk = disk;
        app.Start();
        Assert.Equal(3, StoredSettings.GetInt("runs"));

        StoredSettings.Set("runs", 5);
        app.StepAtPace(1 + 30);
        Assert.Equal(Torn, File.ReadAllText(Assert.Single(Directory.GetFiles(app.DataFolder, "*.unreadable-*"))));

        app.AfterEveryCut(disk, fate =>
        {
            Assert.True(StoredSettings.GetInt("runs") == 5, $"{fate}: read {StoredSettings.GetInt("runs")}");
            var aside = Directory.GetFiles(app.DataFolder, "*.unreadable-*");
            Assert.True(aside.Length == 1 && File.ReadAllText(aside[0]) == Torn, $"{fate}: {aside.Length} files kept aside");
        });
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"runs\":")]
    public void A_damaged_file_is_kept_aside(string damaged)
    {
        using var app = new AppDriver();
        Storage.Write(StoredSettings.FileName, damaged);

        Assert.Equal(7, StoredSettings.GetInt("runs", fallback: 7));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(app.DataFolder, "*.unreadable-*"))));
    }

    /// <summary>
    /// No generation of the settings reads: all three torn, the newest missing and the other two torn, or all three
    /// whole but refused to the reader. The settings start afresh, a change is saved through several checkpoints, and
    /// each file that could not be read is kept aside whole.
    /// </summary>
    [Theory]
    [InlineData("torn")]
    [InlineData("no newest")]
    [InlineData("refused")]
    public void Where_no_generation_reads_every_one_is_kept_aside(string kept)
    {
        using var app = new AppDriver(start: false);
        Dictionary<string, string> unreadable = [];
        foreach (var (generation, runs) in Storage.Generations(StoredSettings.FileName).Zip([3, 2, 1]))
        {
            if (kept != "no newest" || generation != StoredSettings.FileName)
                unreadable[generation] = kept == "refused" ? $"{{\"runs\":\"{runs}\"}}" : $"{{\"runs\":\"{runs}";
        }
        foreach (var (generation, text) in unreadable)
            File.WriteAllText(Path.Combine(app.DataFolder, generation), text);
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 16)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (kept == "refused" && operation == "read" && unreadable.ContainsKey(file))
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Start();

        Assert.Equal(0, StoredSettings.GetInt("runs"));
        app.StepAtPace(60, frame => StoredSettings.Set("runs", frame / 15 + 5));
        app.StepAtPace(60);
        foreach (var (generation, text) in unreadable)
        {
            var aside = Directory.GetFiles(app.DataFolder, generation + ".unreadable-*");
            Assert.True(aside.Length == 1 && File.ReadAllText(aside[0]) == text, $"{generation}: {aside.Length} files kept aside");
        }
        Assert.Equal(8, StoredSettings.GetInt("runs"));
    }
}
