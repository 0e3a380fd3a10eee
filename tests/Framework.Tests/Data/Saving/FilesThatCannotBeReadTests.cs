using Services;
using Services.Local;

namespace tovak.Tests;

/// <summary>
/// A file of the folder that cannot be read, torn or refused to the reader as a bad block or another owner's file is,
/// stops neither the start nor what uses it, and is kept aside whole before anything writes under its name.
/// </summary>
public class FilesThatCannotBeReadTests
{
    /// <summary>
    /// The file, torn or whole but refused, is found at start beside remote settings of the player's own; a deal of two
    /// records, a deletion the disk refuses and a fetch of the remote settings follow, each of which writes one of these
    /// files again.
    /// </summary>
    [Theory]
    [InlineData("deal.journal", "torn")]
    [InlineData("deal.journal", "refused")]
    [InlineData(Storage.PendingDeletionsFile, "torn")]
    [InlineData(Storage.PendingDeletionsFile, "refused")]
    [InlineData(LocalRemoteSettings.FileName, "torn")]
    [InlineData(LocalRemoteSettings.FileName, "refused")]
    [InlineData("remote-config.in-force", "refused")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_stops_nothing(string name, string kept)
    {
        using var app = new AppDriver(LocalServices.Register);
        (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
        app.Quit();
        byte[] bytes = kept == "torn" ? [.. "{ torn"u8] : name switch
        {
            "deal.journal" => File.ReadAllBytes(Directory.GetFiles(app.DataFolder, LocalData.EncodeString(nameof(Diary)))[0]),
            Storage.PendingDeletionsFile => [.. "[\"reminders.json\"]"u8],
            _ => [.. "{ \"gap\": 5 }"u8],
        };
        File.WriteAllText(Path.Combine(app.DataFolder, LocalRemoteSettings.FileName), "{ \"gap\": 6 }");
        File.WriteAllBytes(Path.Combine(app.DataFolder, name), bytes);
        var refusing = false;
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (kept == "refused" && operation == "read" && file == name)
                    throw new IOException("Input/output error", 5);
                if (refusing && operation == "delete" && file == "reminders.json")
                    throw new UnauthorizedAccessException("Operation not permitted");
            },
        };
        app.Start();

        Assert.Equal((1, 1), (Diary.Ins.pages, Parcel.Ins.items));
        using (LocalData.Deal())
            (Diary.Ins.pages, Parcel.Ins.items, Diary.Ins.dirty, Parcel.Ins.dirty) = (2, 2, true, true);
        Storage.Write("reminders.json", "[]");
        refusing = true;
        Assert.True(Storage.Delete("reminders.json"), "The refused deletion was not kept");
        FirebaseManager.Init();
        RemoteConfig.Init();
        app.Run(12);
        app.StepAtPace(150);

        var aside = Directory.GetFiles(Path.GetDirectoryName(Path.Combine(app.DataFolder, name))!, Path.GetFileName(name) + ".unreadable-*");
        Assert.True(aside.Length == 1 && File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes), $"{aside.Length} files kept aside");
        Assert.Contains(app.Warnings, warning => warning.Contains("could not be read", StringComparison.Ordinal));
        app.Kill();
        app.Disk = null;
        app.Start();
        Assert.Equal((2, 2), (Diary.Ins.pages, Parcel.Ins.items));
        Assert.False(Storage.Exists("reminders.json"), "The deleted file came back");
    }
}
