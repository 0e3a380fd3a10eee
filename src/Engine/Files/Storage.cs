using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The files of the data folder. A write either replaces a file whole or leaves it as it was, and reaches the disk
/// itself at the next <see cref="Checkpoint"/>. A file written with its previous generation keeps the last one known to
/// be whole beside it, as <c>name.previous</c>, until a newer one is.
/// </summary>
public static class Storage
{
    public const string PreviousSuffix = ".previous";

    /// <summary>A file is written beside itself under this suffix first.</summary>
    public const string DraftSuffix = ".new";

    // Written since the last checkpoint, so not yet known to be on the disk.
    static readonly HashSet<string> unflushed = [];

    // Flushed or read back whole, and not yet moved to the previous generation.
    static readonly HashSet<string> good = [];

    // Named also by the previous generation, whose file a draft must never become.
    static readonly HashSet<string> shared = [];

    // Cleared once the file system refuses a hard link: it has none, and the previous generation is moved aside instead.
    static bool canLink = true;

    // How often each file was written, so that a flush made meanwhile vouches only for the version it saw.
    static readonly Dictionary<string, int> writes = [];

    // A checkpoint flushed off the main thread, and what it found; its files count as whole only once it is over.
    static readonly ConcurrentQueue<(string Name, int Write, bool Flushed)> flushed = [];
    static Task? flushing;

    static Storage() => AppStatics.Enrol(typeof(Storage));

    /// <summary>
    /// Raised with a file's name before it is written. A handler that throws fails the write, as a full disk does.
    /// </summary>
    public static event Action<string>? Writing;

    /// <summary>Off, a checkpoint flushes nothing: what is written stays in the system's cache as long as it likes.</summary>
    public static bool Flushing { get; set; } = true;

    /// <summary>Something was written that a checkpoint has yet to flush.</summary>
    public static bool HasUnflushed => unflushed.Count > 0;

    public static string Folder => App.Options.DataFolder;

    static IDisk Disk => App.Options.Disk;

    public static string PathOf(string name) => Path.Combine(Folder, name);

    public static bool Exists(string name) => File.Exists(PathOf(name));

    public static byte[] ReadBytes(string name) => File.ReadAllBytes(PathOf(name));

    public static string ReadText(string name) => File.ReadAllText(PathOf(name));

    public static void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    /// <param name="keepPrevious">Moves the file that is known to be whole to the previous generation first.</param>
    public static void Write(string name, ReadOnlySpan<byte> bytes, bool keepPrevious = false)
    {
        Writing?.Invoke(name);
        TakeFlushed();
        var path = PathOf(name);
        var draft = path + DraftSuffix;
        // Bytes written over a file reach the disk in their own time, and until then a power cut leaves the file's old
        // bytes under whatever name it has come to hold; those can be a whole older version. A draft is therefore always
        // a new file, whose bytes that never reached the disk read back short or empty, which no reader takes as whole.
        if (File.Exists(draft))
            Disk.Delete(draft);
        Disk.Write(draft, bytes);
        var keep = keepPrevious && good.Contains(name) && File.Exists(path);
        good.Remove(name);
        if (keep)
            KeepPrevious(name);

        // Between checkpoints a record is rewritten at every save, and the file that it replaces is no generation to
        // keep: the draft's name takes it over until the next save. Renaming over a file makes some file systems write
        // the new one out at once, which a swap does not. A file that the previous generation still names is replaced
        // by a rename, so that it can never become the draft.
        if (!keepPrevious || keep || shared.Contains(name) || !Disk.Swap(draft, path))
            Disk.Move(draft, path);
        shared.Remove(name);
        unflushed.Add(name);
        writes[name] = writes.GetValueOrDefault(name) + 1;
    }

    // The newest file keeps its name throughout where the file system has hard links, so that a reader never finds it
    // missing; elsewhere it is renamed, and for a moment only its previous generation is there.
    static void KeepPrevious(string name)
    {
        var path = PathOf(name);
        if (canLink)
        {
            try
            {
                Disk.Link(path, path + PreviousSuffix);
                shared.Add(name);
                return;
            }
            catch (NotSupportedException)
            {
                canLink = false;
            }
        }
        Disk.Move(path, path + PreviousSuffix);
    }

    /// <summary>Writes a file and flushes it and the folder before returning.</summary>
    public static void WriteThrough(string name, ReadOnlySpan<byte> bytes)
    {
        Writing?.Invoke(name);
        var path = PathOf(name);
        var draft = path + DraftSuffix;
        Disk.Write(draft, bytes);
        if (Flushing)
            Disk.Flush(draft);
        Disk.Move(draft, path);
        if (Flushing)
            Disk.FlushFolder(Folder);
    }

