namespace tovak.Tests;

/// <summary>The goods that a deal pays for with a <see cref="Diary"/>'s pages.</summary>
public class Parcel : BaseUserData
{
    public int items;

    public static Parcel Ins => LocalData.Get<Parcel>();
}

/// <summary>
/// Power cuts on a disk that keeps files as a journalling file system does: after each, every record is an old or a
/// new version of itself, never one older than the disk held whole, and every deal is done or undone.
/// </summary>
public class PowerCutTests
{
    static readonly string DiaryFile = LocalData.EncodeString(nameof(Diary));
    static readonly string ParcelFile = LocalData.EncodeString(nameof(Parcel));

    static (int, int) Holdings => (Diary.Ins.pages, Parcel.Ins.items);

    /// <summary>
    /// Cuts the power at each step of the deal in turn, and starts again on what the disk kept: the deal is there whole
    /// or not at all, and nothing from before it is lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_power_cut_at_any_step_of_a_deal_leaves_it_done_or_undone(NamesKept names, BytesKept bytes)
    {
        for (var cut = 1; ; cut++)
        {
            using var app = new AppDriver();
            (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
            app.Quit();

            var disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { CutAt = cut };
            app.Disk = disk;
            app.Start();
            using (LocalData.Deal())
            {
                Diary.Ins.pages = 2;
                Diary.Ins.Save();
                Parcel.Ins.items = 2;
                Parcel.Ins.Save();
            }
            var done = !disk.IsOff;
            app.Kill();

            disk.Reboot(new(names, bytes));
            app.Disk = null;
            app.Start();
            Assert.Contains(Holdings, new[] { (1, 1), (2, 2) });
            if (done)
            {
                Assert.Equal((2, 2), Holdings);
                Assert.True(cut > 10, $"The deal took only {cut - 1} steps");
                return;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_power_cut_at_any_step_of_a_checkpoint_loses_nothing_from_before_it(NamesKept names, BytesKept bytes)
    {
        for (var cut = 1; ; cut++)
        {
            using var app = new AppDriver();
            Diary.Ins.pages = 1;
            app.Quit();

            var disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { CutAt = cut };
            app.Disk = disk;
            app.Start();
            for (var page = 2; page <= 4; page++)
            {
                Diary.Ins.pages = page;
                Diary.Ins.Save();
                app.Step();
            }
            app.Run(seconds: 2.5);
            app.App.Minimise();
            var done = !disk.IsOff;
            app.Kill();

            disk.Reboot(new(names, bytes));
            app.Disk = null;
            app.Start();
            Assert.Contains(Diary.Ins.pages, (int[])[1, 2, 3, 4]);
            if (done)
            {
                Assert.Equal(4, Diary.Ins.pages);
                return;
            }
        }
    }

    /// <summary>
    /// A deal that a cut left in its journal is finished at the next start, and a record of it is then saved once more,
    /// with the power cut at each step of that run in turn. The file that the finished deal replaced once held the
    /// record from before the deal, and must not come back under the record's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_deal_finished_at_start_stays_done_whatever_the_cut_that_follows(NamesKept names, BytesKept bytes)
    {
        for (var cut = 1; ; cut++)
        {
            using var app = new AppDriver();
            (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
            app.Quit();
            var disk = new PowerCutDisk(app.DataFolder, blockSize: 64);
            disk.Before = (operation, file) =>
            {
                if (operation == "write" && file.StartsWith(DiaryFile, StringComparison.Ordinal))
                    disk.CutNow();
            };
            app.Disk = disk;
            app.Start();
            using (LocalData.Deal())
                (Diary.Ins.pages, Parcel.Ins.items, Diary.Ins.dirty, Parcel.Ins.dirty) = (2, 2, true, true);
            app.Kill();
            disk.Reboot(new(names, bytes));

            disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { CutAt = cut };
            app.Disk = disk;
            app.Start();
            var held = Holdings;
            if (!disk.IsOff)
                Assert.Equal((2, 2), held);
            Diary.Ins.pages = 3;
            Diary.Ins.Save();
            var done = !disk.IsOff;
            disk.CutNow();
            app.Kill();

            disk.Reboot(new(names, bytes));
            app.Disk = null;
            app.Start();
            Assert.Contains(Holdings, new[] { (2, 2), (3, 2) });
            if (done)
                return;
        }
    }

    /// <summary>
    /// A checkpoint that flushes on its own thread has put the newest file on the disk when a save replaces it, so
    /// that the flushed file becomes the next draft. Once a later checkpoint is over, the draft is written again and
    /// named the record: the power cut that follows must not bring back the bytes that the first checkpoint flushed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_save_made_while_a_checkpoint_flushes_never_brings_an_older_record_back(NamesKept names, BytesKept bytes)
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        using ManualResetEventSlim filesFlushed = new(), slow = new();
        var main = Environment.CurrentManagedThreadId;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, _) =>
            {
                if (operation != "folder" || Environment.CurrentManagedThreadId == main)
                    return;
                filesFlushed.Set();
                slow.Wait(TimeSpan.FromSeconds(10));
            },
        };
        app.Disk = disk;
        app.Start();

        foreach (var page in (int[])[2, 3])
        {
            Diary.Ins.pages = page;
            Diary.Ins.Save();
        }
        app.Run(seconds: 2.5);
        Assert.True(filesFlushed.Wait(TimeSpan.FromSeconds(10)));
        Diary.Ins.pages = 4;
        Diary.Ins.Save();
        slow.Set();
        app.App.Minimise();
        app.App.Restore();
        Diary.Ins.pages = 5;
        Diary.Ins.Save();
        disk.CutNow();
        app.Kill();

        disk.Reboot(new(names, bytes));
        app.Disk = null;
        app.Start();
        Assert.Contains(Diary.Ins.pages, (int[])[4, 5]);
    }

    /// <summary>A deal whose flush the disk refused keeps its journal, and says so, until its records are on the disk.</summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_refused_flush_keeps_the_deal_whole_through_a_power_cut(NamesKept names, BytesKept bytes)
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, file) =>
            {
                if (operation == "flush" && file.StartsWith(ParcelFile, StringComparison.Ordinal))
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Disk = disk;
        app.Start();

        using (LocalData.Deal())
            (Diary.Ins.pages, Parcel.Ins.items, Diary.Ins.dirty, Parcel.Ins.dirty) = (2, 2, true, true);
        var told = LocalData.Failing;
        disk.CutNow();
        app.Kill();

        disk.Reboot(new(names, bytes));
        app.Disk = null;
        app.Start();
        Assert.Equal((2, 2), Holdings);
        Assert.Equal(WriteFailure.Other, told);
    }

    /// <summary>
    /// A deal that the next start could not finish, as the disk refused one of its records, goes along with every save
    /// until it is on the disk, and its records are read from it meanwhile.
    /// </summary>
    [Fact]
    public void A_deal_left_unfinished_at_start_goes_along_with_the_next_save()
    {
        using var app = new AppDriver();
        (Diary.Ins.pages, Parcel.Ins.items) = (1, 1);
        app.Quit();
        var refused = true;
        app.Disk = new PowerCutDisk(app.DataFolder)
        {
            Before = (operation, file) =>
            {
                if (refused && operation == "write" && file.StartsWith(ParcelFile, StringComparison.Ordinal))
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Start();
        using (LocalData.Deal())
            (Diary.Ins.pages, Parcel.Ins.items, Diary.Ins.dirty, Parcel.Ins.dirty) = (2, 2, true, true);
        app.Kill();

        app.Start();
        Assert.Equal((2, 2), Holdings);
        refused = false;
        Diary.Ins.pages = 3;
        Diary.Ins.Save();
        app.Kill();

        app.Disk = null;
        app.Start();
        Assert.Equal((3, 2), Holdings);
        Assert.False(Storage.Exists("deal.journal"));
    }

    /// <summary>
    /// The disk refuses to put the draft in the record's place, after a checkpoint gave the record's file a second name
    /// as the previous generation: the saves that follow must never write into a file that another name still holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void A_refused_rename_leaves_the_previous_generation_its_own_file(NamesKept names, BytesKept bytes)
    {
        using var app = new AppDriver();
        Diary.Ins.pages = 1;
        app.Quit();
        var refusals = 1;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, file) =>
            {
                if (operation is "move" or "swap" && file == DiaryFile && refusals-- > 0)
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Disk = disk;
        app.Start();
        app.Run(seconds: 2.5);

        Diary.Ins.pages = 2;
        Assert.False(LocalData.Save(Diary.Ins));
        for (var page = 3; page <= 5; page++)
        {
            app.Run(seconds: 2.5);
            Diary.Ins.pages = page;
            Diary.Ins.Save();
        }
        Assert.Equal(0, disk.WritesIntoSharedFiles);
        disk.CutNow();
        app.Kill();

        disk.Reboot(new(names, bytes));
        app.Disk = null;
        app.Start();
        Assert.Contains(Diary.Ins.pages, (int[])[1, 2, 3, 4, 5]);
    }

    /// <summary>
    /// On a file system without hard links, the first save after a checkpoint still works, and a cut at each of its
    /// steps leaves the last checkpoint's record or the new one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fate.Every), MemberType = typeof(Fate))]
    public void Without_hard_links_a_save_keeps_the_previous_generation_at_every_step(NamesKept names, BytesKept bytes)
    {
        for (var cut = 1; ; cut++)
        {
            using var app = new AppDriver();
            Diary.Ins.pages = 1;
            app.Quit();

            var disk = new PowerCutDisk(app.DataFolder, blockSize: 64) { HardLinks = false };
            app.Disk = disk;
            app.Start();
            Diary.Ins.pages = 2;
            Diary.Ins.Save();
            app.App.Minimise();
            app.App.Restore();
            disk.CutAfter(cut);
            Diary.Ins.pages = 3;
            Diary.Ins.Save();
            var done = !disk.IsOff;
            Assert.True(!done || LocalData.Failing is null, $"Saving failed: {LocalData.Failing}");
            disk.CutNow();
            app.Kill();

            disk.Reboot(new(names, bytes));
            app.Disk = null;
            app.Start();
            Assert.Contains(Diary.Ins.pages, (int[])[2, 3]);
            if (done)
                return;
        }
    }
}
