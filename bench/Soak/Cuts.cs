using System.Diagnostics;
using System.Runtime.InteropServices;
using Services.Local;

namespace Soak;

/// <summary>
/// Power cuts on real file systems: an ext4, an xfs and a btrfs image, each mounted through a loop device with its default
/// options, stopped by the file system's own shutdown call, which writes neither its journal nor any data, then mounted
/// again. The saves run at the game's pace on a disk whose every flush off the main thread is held 40 ms, as a slow
/// card's is. After each cut, what was on the disk must read back, or something newer, and nothing deleted may come
/// back. Linux only, as root; the tools that make the images are installed when they are missing.
/// </summary>
static partial class Cuts
{
    const int Trials = 10;
    static readonly TimeSpan SlowFlush = TimeSpan.FromMilliseconds(40);
    static readonly string[] FileSystems = ["ext4", "xfs", "btrfs"];

    static readonly (string Steps, Func<Image, int, Outcome> Trial)[] Cases =
    [
        ("A save that overtakes the checkpoint", Overtaking),
        ("A save every frame, each flush held 40 ms", EveryFrame),
        ("A record under its own name alone, as an older build left it, saved twice at start, cut 0 to 9 s later", OlderFolder),
        ("Everything deleted, cut 0 to 6 s later", DeletedAll),
        ("A sign-out, cut 0 to 6 s later", SignedOut),
        ("A flush refused at start, cut while the first checkpoint flushes", RefusedAtStart),
        ("A setting changed, the app closed, cut 0 to 6 s later", (image, cut) => SettingAsTheAppGoes(image, cut, closes: true)),
        ("A setting changed, the app minimised, cut 0 to 6 s later", (image, cut) => SettingAsTheAppGoes(image, cut, closes: false)),
        ("A record alone, as an older build left it, started on a full disk, room made, saved, cut 2 to 9 s later",
            (image, cut) => FullAtStart(image, cut, alone: true)),
        ("A record with its generations, started on a full disk, room made, saved, cut 2 to 9 s later",
            (image, cut) => FullAtStart(image, cut, alone: false)),
        ("Settings alone, as an older build left them, started on a full disk, changed, room made, cut 0.2 to 1.5 s later",
            SettingOnAFullDisk),
        ("Everything deleted with the record's files immutable, a new game, kills, the files let go, cut 0 to 6 s later",
            DeletedWhileImmutable),
        ("Everything deleted, its deletion refused and so the list's folder flush, a new game saved, cut 0 to 6 s later",
            DeletedWhileTheListIsUnflushed),
    ];

    /// <param name="choices">The file systems to try, and the numbers of the cases; all of either when none is named.</param>
    public static void OnRealDisks(string[] choices)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            throw new InvalidOperationException("The cuts need Linux and root, to mount an image and shut it down");

        var kinds = choices.Where(choice => !int.TryParse(choice, out _)).DefaultIfEmpty().SelectMany(kind => kind is null ? FileSystems : [kind]);
        var cases = choices.Select(choice => int.TryParse(choice, out var number) ? number : 0).Where(number => number > 0).ToArray();
        List<(string Steps, string Kind, int Kept)> table = [];
        foreach (var kind in kinds)
        {
            using var image = new Image(kind);
            foreach (var (steps, trial) in Cases.Where((_, index) => cases.Length == 0 || cases.Contains(index + 1)))
                table.Add((steps, kind, Report($"{kind}: {steps}", image, trial)));
        }

