using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Soak;

/// <summary>
/// Power cuts on a real ext4 file system: an image mounted through a loop device with its default options, stopped by
/// the file system's own shutdown call, which writes neither its journal nor any data, then mounted again. The saves
/// run at the game's pace on a disk whose every flush is held 40 ms, as a slow card's is, and each record must read
/// back as the last finished checkpoint flushed it, or newer. Linux only, as root.
/// </summary>
static partial class Cuts
{
    const int Trials = 20;
    static readonly TimeSpan SlowFlush = TimeSpan.FromMilliseconds(40);

    public static void OnExt4()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            throw new InvalidOperationException("The cuts need Linux and root, to mount an image and shut it down");

        using var image = new Ext4Image();
        var lost = Report("A save that overtakes the checkpoint", image, Overtaking)
            + Report("A save every frame, each flush held 40 ms", image, EveryFrame);
        if (lost > 0)
            throw new InvalidOperationException($"{lost} cuts lost a flushed record");
    }

    static int Report(string what, Ext4Image image, Func<Ext4Image, int, (int Read, int Due, string Names)> trial)
    {
        var lost = 0;
        Console.WriteLine($"{what}:");
        for (var cut = 0; cut < Trials; cut++)
        {
            var (read, due, names) = trial(image, cut);
            lost += read < due ? 1 : 0;
            Console.WriteLine($"  cut {cut + 1,2}: read {read,4}, due {due,4} or newer{(read < due ? "  LOST" : "")}   {names}");
        }
        Console.WriteLine($"  {Trials - lost} of {Trials} read back as flushed or newer");
        return lost;
    }

    // A record at 1. Saves of 2 and 3, and a checkpoint held on its thread before it flushes the folder; a save of 4,
    // the checkpoint let go, and the cut a little later each time.
    static (int, int, string) Overtaking(Ext4Image image, int cut)
    {
        using var app = image.Fresh(tally: 1);
        using ManualResetEventSlim held = new(), go = new();
        var disk = new SlowDisk(main: Environment.CurrentManagedThreadId)
        {
            BeforeFolderFlush = () =>
            {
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
        Thread.Sleep(cut * 2);
        return (image.CutAndRead(app), 3, image.Names);
    }

    // 330 frames 16 ms apart, a save in each; the cut falls after the second checkpoint, at another frame each time.
    static (int, int, string) EveryFrame(Ext4Image image, int cut)
    {
        using var app = image.Fresh(tally: 0);
        var disk = new SlowDisk(main: Environment.CurrentManagedThreadId);
        app.Disk = disk;
        app.Start();

        List<int> savedWhenSeen = [0];
        app.StepAtPace(250 + 4 * cut, frame =>
        {
            for (var seen = disk.FoldersFlushed; savedWhenSeen.Count <= seen;)
                savedWhenSeen.Add(frame + 1);
            Tally.Save(frame + 1);
        });
        var finished = disk.FoldersFlushed;
        if (finished < 2)
            throw new InvalidOperationException($"Only {finished} checkpoints finished");
        return (image.CutAndRead(app), savedWhenSeen[finished - 1], image.Names);
    }

    // The machine's disk, with each flush held as a slow one's is, off the main thread only: a frame never waits for it.
    sealed class SlowDisk(int main) : IDisk
    {
        int foldersFlushed;

        public Action? BeforeFolderFlush { get; init; }

        public int FoldersFlushed => Volatile.Read(ref foldersFlushed);

        public void Write(string path, ReadOnlySpan<byte> bytes) => RealDisk.Ins.Write(path, bytes);

        public void Flush(string path)
        {
            Hold();
            RealDisk.Ins.Flush(path);
        }

        public void FlushFolder(string path)
        {
            if (Environment.CurrentManagedThreadId != main)
                BeforeFolderFlush?.Invoke();
            Hold();
            RealDisk.Ins.FlushFolder(path);
            Interlocked.Increment(ref foldersFlushed);
        }

        public void Move(string from, string to) => RealDisk.Ins.Move(from, to);

        public bool Swap(string path, string other) => RealDisk.Ins.Swap(path, other);

        public void Link(string path, string name) => RealDisk.Ins.Link(path, name);

        public void Delete(string path) => RealDisk.Ins.Delete(path);

        void Hold()
        {
            if (Environment.CurrentManagedThreadId != main)
                Thread.Sleep(SlowFlush);
        }
    }

    /// <summary>An ext4 image of 64 MB, mounted at an app's data folder for each trial.</summary>
    sealed partial class Ext4Image : IDisposable
    {
        // The shutdown call, and its flag that leaves the journal unwritten as a power cut does.
        const uint Shutdown = 0x8004587D, NoLogFlush = 2;
        const int ReadOnly = 0, Directory = 0x10000;

        readonly string file = Path.Combine(Path.GetTempPath(), $"cuts-{Environment.ProcessId}.img");
        string? mounted;

        public Ext4Image()
        {
            Run("truncate", "-s", "64M", file);
            Run("mkfs.ext4", "-q", "-F", file);
        }

        /// <summary>The data folder's files after the last cut, with their sizes.</summary>
        public string Names { get; private set; } = "";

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

        /// <summary>Shuts the file system down as a power cut would, mounts it again and reads the tally.</summary>
        public int CutAndRead(AppDriver app)
        {
            var folder = Open(mounted!, ReadOnly | Directory);
            var flags = NoLogFlush;
            var shut = Control(folder, Shutdown, ref flags);
            _ = Close(folder);
            if (shut != 0)
                throw new InvalidOperationException($"The shutdown call failed: {Marshal.GetLastPInvokeError()}");
            app.Kill();
            Unmount();
            Mount(app.DataFolder);
            Names = string.Join(", ", new DirectoryInfo(app.DataFolder).GetFiles()
                .Where(entry => entry.Name != "lost+found")
                .Select(entry => $"{Kind(entry.Name)} {entry.Length}"));
            app.Disk = null;
            app.Start();
            var read = LocalData.Get<Tally>().count;
            app.Kill();
            Unmount();
            return read;
        }

        // The record's own name, or the suffix of one of its other files.
        static string Kind(string name) => Path.GetExtension(name).TrimStart('.') is { Length: > 0 } suffix ? suffix : "record";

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
            Run("umount", mounted);
            mounted = null;
        }

        static void Run(string command, params string[] arguments)
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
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
