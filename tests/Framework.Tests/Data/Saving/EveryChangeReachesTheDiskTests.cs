using Services.Local;
using static tovak.Tests.RacingCheckpointTests;

namespace tovak.Tests;

/// <summary>
/// What a start finds, a deletion and a sign-out reach the disk before anything can take their place: after a cut,
/// under every fate of names and bytes, nothing older than what was on the disk comes back, and nothing deleted does.
/// </summary>
public class EveryChangeReachesTheDiskTests
{
    static readonly string DiaryFile = LocalData.EncodeString(nameof(Diary));
    static readonly string ParcelFile = LocalData.EncodeString(nameof(Parcel));

    /// <summary>
    /// Folders as the build before the checkpoint's own file left them, holding the record and older versions: closed,
    /// killed after a few checkpoints, and killed in a run shorter than a checkpoint; and a record restored alone from a
    /// backup. The game saves in its first two frames, before the run's first checkpoint.
    /// </summary>
    [Theory]
    [InlineData("closed")]
    [InlineData("killed")]
    [InlineData("short")]
    [InlineData("restored")]
    public void A_record_found_under_its_own_name_alone_outlives_the_first_saves(string left)
    {
        using var app = new AppDriver(start: false);
        var fixture = Path.Combine(AppContext.BaseDirectory, "Data", "Saving", "OlderFolders", left == "restored" ? "closed" : left);
        foreach (var file in Directory.GetFiles(fixture).Where(file => left != "restored" || Path.GetFileName(file) == DiaryFile))
            File.Copy(file, Path.Combine(app.DataFolder, Path.GetFileName(file)));
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64);
        app.Disk = disk;
        app.Start();