        Console.WriteLine("\n| Steps | File system | Kept |\n|---|---|---|");
        foreach (var (steps, kind, kept) in table)
            Console.WriteLine($"| {steps} | {kind} | {kept} of {Trials} |");
        if (table.Any(row => row.Kept < Trials))
            throw new InvalidOperationException($"{table.Sum(row => Trials - row.Kept)} cuts lost what was on the disk");
    }

    static int Report(string what, Image image, Func<Image, int, Outcome> trial)
    {
        var kept = 0;
        Console.WriteLine($"{what}:");
        for (var cut = 0; cut < Trials; cut++)
        {
            var outcome = trial(image, cut);
            kept += outcome.Kept ? 1 : 0;
            var refused = image.Refused is { } told ? $"   {told}" : "";
            Console.WriteLine($"  cut {cut + 1,2}: read {outcome.Read,5}, due {outcome.Due}{(outcome.Kept ? "" : "  LOST")}   {image.Names}{refused}");
            image.Refused = null;
        }
        Console.WriteLine($"  {kept} of {Trials} kept");
        return kept;
    }

    // A record at 1. Saves of 2 and 3, and a checkpoint held on its thread before it flushes the folder; a save of 4,
    // the checkpoint let go, and the cut a little later each time.
    static Outcome Overtaking(Image image, int cut)
    {
        using var app = image.Fresh(tally: 1);
        using ManualResetEventSlim held = new(), go = new();
        var disk = new SlowDisk(main: Environment.CurrentManagedThreadId)
        {
            Before = operation =>
            {
                if (operation != "folder")
                    return;
                held.Set();
                go.Wait(TimeSpan.FromSeconds(10));
            },
        };
        app.Disk = disk;
        app.Start();

        Tally.Save(2);
        Tally.Save(3);
        app.Run(seconds: 2.5);
        if (!held.Wait(TimeSpan.FromSeconds(10)))
            throw new InvalidOperationException("No checkpoint flushed the folder");
        Tally.Save(4);
        go.Set();
        SpinWait.SpinUntil(() => disk.FoldersFlushed > 0, TimeSpan.FromSeconds(10));
        Thread.Sleep(cut * 4);
        return AtLeast(image.CutAndRead(app, ReadTally), 3);
    }

    // 330 frames 16 ms apart, a save in each; the cut falls after the second checkpoint, at another frame each time.
    static Outcome EveryFrame(Image image, int cut)
    {
        using var app = image.Fresh(tally: 0);
        var disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Disk = disk;
        app.Start();

        List<int> savedWhenSeen = [0];
        app.StepAtPace(250 + 8 * cut, frame =>
        {
            for (var seen = disk.FoldersFlushed; savedWhenSeen.Count <= seen;)
                savedWhenSeen.Add(frame + 1);
            Tally.Save(frame + 1);
        });
        var finished = disk.FoldersFlushed;
        if (finished < 2)
            throw new InvalidOperationException($"Only {finished} checkpoints finished");
        return AtLeast(image.CutAndRead(app, ReadTally), savedWhenSeen[finished - 1]);
    }

    // The record at 3 on the disk with only its draft beside it, as a build before the checkpoint's own file left a
    // closed game, or as a backup brings it back. Two saves in the first two frames, and the cut up to 9 s later, past
    // the moment at which ext4 commits its journal by itself.
    static Outcome OlderFolder(Image image, int cut)
    {
        using var app = image.Fresh(tally: 2);
        app.Start();
        Tally.Save(3);
        app.Quit();
        foreach (var suffix in (string[])[Storage.CheckpointSuffix, Storage.PreviousSuffix])
            File.Delete(Path.Combine(app.DataFolder, LocalData.EncodeString(nameof(Tally)) + suffix));
        image.Sync();

        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Start();
        var found = ReadTally();
        for (var page = found + 1; page <= found + 2; page++)
        {
            Tally.Save(page);
            app.Step();
        }
        Thread.Sleep(cut * 1000);
        return AtLeast(image.CutAndRead(app, ReadTally), found);
    }

    // The record at 2 on the disk, everything deleted, and the game plays on until the cut.
    static Outcome DeletedAll(Image image, int cut)
    {
        using var app = image.Fresh(tally: 2);
        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Start();
        if (ReadTally() != 2)
            throw new InvalidOperationException("The record was not on the disk");
        LocalData.DeleteAll();
        app.StepAtPace(cut * 40);
        var read = image.CutAndRead(app, ReadTally);
        return new(read.ToString(), "0", read == 0);
    }

    // Signed in, with the token on the disk; signed out, and the game plays on until the cut. The cloud's own database
    // is outside the image, as it is on another machine.
    static Outcome SignedOut(Image image, int cut)
    {
        var cloud = Path.Combine(Path.GetTempPath(), $"cuts-cloud-{Environment.ProcessId}.db");
        using var app = image.Fresh(tally: 0);
        app.Start();
        using (var database = new CloudDatabase(cloud))
            new CloudSession(database).Begin("player");
        app.Quit();
        image.Sync();

        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Start();
        using (var database = new CloudDatabase(cloud))
            new CloudSession(database).End();
        app.StepAtPace(cut * 40);
        var token = image.CutAndRead(app, () => Storage.Exists("session"));
        File.Delete(cloud);
        return new(token ? "signed in" : "out", "out", !token);
    }

    // The last run's checkpoint finished with 3, the previous generation 2, and the run was killed. The next start's
    // flushes are refused until the record is read; a save of 4, and the cut while the first checkpoint flushes.
    static Outcome RefusedAtStart(Image image, int cut)
    {
        using var app = image.Fresh(tally: 1);
        app.Start();
        foreach (var count in (int[])[2, 3])
        {
            Tally.Save(count);
            Storage.Checkpoint();
        }
        app.Kill();

        using ManualResetEventSlim held = new(), go = new();
        var disk = new SlowDisk(main: Environment.CurrentManagedThreadId)
        {
            Refusing = true,
            Before = _ =>
            {
                held.Set();
                go.Wait(TimeSpan.FromSeconds(10));
            },
        };
        app.Disk = disk;
        app.Start();
        if (ReadTally() != 3)
            throw new InvalidOperationException("The last run's checkpoint was not read");
        disk.Refusing = false;
        Tally.Save(4);
        app.Run(seconds: 2.5);
        if (!held.Wait(TimeSpan.FromSeconds(10)))
            throw new InvalidOperationException("No checkpoint flushed");
        Thread.Sleep(cut * 10);
        return AtLeast(image.CutAndRead(app, ReadTally, whenShut: go.Set), 3);
    }

    // "de" on the disk; "fr" set, the app closed or minimised, and the cut up to 5.85 s later.
    static Outcome SettingAsTheAppGoes(Image image, int cut, bool closes)
    {
        using var app = image.Fresh(tally: 0);
        app.Start();
        StoredSettings.Set("language", "de");
        app.Quit();
        image.Sync();

        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Start();
        StoredSettings.Set("language", "fr");
        if (closes)
            app.Quit();
        else
            app.App.Minimise();
        Thread.Sleep(cut * 650);
        var read = image.CutAndRead(app, () => StoredSettings.GetString("language", "none"));
        return new(read, "fr", read == "fr");
    }

    // The record at 3, alone as a build before the checkpoint's own file left it, or as this one leaves it on closing;
    // the image filled to its last block. The game starts, the player makes room, the game saves 4, and the cut comes 2
    // to 9 s later, while the next checkpoint is held before it flushes: the later cuts fall after ext4 has committed
    // its journal by itself, and so keep the names that the save changed.
    static Outcome FullAtStart(Image image, int cut, bool alone)
    {
        using var app = image.Fresh(tally: 2);
        app.Start();
        Tally.Save(3);
        app.Quit();
        if (alone)
        {
            foreach (var suffix in (string[])[Storage.CheckpointSuffix, Storage.PreviousSuffix])
                File.Delete(Path.Combine(app.DataFolder, LocalData.EncodeString(nameof(Tally)) + suffix));
        }
        image.Sync();
        image.Fill();

        using ManualResetEventSlim go = new();
        var holding = false;
        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId)
        {
            Before = _ =>
            {
                if (Volatile.Read(ref holding))
                    go.Wait(TimeSpan.FromSeconds(20));
            },
        };
        app.Start();
        var found = ReadTally();
        app.Step();
        image.Refused = $"refused at start: {Storage.FlushFailure?.Message ?? "nothing"}";

        image.Free();
        Volatile.Write(ref holding, true);
        Tally.Save(found + 1);
        app.StepAtPace(125 + cut * 50);
        return AtLeast(image.CutAndRead(app, ReadTally, whenShut: go.Set), found);
    }

    // "de" alone under its own name, as a build before the checkpoint's own file left it, on an image filled to its last
    // block. The game starts, "fr" is set while the disk is full, the player makes room, and the cut comes 0.2 to 1.5 s
    // later. Nothing else is saved meanwhile, so no checkpoint of the records' own takes the change along.
    static Outcome SettingOnAFullDisk(Image image, int cut)
    {
        using var app = image.Fresh(tally: 0);
        app.Start();
        StoredSettings.Set("language", "de");
        app.Quit();
        foreach (var suffix in (string[])[Storage.CheckpointSuffix, Storage.PreviousSuffix])
            File.Delete(Path.Combine(app.DataFolder, StoredSettings.FileName + suffix));
        image.Sync();
        image.Fill();

        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Start();
        if (StoredSettings.GetString("language") != "de")
            throw new InvalidOperationException("The settings were not read");
        app.StepAtPace(10);
        image.Refused = $"refused at start: {Storage.FlushFailure?.Message ?? "nothing"}";
        StoredSettings.Set("language", "fr");
        app.StepAtPace(30);

        image.Free();
        app.StepAtPace((int)Math.Round((0.2 + cut * 1.3 / (Trials - 1)) / AppDriver.FrameTime.TotalSeconds));
        var read = image.CutAndRead(app, () => StoredSettings.GetString("language", "none"));
        return new(read, "fr", read == "fr");
    }

    // The record at 37 with its older generations at 36 and 35, every file of it made immutable, as an administrator's
    // chattr does, and everything deleted; a new game saves 2, and a kill. The next start, with the files immutable
    // still, and the one after the attribute is taken away, must read the new game and nothing older of the deleted one;
    // then the game plays on until the cut, which must find the new game alone.
    static Outcome DeletedWhileImmutable(Image image, int cut)
    {
        using var app = image.Fresh(tally: 0);
        app.Start();
        foreach (var count in (int[])[35, 36, 37])
        {
            Tally.Save(count);
            Storage.Checkpoint();
            app.Run(seconds: 2.5);
        }
        app.Quit();
        var files = System.IO.Directory.GetFiles(app.DataFolder, LocalData.EncodeString(nameof(Tally)) + "*");
        Image.Run("chattr", ["+i", .. files]);
        List<string> seen = [];
        var sound = true;
        void Look(string when, int due)
        {
            var (count, older) = (ReadTally(), LocalData.ReadPrevious<Tally>()?.count);
            seen.Add($"{when} {count}/{older?.ToString() ?? "-"}");
            sound &= count == due && older is null or < 35;
        }

        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Start();
        if (ReadTally() != 37)
            throw new InvalidOperationException("The record was not on the disk");
        LocalData.DeleteAll();
        Look("deleted", 0);
        Tally.Save(2);
        app.StepAtPace(150);
        app.Kill();
        app.Start();
        Look("kept", 2);
        app.Kill();
        Image.Run("chattr", ["-i", .. files.Where(File.Exists)]);
        app.Start();
        Look("let go", 2);
        app.StepAtPace(cut * 40);
        var read = image.CutAndRead(app, () =>
        {
            Look("cut", 2);
            return ReadTally();
        });
        image.Refused = string.Join(", ", seen);
        return new(read.ToString(), "2", sound);
    }

    // The record at 50 on the disk; everything deleted while the disk refuses to delete its files and, once the list of
    // them has taken its name, to flush the folder, so that the list may be on the disk with the name. The disk lets go,
    // a new game is saved at 60 and flushed, and the game plays on until the cut, which must find the new game.
    static Outcome DeletedWhileTheListIsUnflushed(Image image, int cut)
    {
        using var app = image.Fresh(tally: 50);
        var record = LocalData.EncodeString(nameof(Tally));
        var (refusing, listed) = (false, false);
        app.Disk = new SlowDisk(main: Environment.CurrentManagedThreadId)
        {
            Refuses = (operation, name) =>
            {
                if (refusing && operation == "delete" && name.StartsWith(record, StringComparison.Ordinal))
                    return true;
                if (refusing && operation == "move" && name == Storage.PendingDeletionsFile)
                    listed = true;
                if (!listed || operation != "folder")
                    return false;
                listed = false;
                return true;
            },
        };
        app.Start();
        if (ReadTally() != 50)
            throw new InvalidOperationException("The record was not on the disk");
        refusing = true;
        LocalData.DeleteAll();
        refusing = false;
        app.StepAtPace(150);
        Tally.Save(60);
        app.StepAtPace(150);
        if (Storage.HasUnflushed || LocalData.Failing is not null)
            throw new InvalidOperationException("The new game was not flushed");
        app.StepAtPace(cut * 40);
        var read = image.CutAndRead(app, ReadTally);
        return new(read.ToString(), "60", read == 60);
    }

    static int ReadTally() => LocalData.Get<Tally>().count;

    static Outcome AtLeast(int read, int due) => new(read.ToString(), $"{due} or newer", read >= due);

    readonly record struct Outcome(string Read, string Due, bool Kept);

    // The machine's disk, with each flush held as a slow one's is, off the main thread only: a frame never waits for it.
    sealed class SlowDisk(int main) : IDisk
    {
        int foldersFlushed;

        /// <summary>Called with "flush" or "folder" before each flush off the main thread.</summary>
        public Action<string>? Before { get; init; }

        /// <summary>On, the main thread's flushes are refused, as a failing disk's are.</summary>
        public bool Refusing { get; set; }

        /// <summary>
        /// Asked with "delete", "move" or "folder" and the file's name, or the folder's, before each; true refuses it, as a
        /// failing disk does.
        /// </summary>
        public Func<string, string, bool>? Refuses { get; init; }

        public int FoldersFlushed => Volatile.Read(ref foldersFlushed);

        public void Write(string path, ReadOnlySpan<byte> bytes) => RealDisk.Ins.Write(path, bytes);

        public void Flush(string path)
        {
            Hold("flush");
            RealDisk.Ins.Flush(path);
        }

        public void FlushFolder(string path)
        {
            Ask("folder", path);
            Hold("folder");
            RealDisk.Ins.FlushFolder(path);
            Interlocked.Increment(ref foldersFlushed);
        }

        public void Move(string from, string to)
        {
            Ask("move", to);
            RealDisk.Ins.Move(from, to);
        }

        public bool Swap(string path, string other) => RealDisk.Ins.Swap(path, other);

        public void Link(string path, string name) => RealDisk.Ins.Link(path, name);

        public void Delete(string path)
        {
            Ask("delete", path);
            RealDisk.Ins.Delete(path);
        }

        void Ask(string operation, string path)
        {
            if (Refuses?.Invoke(operation, Path.GetFileName(path)) == true)
                throw new IOException("Input/output error", 5);
        }

        void Hold(string operation)
        {
            if (Environment.CurrentManagedThreadId == main)
            {
                if (Refusing)
                    throw new IOException("Input/output error", 5);
                return;
            }
            Before?.Invoke(operation);
            Thread.Sleep(SlowFlush);
        }
    }

    /// <summary>An image of one file system, mounted at an app's data folder for each trial.</summary>
    sealed partial class Image : IDisposable
    {
        // The shutdown call, which ext4, xfs and btrfs share, and its flag that leaves the journal unwritten as a power
        // cut does.
        const uint Shutdown = 0x8004587D, NoLogFlush = 2;
        const int ReadOnly = 0, Directory = 0x10000;

        // The tool that makes each, its package, and its options; xfs takes no image under 300 MB.
        static readonly Dictionary<string, (string Tool, string Package, string[] Options)> Makers = new()
        {
            ["ext4"] = ("mkfs.ext4", "e2fsprogs", ["-q", "-F"]),
            ["xfs"] = ("mkfs.xfs", "xfsprogs", ["-q", "-f"]),
            ["btrfs"] = ("mkfs.btrfs", "btrfs-progs", ["-q", "-f"]),
        };

        readonly string file;
        string? mounted;

        public Image(string kind)
        {
            if (!Makers.TryGetValue(kind, out var maker))
                throw new ArgumentException($"No such file system here: {kind}; try {string.Join(", ", Makers.Keys)}");
            Require(maker.Tool, maker.Package);
            file = Path.Combine(Path.GetTempPath(), $"cuts-{kind}-{Environment.ProcessId}.img");
            Run("truncate", "-s", "320M", file);
            Run(maker.Tool, [.. maker.Options, file]);
        }

        /// <summary>The data folder's files after the last cut, with their sizes.</summary>
        public string Names { get; private set; } = "";

        /// <summary>What the trial saw on the way, such as what the disk refused at the last start, when it tells it.</summary>
        public string? Refused { get; set; }

        /// <summary>
        /// Fills the image to its last block with a file of its own beside the data, then the folder with empty files
        /// until it has room for no other name, so that a link is refused as a new file is.
        /// </summary>
        public void Fill()
        {
            var chunk = new byte[1 << 20];
            using var filler = new FileStream(Path.Combine(mounted!, Filler), FileMode.Create, FileAccess.Write, FileShare.None, 1);
            foreach (var size in (int[])[1 << 20, 4096, 512, 1])
            {
                try
                {
                    while (true)
                        filler.Write(chunk, 0, size);
                }
                catch (IOException)
                {
                    // Full at this size; the smaller ones fill what is left.
                }
            }
            filler.Flush(flushToDisk: true);
            try
            {
                for (var spare = 0; spare < 100_000; spare++)
                    File.WriteAllBytes(Path.Combine(mounted!, $"{Spare}{spare}"), []);
            }
            catch (IOException)
            {
                // The folder has no room for another name.
            }
            Sync();
        }

        /// <summary>Makes room again, as a player does.</summary>
        public void Free()
        {
            foreach (var path in System.IO.Directory.GetFiles(mounted!).Where(path => Path.GetFileName(path).StartsWith(Spare, StringComparison.Ordinal)))
                File.Delete(path);
            File.Delete(Path.Combine(mounted!, Filler));
            Sync();
        }

        const string Spare = "spare-";

        const string Filler = "filler";

        /// <summary>An app whose data folder is the image, emptied, that has saved the tally and quit.</summary>
        public AppDriver Fresh(int tally)
        {
            var app = new AppDriver(start: false);
            Mount(app.DataFolder);
            foreach (var path in System.IO.Directory.GetFiles(app.DataFolder))
                File.Delete(path);
            app.Start();
            Tally.Save(tally);
            app.Quit();
            return app;
        }

        /// <summary>Puts everything written to the image on its disk, as time does for a folder left alone.</summary>
        public void Sync() => Run("sync", "-f", mounted!);

        /// <summary>Shuts the file system down as a power cut would, mounts it again, and starts the app to read.</summary>
        /// <param name="whenShut">Lets go of what the app's threads are held by, once the disk has stopped.</param>
        public T CutAndRead<T>(AppDriver app, Func<T> read, Action? whenShut = null)
        {
            var folder = Open(mounted!, ReadOnly | Directory);
            var flags = NoLogFlush;
            var shut = Control(folder, Shutdown, ref flags);
            _ = Close(folder);
            if (shut != 0)
                throw new InvalidOperationException($"The shutdown call failed: {Marshal.GetLastPInvokeError()}");
            whenShut?.Invoke();
            app.Kill();
            Unmount();
            Mount(app.DataFolder);
            Names = string.Join(", ", new DirectoryInfo(app.DataFolder).GetFiles()
                .Select(entry => $"{Kind(entry.Name)} {entry.Length}"));
            app.Disk = null;
            app.Start();
            var found = read();
            app.Kill();
            Unmount();
            return found;
        }

        // The record's own name, or the suffix of one of its other files; the other files by their names.
        static string Kind(string name) => name.StartsWith(LocalData.EncodeString(nameof(Tally)), StringComparison.Ordinal)
            ? Path.GetExtension(name).TrimStart('.') is { Length: > 0 } suffix ? suffix : "record"
            : name;

        public void Dispose()
        {
            Unmount();
            File.Delete(file);
        }

        void Mount(string folder)
        {
            Unmount();
            Run("mount", "-o", "loop", file, folder);
            mounted = folder;
        }

        void Unmount()
        {
            if (mounted is null)
                return;

            // A killed app's checkpoint may still be flushing on its thread, holding a file open, where a killed process
            // would have let go of it: the image is let go of once that flush is over.
            for (var tries = 1; ; tries++)
            {
                try
                {
                    Run("umount", mounted);
                    break;
                }
                catch (InvalidOperationException failure) when (tries < 100 && failure.Message.Contains("busy", StringComparison.Ordinal))
                {
                    Thread.Sleep(100);
                }
            }
            mounted = null;
        }

        // The package of a tool that a fresh machine lacks, from the system's own package manager.
        static void Require(string tool, string package)
        {
            if (((string[])["/usr/sbin", "/sbin", "/usr/bin"]).Any(folder => File.Exists(Path.Combine(folder, tool))))
                return;
            Console.WriteLine($"Installing {package}, for {tool}");
            Run("apt-get", "update", "-qq");
            Run("apt-get", "install", "-y", "-qq", "--no-install-recommends", package);
        }

        public static void Run(string command, params string[] arguments)
        {
            var start = new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
            start.Environment["DEBIAN_FRONTEND"] = "noninteractive";
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            var complaint = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{command} {string.Join(' ', arguments)}: {complaint}");
        }

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
        private static partial int Control(int descriptor, nuint request, ref uint flags);

        [LibraryImport("libc", EntryPoint = "close")]
        private static partial int Close(int descriptor);
    }
}

/// <summary>The record that the cuts count with.</summary>
public sealed class Tally : BaseUserData
{
    public int count;

    public static void Save(int count)
    {
        var tally = LocalData.Get<Tally>();
        tally.count = count;
        tally.Save();
    }
}