    /// <summary>
    /// Flushes every file written since the last checkpoint, then the folder. From then on they count as whole, and
    /// the next write of each keeps it as its previous generation.
    /// </summary>
    public static void Checkpoint()
    {
        flushing?.Wait();
        TakeFlushed();
        if (unflushed.Count == 0)
            return;

        if (Flushing)
            Flush(Disk, unflushed.Select(PathOf), Folder);

        good.UnionWith(unflushed.Where(Exists));
        unflushed.Clear();
    }

    /// <summary>
    /// Starts a <see cref="Checkpoint"/> on another thread, so that the frames do not wait for the disk; its files count
    /// as whole once it is over. Nothing starts while the last one is still under way.
    /// </summary>
    public static void CheckpointInBackground()
    {
        TakeFlushed();
        if (flushing is { IsCompleted: false } || unflushed.Count == 0)
            return;

        var (disk, folder, flushes) = (Disk, Folder, Flushing);
        (string Name, string Path, int Write)[] files = [.. unflushed.Select(name => (name, PathOf(name), writes[name]))];
        unflushed.Clear();
        flushing = Task.Run(() =>
        {
            var whole = true;
            try
            {
                if (flushes)
                    Flush(disk, files.Select(file => file.Path), folder);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                whole = false;
            }
            foreach (var file in files)
                flushed.Enqueue((file.Name, file.Write, whole));
        });
    }

    // The files that are still there, then the folder that names them.
    static void Flush(IDisk disk, IEnumerable<string> paths, string folder)
    {
        foreach (var path in paths.Where(File.Exists))
            disk.Flush(path);
        disk.FlushFolder(folder);
    }

    /// <summary>Counts a file that was read back whole as the generation to keep, once it is known to be on the disk.</summary>
    public static void Vouch(string name)
    {
        try
        {
            if (Flushing)
                Disk.Flush(PathOf(name));
            good.Add(name);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            // Not known to be on the disk, it will not be kept when it is replaced.
        }
    }

    // What a background checkpoint flushed is whole, unless it was written again meanwhile; what it failed to flush
    // waits for the next one.
    static void TakeFlushed()
    {
        while (flushed.TryDequeue(out var file))
        {
            if (writes.GetValueOrDefault(file.Name) != file.Write)
                continue;
            if (file.Flushed && Exists(file.Name))
                good.Add(file.Name);
            else if (!file.Flushed)
                unflushed.Add(file.Name);
        }
    }

    /// <summary>Deletes a file, and the draft that may hold an older version of it.</summary>
    public static void Delete(string name)
    {
        good.Remove(name);
        shared.Remove(name);
        unflushed.Remove(name);
        foreach (var file in (string[])[name, name + DraftSuffix])
        {
            if (Exists(file))
                Disk.Delete(PathOf(file));
        }
    }

    /// <summary>Deletes a file and flushes the folder, so that no power cut can bring it back.</summary>
    public static void DeleteThrough(string name)
    {
        Delete(name);
        if (Flushing)
            Disk.FlushFolder(Folder);
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, so that what replaces it destroys nothing. A file that is no
    /// longer there needs no moving.
    /// </summary>
    public static void KeepAside(string name)
    {
        good.Remove(name);
        shared.Remove(name);
        if (Exists(name))
            Disk.Move(PathOf(name), PathOf(AsideName(name)));
    }

    /// <summary>An unused name of the form <c>name.unreadable-time</c>.</summary>
    public static string AsideName(string name)
    {
        var stem = $"{name}.unreadable-{Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var free = stem;
        for (var copy = 2; Exists(free); copy++)
            free = $"{stem}-{copy}";
        return free;
    }

    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <summary>Why a write failed, in a player's words: the disk is full, or the folder may not be written.</summary>
    public static WriteFailure KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => WriteFailure.NotWritable,
        IOException { HResult: DiskFullUnix or DiskFullWindows or QuotaUnix } => WriteFailure.DiskFull,
        IOException { HResult: ReadOnlyUnix or NoPermissionUnix } => WriteFailure.NotWritable,
        _ => WriteFailure.Other,
    };

    // The errors as .NET reports them: the system's error number on Unix, an HRESULT on Windows.
    const int DiskFullUnix = 28, QuotaUnix = 122, ReadOnlyUnix = 30, NoPermissionUnix = 13;
    const int DiskFullWindows = unchecked((int)0x80070070);
}

/// <summary>Why a file could not be written.</summary>
public enum WriteFailure { Other, DiskFull, NotWritable }
