using System.Text.Json;
using static tovak.Tests.RacingCheckpointTests;

namespace tovak.Tests;

/// <summary>
/// The list of deletions that the disk refused is input like any file of the folder: it deletes nothing but files of
/// the folder itself, and what the program holds of it never parts from what the disk's list may hold.
/// </summary>
public class RefusedDeletionsTests
{
    static readonly string DiaryFile = LocalData.EncodeString(nameof(Diary));

    /// <summary>
    /// A list copied in from elsewhere names a file outside the folder, one beside it, one in a folder of its own, the
    /// list itself, and names that are none, beside a file of the folder whose deletion is due. Only that one is deleted,
    /// the others are told once and dropped, and the start goes on; a restart finds nothing more to tell.
    /// </summary>
    [Theory]
    [InlineData("outside")]
    [InlineData("beside")]
    [InlineData("below")]
    [InlineData("itself")]
    [InlineData("none")]
    public void Only_files_of_the_folder_itself_are_deleted_from_the_list(string named)
    {
        using var app = new AppDriver(start: false);
        var around = Path.GetDirectoryName(app.DataFolder)!;
        var outside = Directory.CreateDirectory(Path.Combine(around, "elsewhere")).FullName;
        Directory.CreateDirectory(Path.Combine(app.DataFolder, "sub"));
        string[] names = named switch
        {
            "outside" => [Path.Combine(outside, "notes.txt")],
            "beside" => ["../notes.txt"],
            "below" => ["sub/notes.txt", "sub\\notes.txt"],
            "itself" => [Storage.PendingDeletionsFile, Storage.PendingDeletionsFile + Storage.DraftSuffix],
            _ => ["", ".", ".."],
        };
        string[] kept = [.. ((string[])[Path.Combine(outside, "notes.txt"), Path.Combine(around, "notes.txt"),
                Path.Combine(app.DataFolder, "sub", "notes.txt")])
            .SelectMany(file => ((string[])["", Storage.DraftSuffix, Storage.CheckpointSuffix, Storage.PreviousSuffix]).Select(suffix => file + suffix))];
        foreach (var file in kept)
            File.WriteAllText(file, "mine");
        File.WriteAllText(Path.Combine(app.DataFolder, "reminders.json"), "[]");
        File.WriteAllBytes(Path.Combine(app.DataFolder, Storage.PendingDeletionsFile),
            JsonSerializer.SerializeToUtf8Bytes(names.Append("reminders.json")));
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { FlushTime = TimeSpan.FromMilliseconds(20) };

        app.Start();
        Assert.Equal(0, Diary.Ins.pages);
        app.StepAtPace(30);

        Assert.Equal([], kept.Where(file => !File.Exists(file)));
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "reminders.json")), "The deletion of a file of the folder was lost");
        Assert.False(File.Exists(Path.Combine(app.DataFolder, Storage.PendingDeletionsFile)), "The list still names what it dropped");
        Assert.Null(LocalData.Failing);
        Assert.Single(app.Warnings, warning => warning.Contains("no file of the data folder", StringComparison.Ordinal));
        app.Quit();
        app.Start();
        Assert.Single(app.Warnings, warning => warning.Contains("no file of the data folder", StringComparison.Ordinal));
    }

    /// <summary>
    /// A record on the disk, and everything deleted while the disk refuses to delete its files and, once the list of
    /// them has taken its name, to flush the folder. The disk lets go, a new game is saved and flushed with no failure
    /// shown, and the game is killed or quits: the new game is read back, from its files left whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deletion_whose_list_the_disk_may_hold_never_takes_a_newer_save(bool kill)
    {
        using var app = new AppDriver();
        app.Quit();
        var (refusing, listed) = (false, false);
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (refusing && operation == "delete" && file.StartsWith(DiaryFile, StringComparison.Ordinal))
                    throw new IOException("Input/output error", 5);
                if (refusing && operation == "move" && file == Storage.PendingDeletionsFile)
                    listed = true;
                if (listed && operation == "folder")
                {
                    listed = false;
                    throw new IOException("Input/output error", 5);
                }
            },
        };
        app.Start();
        Save(50);
        app.Run(2.5);
        app.RunUntilReally(() => !Storage.CheckpointRunning && !Storage.HasUnflushed, seconds: 5);

        refusing = true;
        LocalData.DeleteAll();
        Assert.Equal(0, Diary.Ins.pages);
        refusing = false;
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        Save(60);
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        Assert.False(Storage.HasUnflushed || Storage.CheckpointRunning, "The new game is not on the disk yet");

        if (kill)
            app.Kill();
        else
            app.Quit();
        app.Start();
        Assert.Equal(60, Diary.Ins.pages);
        Assert.True(File.Exists(Path.Combine(app.DataFolder, DiaryFile)), "The new game's file is gone");
    }

    /// <summary>
    /// The journal of a deal cut short, copied in from elsewhere, names files outside the folder, beside it and the list
    /// of refused deletions, beside a record of the folder. The record is finished as the deal had it, nothing else is
    /// written or deleted, and the log tells what was left out.
    /// </summary>
    [Fact]
    public void A_journal_writes_and_deletes_only_records_of_the_folder()
    {
        using var app = new AppDriver();
        Save(70);
        app.Quit();
        var dealt = File.ReadAllBytes(Path.Combine(app.DataFolder, DiaryFile));
        app.Start();
        Save(50);
        app.Quit();
        var around = Path.GetDirectoryName(app.DataFolder)!;
        string[] kept = [Path.Combine(around, "notes.txt"), Path.Combine(around, "elsewhere.txt")];
        foreach (var file in kept)
            File.WriteAllText(file, "mine");
        File.WriteAllBytes(Path.Combine(app.DataFolder, DealJournal.FileName), DealJournal.Pack(
        [
            ("../notes.txt", "theirs"u8.ToArray()),
            (kept[1], DealJournal.Deleted),
            (Storage.PendingDeletionsFile, JsonSerializer.SerializeToUtf8Bytes((string[])["../notes.txt"])),
            (DiaryFile, dealt),
        ]));

        app.Start();

        Assert.Equal(70, Diary.Ins.pages);
        Assert.Equal(["mine", "mine"], kept.Select(File.ReadAllText));
        Assert.False(File.Exists(Path.Combine(app.DataFolder, Storage.PendingDeletionsFile)), "The journal wrote the list of deletions");
        Assert.Single(app.Warnings, warning => warning.Contains("no record of the data folder", StringComparison.Ordinal));
        app.Quit();
        app.Start();
        Assert.Equal(70, Diary.Ins.pages);
    }

    /// <summary>
    /// Some of a long list's deletions are allowed at start: the list is written again once for all of them, not once
    /// for each.
    /// </summary>
    [Fact]
    public void The_deletions_allowed_at_start_are_let_go_of_in_one_write_of_the_list()
    {
        using var app = new AppDriver(start: false);
        var names = Enumerable.Range(0, 200).Select(index => $"note-{index}.json").ToArray();
        foreach (var name in names)
            File.WriteAllText(Path.Combine(app.DataFolder, name), "{}");
        File.WriteAllBytes(Path.Combine(app.DataFolder, Storage.PendingDeletionsFile), JsonSerializer.SerializeToUtf8Bytes(names));
        var lists = 0;
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, file) =>
            {
                if (operation == "delete" && file == "note-7.json")
                    throw new UnauthorizedAccessException("Operation not permitted");
                if (operation == "move" && file.StartsWith(Storage.PendingDeletionsFile, StringComparison.Ordinal))
                    lists++;
            },
        };

        app.Start();

        Assert.Equal(1, lists);
        Assert.Equal(["note-7.json"], JsonSerializer.Deserialize<string[]>(File.ReadAllBytes(Path.Combine(app.DataFolder, Storage.PendingDeletionsFile))) ?? []);
        Assert.Equal(["note-7.json"], names.Where(name => File.Exists(Path.Combine(app.DataFolder, name))));
        Assert.False(Storage.Exists("note-7.json"));
    }
}