        var found = Diary.Ins.pages;
        Assert.Equal(3, found);
        for (var page = found + 1; page <= found + 2; page++)
        {
            Save(page);
            app.Step();
        }

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= found, $"{fate}: read {pages}, where {found} was found"));
    }

    /// <summary>
    /// An older build's closed folder, started on a full disk, which refuses the record's second name: a link where the
    /// disk has them, refused for want of room, else a copy, refused whole ("write") or cut half way ("half"); on some
    /// a rename too. The saving banner says the disk is full; the player makes room, and the game saves 4; the power
    /// goes 2 to 4 s later while the next checkpoint flushes. Some start twice on the full disk first.
    /// </summary>
    [Theory]
    [InlineData(false, "link write", 2, false)]
    [InlineData(false, "link half", 3, false)]
    [InlineData(true, "link write", 4, false)]
    [InlineData(true, "link half", 2, false)]
    [InlineData(false, "link half", 4, true)]
    [InlineData(true, "link write", 3, true)]
    [InlineData(false, "link half move", 3, false)]
    [InlineData(true, "link write move", 2, true)]
    public void A_record_found_alone_on_a_full_disk_outlives_the_save_once_room_is_made(bool hardLinks, string refused,
        double seconds, bool startsTwice)
    {
        using var app = new AppDriver(start: false);
        var fixture = Path.Combine(AppContext.BaseDirectory, "Data", "Saving", "OlderFolders", "closed");
        foreach (var file in Directory.GetFiles(fixture))
            File.Copy(file, Path.Combine(app.DataFolder, Path.GetFileName(file)));
        using ManualResetEventSlim go = new();
        var (main, full) = (Environment.CurrentManagedThreadId, true);
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            HardLinks = hardLinks,
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, _) =>
            {
                if (full && refused.Split(' ').Contains(operation))
                    throw new IOException("No space left on device", 28);
                if (!full && operation is "flush" or "folder" && Environment.CurrentManagedThreadId != main)
                    go.Wait(TimeSpan.FromSeconds(10));
            },
        };
        app.Disk = disk;
        app.Start();
        if (startsTwice)
        {
            app.Step();
            app.Kill();
            app.Start();
        }
        Assert.Equal(3, Diary.Ins.pages);
        app.Step();
        Assert.Equal(WriteFailure.DiskFull, LocalData.Failing);

        full = false;
        Save(4);
        app.Step();
        app.Run(seconds);
        disk.CutNow();
        go.Set();

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= 3, $"{fate}: read {pages}, where 3 was found"));
    }

    /// <summary>
    /// A whole record at 3, and beside it a checkpoint's file that the disk refuses to read even to root, of the record's
    /// length ("same length") or another ("other length"); or the record's name missing, a torn checkpoint's file and a
    /// whole previous generation ("torn"). The start reads 3, the game saves 4 and goes on saving, the file that cannot
    /// be read is kept aside whole under its own name and the time, and a cut after the next checkpoint keeps both.
    /// </summary>
    [Theory]
    [InlineData("same length")]
    [InlineData("other length")]
    [InlineData("torn")]
    public void A_checkpoints_file_that_cannot_be_read_is_kept_aside_and_the_record_goes_on_saving(string kept)
    {
        using var app = new AppDriver();
        Save(3);
        app.Quit();
        var whole = File.ReadAllBytes(Path.Combine(app.DataFolder, DiaryFile));
        foreach (var file in Directory.GetFiles(app.DataFolder, DiaryFile + "*"))
            File.Delete(file);
        byte[] unreadable = kept switch
        {
            "same length" => [.. whole[..^1], (byte)(whole[^1] ^ 1)],
            "other length" => [.. whole, .. whole[..9]],
            _ => whole[..(whole.Length / 2)],
        };
        var (checkpoint, previous) = (DiaryFile + Storage.CheckpointSuffix, DiaryFile + Storage.PreviousSuffix);
        File.WriteAllBytes(Path.Combine(app.DataFolder, kept == "torn" ? previous : DiaryFile), whole);
        File.WriteAllBytes(Path.Combine(app.DataFolder, checkpoint), unreadable);
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (kept != "torn" && operation == "read" && file == checkpoint)
                    throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");
            },
        };
        app.Disk = disk;
        app.Start();

        Assert.Equal(3, Diary.Ins.pages);
        Save(4);
        app.StepAtPace(150, _ => Save(Diary.Ins.pages + 1));
        Assert.Null(LocalData.Failing);
        var saved = Diary.Ins.pages;
        Assert.Equal(150 + 4, saved);
        var aside = Assert.Single(Directory.GetFiles(app.DataFolder, checkpoint + ".unreadable-*"));
        Assert.Equal(unreadable, File.ReadAllBytes(aside));

        AfterEveryCut(app, disk, (fate, pages) =>
        {
            Assert.True(pages >= 4, $"{fate}: read {pages}, where 4 or more was flushed");
            var found = Directory.GetFiles(app.DataFolder, checkpoint + ".unreadable-*");
            Assert.True(found.Length == 1 && File.ReadAllBytes(found[0]).AsSpan().SequenceEqual(unreadable),
                $"{fate}: {found.Length} files kept aside");
        });
    }

    /// <summary>
    /// No generation of the record reads: all three torn ("torn"), the newest missing and the other two torn
    /// ("no newest"), or all three whole on the disk but refused to the reader, as a bad block refuses them ("refused").
    /// The game starts afresh and saves through several checkpoints, and each file that could not be read is kept
    /// aside whole.
    /// </summary>
    [Theory]
    [InlineData("torn")]
    [InlineData("no newest")]
    [InlineData("refused")]
    public void Where_no_generation_reads_every_one_is_kept_aside(string kept)
    {
        using var app = new AppDriver();
        foreach (var pages in (int[])[1, 2, 3])
        {
            Save(pages);
            app.Run(seconds: 2.5);
            Storage.Checkpoint();
        }
        app.Quit();
        Dictionary<string, byte[]> unreadable = [];
        foreach (var generation in Storage.Generations(DiaryFile).Where(file => kept != "no newest" || file != DiaryFile))
        {
            var bytes = File.ReadAllBytes(Path.Combine(app.DataFolder, generation));
            unreadable[generation] = kept == "refused" ? bytes : bytes[..(bytes.Length / 2)];
        }
        foreach (var file in Directory.GetFiles(app.DataFolder, DiaryFile + "*"))
            File.Delete(file);
        foreach (var (generation, bytes) in unreadable)
            File.WriteAllBytes(Path.Combine(app.DataFolder, generation), bytes);
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (kept == "refused" && operation == "read" && unreadable.ContainsKey(file))
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Start();

        Assert.Equal(0, Diary.Ins.pages);
        app.StepAtPace(200, frame => Save(frame + 1));
        Assert.Null(LocalData.Failing);
        foreach (var (generation, bytes) in unreadable)
        {
            var aside = Directory.GetFiles(app.DataFolder, generation + ".unreadable-*");
            Assert.True(aside.Length == 1 && File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes),
                $"{generation}: {aside.Length} files kept aside");
        }
    }

    /// <summary>
    /// Everything is deleted in a folder whose deletions the disk refuses. Each record's holders still hear of it in turn,
    /// the call returns, and the banner shows; a restart while the disk refuses, or a power cut at once, brings neither
    /// record back. Once the disk allows deletions again, the banner goes and nothing deleted is left.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_everything_where_the_disk_refuses_deletions_is_shown_retried_and_never_undone(bool cut)
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (2, 2);
        app.Quit();
        var refusing = false;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (refusing && operation == "delete" && !file.StartsWith("deal.journal", StringComparison.Ordinal))
                    throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");
            },
        };
        app.Disk = disk;
        app.Start();
        var (diary, parcel) = (Diary.Ins, Parcel.Ins);
        Assert.Equal((2, 2), (diary.pages, parcel.items));
        List<string> told = [];
        diary.OnDelete += () => told.Add("diary");
        parcel.OnDelete += () => told.Add("parcel");

        refusing = true;
        LocalData.DeleteAll();
        app.Step();
        Assert.Equal(["diary", "parcel"], told);
        Assert.Equal(WriteFailure.NotWritable, LocalData.Failing);
        Assert.NotSame(diary, Diary.Ins);

        if (cut)
        {
            app.AfterEveryCut(disk, fate =>
                Assert.True((Diary.Ins.pages, Parcel.Ins.items) == (0, 0), $"{fate}: read {Diary.Ins.pages} and {Parcel.Ins.items}"));
            return;
        }

        app.Kill();
        app.Start();
        Assert.Equal((0, 0), (Diary.Ins.pages, Parcel.Ins.items));
        app.Step();
        Assert.NotNull(LocalData.Failing);

        refusing = false;
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        Assert.Equal(0, Diary.Ins.pages);
        app.Kill();
        app.Start();
        Assert.Equal((0, 0), (Diary.Ins.pages, Parcel.Ins.items));
    }

    /// <summary>
    /// Everything is deleted where the disk can keep neither the deletion nor a note of it: a folder turned read-only
    /// refuses every change ("everything"), and one that refuses writes lets the diary's files go but not the parcel's
    /// ("writes, and the parcel's deletion"), which would leave one deleted and not the other. The caller and the log are
    /// told, nobody hears of a deletion, and the records are those that were read, then and after a kill or a quit and a
    /// start, whether the disk refuses still or not; and saving works once the disk allows it.
    /// </summary>
    [Theory]
    [InlineData("everything", true, true)]
    [InlineData("everything", false, false)]
    [InlineData("writes, and the parcel's deletion", true, false)]
    [InlineData("writes, and the parcel's deletion", false, true)]
    public void Deleting_everything_that_the_disk_cannot_keep_fails_and_deletes_nothing(string refused, bool kill, bool refusedAtRestart)
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (2, 2);
        app.Quit();
        var refusing = false;
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (!refusing)
                    return;
                if (refused == "everything" && operation is not ("read" or "flush" or "folder"))
                    throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");
                if (operation == "write")
                    throw new IOException("No space left on device", 28);
                if (operation == "delete" && file.StartsWith(ParcelFile, StringComparison.Ordinal))
                    throw new UnauthorizedAccessException("Operation not permitted");
            },
        };
        app.Start();
        var (diary, parcel) = (Diary.Ins, Parcel.Ins);
        Assert.Equal((2, 2), (diary.pages, parcel.items));
        List<string> told = [];
        diary.OnDelete += () => told.Add("diary");
        parcel.OnDelete += () => told.Add("parcel");

        refusing = true;
        Assert.ThrowsAny<IOException>(LocalData.DeleteAll);
        Assert.Single(app.Warnings, warning => warning.StartsWith("Deleting all progress failed", StringComparison.Ordinal));
        Assert.Empty(told);
        Assert.True((Diary.Ins, Parcel.Ins) == (diary, parcel), "The records in memory were replaced");
        app.Step();

        if (kill)
            app.Kill();
        else
            app.Quit();
        refusing = refusedAtRestart;
        app.Start();
        Assert.Equal((2, 2), (Diary.Ins.pages, Parcel.Ins.items));
        refusing = false;
        Diary.Ins.pages = 3;
        Diary.Ins.Save();
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        app.Kill();
        app.Start();
        Assert.Equal((3, 2), (Diary.Ins.pages, Parcel.Ins.items));
    }

    /// <summary>
    /// Everything is deleted where the disk refuses to flush the folder: the call returns and the banner shows. A power
    /// cut at once may bring the records back, as nothing of the deletion reached the disk, but never one without the
    /// other.
    /// </summary>
    [Fact]
    public void Deleting_everything_whose_flush_the_disk_refuses_comes_back_whole_or_not_at_all_after_a_cut()
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (2, 2);
        app.Quit();
        var refusing = false;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, _) =>
            {
                if (refusing && operation == "folder")
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Disk = disk;
        app.Start();
        Assert.Equal((2, 2), (Diary.Ins.pages, Parcel.Ins.items));

        refusing = true;
        LocalData.DeleteAll();
        app.Step();
        Assert.Equal((0, 0), (Diary.Ins.pages, Parcel.Ins.items));
        Assert.NotNull(LocalData.Failing);

        app.AfterEveryCut(disk, fate => Assert.True(Diary.Ins.pages == Parcel.Ins.items,
            $"{fate}: read {Diary.Ins.pages} and {Parcel.Ins.items}"));
    }

    /// <summary>
    /// A record with older generations on the disk, whose files the disk will not delete, as an immutable file or a bad
    /// block keeps them. Everything is deleted; a new game is saved under the name, or none; the game is killed or quits
    /// and starts again with the disk refusing still, or allowing it now. No read, older generations included, finds the
    /// deleted record at any step, the new game is read whole, and once the disk allows it nothing of the deleted one is
    /// left while the new one is.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_deletion_the_disk_refused_is_never_read_back_across_restarts(bool newGame, bool allowedAtRestart, bool kill)
    {
        using var app = new AppDriver();
        app.Quit();
        var refusing = false;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (refusing && operation == "delete" && file.StartsWith(DiaryFile, StringComparison.Ordinal))
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Disk = disk;
        app.Start();
        foreach (var pages in (int[])[35, 36, 37])
        {
            Save(pages);
            app.Run(seconds: 2.5);
            app.RunUntilReally(() => !Storage.CheckpointRunning && !Storage.HasUnflushed, seconds: 5);
        }
        Assert.Equal(36, LocalData.ReadPrevious<Diary>()?.pages);

        refusing = true;
        LocalData.DeleteAll();
        app.Step();
        Assert.Equal(0, Diary.Ins.pages);
        Assert.Null(LocalData.ReadPrevious<Diary>());
        Assert.NotNull(LocalData.Failing);
        if (newGame)
        {
            Save(2);
            app.StepAtPace(150);
            Assert.Equal(2, Diary.Ins.pages);
        }
        var (expected, readBack) = (newGame ? 2 : 0, LocalData.ReadPrevious<Diary>()?.pages);
        Assert.True(readBack is null, $"The previous version read {readBack} before the restart");

        void Restart()
        {
            if (kill)
                app.Kill();
            else
                app.Quit();
            app.Start();
            Assert.Equal(expected, Diary.Ins.pages);
            var previous = LocalData.ReadPrevious<Diary>()?.pages;
            Assert.True(previous is null or < 35, $"The previous version read {previous}, of the deleted game");
        }

        refusing = !allowedAtRestart;
        Restart();
        refusing = false;
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        Restart();
        var left = Directory.GetFiles(app.DataFolder, DiaryFile + "*")
            .Select(file => Json.Read<Diary>(SaveFile.Decode(File.ReadAllBytes(file), SaveConfig.Ins.savePassword))?.pages)
            .ToArray();
        Assert.True(left.All(pages => pages < 35), $"Left on the disk: {string.Join(", ", left)}");
        Assert.Equal(newGame, left.Contains(2));
    }

    /// <summary>The record was on the disk when everything was deleted, and the power goes at once.</summary>
    [Fact]
    public void A_record_deleted_on_purpose_stays_deleted_after_a_cut()
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 2;
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64);
        app.Disk = disk;
        app.Start();
        Assert.Equal(2, Diary.Ins.pages);

        LocalData.DeleteAll();

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages == 0, $"{fate}: read {pages}, where it was deleted"));
    }

    /// <summary>
    /// Everything is deleted one record after another: the holders of each hear of it once every record before it is
    /// gone from the folder and the registry, while those after it are still there; and the power goes at once.
    /// </summary>
    [Fact]
    public void Deleting_everything_goes_one_record_at_a_time_and_stays_deleted_after_a_cut()
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (2, 2);
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { FlushTime = TimeSpan.FromMilliseconds(20) };
        app.Disk = disk;
        app.Start();
        var (diary, parcel) = (Diary.Ins, Parcel.Ins);
        Assert.Equal((2, 2), (diary.pages, parcel.items));
        List<string> told = [];
        diary.OnDelete += () => told.Add($"diary, parcel's file {Storage.Exists(ParcelFile)}");
        parcel.OnDelete += () => told.Add(
            $"parcel, diary's files {Directory.GetFiles(app.DataFolder, $"{DiaryFile}*").Length}, same diary {Diary.Ins == diary}");

        LocalData.DeleteAll();

        Assert.Equal(["diary, parcel's file True", "parcel, diary's files 0, same diary False"], told);
        app.AfterEveryCut(disk, fate =>
            Assert.True((Diary.Ins.pages, Parcel.Ins.items) == (0, 0), $"{fate}: read {Diary.Ins.pages} and {Parcel.Ins.items}"));
    }

    /// <summary>
    /// A file deleted in play, as the reminders are once none is left, is gone for good once the next checkpoint is over.
    /// </summary>
    [Fact]
    public void A_file_deleted_in_play_stays_deleted_after_the_next_checkpoint()
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        Storage.Write("reminders.json", "[]");
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64);
        app.Disk = disk;
        app.Start();
        Assert.Equal(1, Diary.Ins.pages);

        Storage.Delete("reminders.json");
        app.Run(seconds: 2.5);
        Storage.Checkpoint();

        disk.CutNow();
        app.Kill();
        app.Disk = null;
        foreach (var fate in Fate.All)
        {
            disk.Reboot(fate);
            Assert.False(File.Exists(Path.Combine(app.DataFolder, "reminders.json")), $"{fate}: the file came back");
        }
    }

    /// <summary>
    /// A deal whose flush the disk refused waits in its journal. Deleting everything must leave nothing in it that the next
    /// start would bring back.
    /// </summary>
    [Fact]
    public void Deleting_everything_empties_a_deal_that_waits_in_its_journal()
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
        app.Quit();
        var refusing = true;
        app.Disk = new PowerCutDisk(app.DataFolder)
        {
            Before = (operation, file) =>
            {
                if (refusing && operation == "flush" && file.StartsWith(LocalData.EncodeString(nameof(Parcel)), StringComparison.Ordinal))
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Start();
        using (LocalData.Deal())
            (Diary.Ins.pages, Parcel.Ins.items, Diary.Ins.dirty, Parcel.Ins.dirty) = (2, 2, true, true);
        Assert.True(Storage.Exists("deal.journal"));

        LocalData.DeleteAll();
        refusing = false;
        app.Kill();
        app.Start();

        Assert.Equal((0, 0), (Diary.Ins.pages, Parcel.Ins.items));
    }

    /// <summary>A player who signs out, and whose power goes a moment later, finds themselves signed out.</summary>
    [Fact]
    public void A_player_who_signed_out_stays_signed_out_after_a_cut()
    {
        using var app = new CloudDriver();
        app.SignIn();
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64);
        app.Disk = disk;
        app.Start();
        Assert.NotNull(app.Accounts.CurrentUser);

        app.Accounts.SignOut();
        app.Step();
        app.AfterEveryCut(disk, fate => Assert.True(app.Accounts.CurrentUser is null, $"{fate}: signed in again"));
    }

    /// <summary>
    /// The last run's checkpoint finished, with 3 as its file and 2 as the previous generation, and the run was killed.
    /// At the next start the disk refuses to flush that file; the first checkpoint must not take it away before the power
    /// goes, and the saving banner says at once that the saves are not safe.
    /// </summary>
    [Fact]
    public void A_flush_refused_at_start_loses_nothing_the_last_run_flushed()
    {
        using var app = new AppDriver();
        foreach (var page in (int[])[2, 3])
        {
            Save(page);
            app.Run(seconds: 2.5);
            Storage.Checkpoint();
        }
        app.Kill();

        using ManualResetEventSlim held = new(), go = new();
        var (main, started) = (Environment.CurrentManagedThreadId, false);
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, _) =>
            {
                if (operation != "flush" && operation != "folder")
                    return;
                if (!started)
                    throw new IOException("Input/output error", 5);
                if (Environment.CurrentManagedThreadId != main && !go.IsSet)
                {
                    held.Set();
                    go.Wait(TimeSpan.FromSeconds(10));
                }
            },
        };
        app.Disk = disk;
        app.Start();
        Assert.Equal(3, Diary.Ins.pages);
        started = true;
        app.Step();
        var told = LocalData.Failing;

        Save(4);
        app.Run(seconds: 2.5);
        var flushing = held.Wait(TimeSpan.FromSeconds(10));
        disk.CutNow();
        go.Set();
        Assert.True(flushing, "No checkpoint flushed");

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= 3, $"{fate}: read {pages}, where 3 was flushed"));
        Assert.True(told == WriteFailure.Other, $"The banner showed {told?.ToString() ?? "nothing"} after the refusal at start");
    }

    /// <summary>
    /// A kill while a checkpoint flushes the record leaves three versions: the newest, the checkpoint's and the previous
    /// generation. The version before the newest is the checkpoint's.
    /// </summary>
    [Fact]
    public void After_a_kill_the_version_before_the_record_is_the_checkpoints()
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        using ManualResetEventSlim held = new(), go = new();
        var (main, holding) = (Environment.CurrentManagedThreadId, false);
        app.Disk = new PowerCutDisk(app.DataFolder)
        {
            Before = (operation, _) =>
            {
                if (holding && operation == "folder" && Environment.CurrentManagedThreadId != main)
                {
                    held.Set();
                    go.Wait(TimeSpan.FromSeconds(10));
                }
            },
        };
        app.Start();
        Save(2);
        app.Run(seconds: 2.5);
        Storage.Checkpoint();
        holding = true;
        Save(3);
        app.Run(seconds: 2.5);
        Assert.True(held.Wait(TimeSpan.FromSeconds(10)), "No checkpoint flushed");
        Save(4);
        app.Kill();
        go.Set();

        app.Disk = null;
        app.Start();
        Assert.Equal(4, Diary.Ins.pages);
        Assert.Equal(3, LocalData.ReadPrevious<Diary>()?.pages);
    }
}
