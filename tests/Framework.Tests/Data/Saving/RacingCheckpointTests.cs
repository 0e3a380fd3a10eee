namespace tovak.Tests;

/// <summary>
/// Saves at the game's own pace, a record in every frame, against checkpoints that flush on their own thread, some on a
/// disk whose flushes take longer than a frame. After a cut, under every fate of names and bytes, each record reads
/// back as the last finished checkpoint flushed it, or newer.
/// </summary>
public class RacingCheckpointTests
{
    static readonly TimeSpan Long = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The checkpoint has flushed the record's file and waits to flush the folder when a save replaces the file; the
    /// folder's flush then names the record on the new, unflushed file.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_save_that_overtakes_the_checkpoint_keeps_what_it_flushed(int savesAfter)
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        using ManualResetEventSlim held = new(), go = new();
        var main = Environment.CurrentManagedThreadId;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, _) =>
            {
                if (operation != "folder" || Environment.CurrentManagedThreadId == main || go.IsSet)
                    return;
                held.Set();
                go.Wait(Long);
            },
        };
        app.Disk = disk;
        app.Start();

        Save(2);
        Save(3);
        app.Run(seconds: 2.5);
        Assert.True(held.Wait(Long), "No checkpoint flushed the folder");
        Save(4);
        go.Set();
        Assert.True(SpinWait.SpinUntil(() => disk.FoldersFlushed > 0, Long));
        for (var page = 5; page < 5 + savesAfter; page++)
            Save(page);

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= 3, $"{fate}: read {pages}, where 3 was flushed"));
    }

    /// <summary>
    /// A save in every frame, each flush taking 40 ms: the next save always lands while a checkpoint flushes. The
    /// checkpoint before last started after the one before it had finished, so at least what was saved then is due.
    /// </summary>
    [Fact]
    public void At_a_save_every_frame_and_a_flush_slower_than_a_frame_a_cut_keeps_what_a_checkpoint_flushed()
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 0;
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { FlushTime = TimeSpan.FromMilliseconds(40) };
        app.Disk = disk;
        app.Start();

        // The page saved in the frame in which each count of finished folder flushes was first seen.
        List<int> savedWhenSeen = [0];
        app.StepAtPace(330, frame =>
        {
            for (var seen = disk.FoldersFlushed; savedWhenSeen.Count <= seen;)
                savedWhenSeen.Add(frame + 1);
            Save(frame + 1);
        });
        var finished = disk.FoldersFlushed;
        Assert.True(finished >= 2, $"Only {finished} checkpoints finished");

        var due = savedWhenSeen[finished - 1];
        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= due, $"{fate}: read {pages}, where {due} was due"));
    }

    /// <summary>
    /// The disk refuses a link half done, once the name it was to take is gone, and the saves go on without a frame in
    /// between, or with frames and so with checkpoints.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_link_loses_no_record(bool frames)
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        var refuse = false;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, _) =>
            {
                if (refuse && operation == "link")
                {
                    refuse = false;
                    throw new IOException("Input/output error", 5);
                }
            },
        };
        app.Disk = disk;
        app.Start();

        Save(2);
        app.App.Minimise();
        app.App.Restore();
        refuse = true;
        Diary.Ins.pages = 3;
        LocalData.Save(Diary.Ins);
        foreach (var page in (int[])[4, 5])
        {
            if (frames)
                app.Run(seconds: 3);
            else
                app.Clock.Advance(TimeSpan.FromSeconds(3));
            Save(page);
        }

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= 2, $"{fate}: read {pages}, where 2 was flushed"));
    }

    /// <summary>
    /// Every flush on the checkpoints' thread is refused through 12.5 s of saves: the saving banner says so, and once the
    /// disk works again it goes, and what the next checkpoint flushed survives a cut.
    /// </summary>
    [Fact]
    public void A_flush_refused_on_the_checkpoints_thread_shows_until_one_works()
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        var main = Environment.CurrentManagedThreadId;
        var refusing = true;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, _) =>
            {
                if (refusing && operation is "flush" or "folder" && Environment.CurrentManagedThreadId != main)
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Disk = disk;
        app.Start();

        for (var frame = 0; frame < 750; frame++)
        {
            Save(2 + frame);
            app.Step();
        }
        app.RunUntilReally(() => LocalData.Failing is not null, seconds: 5);
        Assert.Equal(WriteFailure.Other, LocalData.Failing);

        refusing = false;
        Save(1000);
        app.Run(seconds: 2.5);
        app.RunUntilReally(() => LocalData.Failing is null && !Storage.HasUnflushed && !Storage.CheckpointRunning, seconds: 5);

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= 1000, $"{fate}: read {pages}, where 1000 was flushed"));
    }

    /// <summary>
    /// A record that a crash left in the system's cache is read at the next start; on a disk whose file flushes do not
    /// carry the names, it must reach the disk with its name before a later save may replace it.
    /// </summary>
    [Fact]
    public void A_record_read_at_start_reaches_the_disk_with_its_name()
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64);
        app.Disk = disk;
        app.Start();
        Save(2);
        app.Kill();

        app.Start();
        Assert.Equal(2, Diary.Ins.pages);
        app.Run(seconds: 2.5);
        app.RunUntilReally(() => !Storage.HasUnflushed && !Storage.CheckpointRunning, seconds: 5);
        Save(3);

        AfterEveryCut(app, disk, (fate, pages) => Assert.True(pages >= 2, $"{fate}: read {pages}, where 2 was flushed"));
    }

    internal static void Save(int pages)
    {
        Diary.Ins.pages = pages;
        Diary.Ins.Save();
    }

    // Cuts the power now, then starts on what the disk kept under each fate in turn.
    internal static void AfterEveryCut(AppDriver app, PowerCutDisk disk, Action<Fate, int> check) =>
        app.AfterEveryCut(disk, fate => check(fate, Diary.Ins.pages));
}
