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
