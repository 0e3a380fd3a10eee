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
}
