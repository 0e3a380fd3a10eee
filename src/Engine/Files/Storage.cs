using System.Text;

namespace Engine;

/// <summary>
/// The files of the data folder. A write either replaces a file whole or leaves it as it was, and reaches the disk
/// itself at the next <see cref="Checkpoint"/>, as a deletion does. A file written with its previous generation keeps
/// older versions beside it: what the last checkpoint flushed, as <c>name.checkpoint</c>, until the file is written
/// again, and the version before, as <c>name.previous</c>. <see cref="Generations"/> lists them newest first, as a reader
/// tries them. A deletion that the disk refuses waits on the disk in <see cref="PendingDeletionsFile"/>, which
/// <see cref="RefusedDeletions"/> keeps, and a file that cannot be read is kept aside by <see cref="FilesKeptAside"/>;
/// both are read when the folder is opened.
/// </summary>
/// <remarks>
/// A save replaces the file at every frame while a checkpoint may take many frames to flush, so a checkpoint never
/// flushes a file by the name that the saves move: it first gives the newest file a second name, which no save touches,
/// and flushes that file and the folder. The next write moves that name over the previous generation, and the next
/// checkpoint does so first if no write came after it. So from the moment a checkpoint is over, one of the two names
/// holds the file that it flushed, wherever a power cut stops the names; the names before it hold newer versions, or
/// bytes that never reached the disk and read back torn.
/// </remarks>
public static partial class Storage
{
    public const string PreviousSuffix = ".previous";

    /// <summary>The second name of the file that a checkpoint flushes.</summary>
    public const string CheckpointSuffix = ".checkpoint";

    /// <summary>A file is written beside itself under this suffix first.</summary>
    public const string DraftSuffix = ".new";

    /// <summary>The names whose deletion the disk refused, kept on the disk until it allows them.</summary>
    public const string PendingDeletionsFile = RefusedDeletions.FileName;

    /// <summary>The suffixes of a name's own files beside it: its draft and its older generations.</summary>
    internal static readonly string[] OwnSuffixes = [DraftSuffix, CheckpointSuffix, PreviousSuffix];

    // Written since the last checkpoint, so not yet known to be on the disk.
    static readonly HashSet<string> unflushed = [];

    // Written with their previous generation.
    static readonly HashSet<string> generational = [];

    // Those whose checkpoint's file a finished checkpoint flushed, and which is yet to become the previous generation.
    static readonly HashSet<string> flushed = [];

    // Those whose checkpoint's file was read at start, or made of the file read, and could not be flushed: it may be the
    // newest version on the disk, so nothing replaces it until a checkpoint has flushed it.
    static readonly HashSet<string> vouching = [];

    // Those read at start under their own name alone which could be given no checkpoint's name, as a full disk refuses:
    // the file under its own name is the newest version known whole, so no write replaces it before it has that name.
    // Each with the test of whether bytes are a whole version of it.
    static readonly Dictionary<string, Func<byte[], bool>> alone = [];

    // A file was deleted since the last checkpoint, which must flush the folder for the deletion to hold.
    static bool deleted;

    // Those whose deletion the disk refused: each checkpoint tries again, and so does a write under the name before it.
    // Until it is done, the name's files are as good as gone to every reader. Read when the folder is opened.
    static RefusedDeletions? refusedDeletions;

    // The files that could not be read, kept aside.
    static FilesKeptAside? keptAside;

    // The names that the checkpoint under way on another thread took up.
    static string[] taken = [];

    // Cleared once the file system refuses a hard link: it has none, and a checkpoint copies the newest file instead.
    static bool canLink = true;

    // A checkpoint flushing off the main thread, and what it will have found.
    static Task<Outcome>? flushing;

    // Why the last checkpoint failed, or none when it worked.
    static Exception? refusal;

    // How many checkpoints have taken up their files; whether the last one took up all that was due; and the number of
    // the last to finish, when it did and the disk took it all, or else 0.
    static int checkpoints, wholeCheckpoint;
    static bool tookAll;

    static Storage() => AppStatics.Enrol(typeof(Storage));

    static RefusedDeletions Deletions => refusedDeletions ?? throw NotOpen();

    static FilesKeptAside Aside => keptAside ?? throw NotOpen();

    static InvalidOperationException NotOpen() => new("The data folder is not open yet");

    /// <summary>
    /// Opens the data folder as an app starts, before anything reads or writes it: reads the deletions that the disk
    /// refused before, and tries each again at once.
    /// </summary>
    internal static void Open()
    {
        keptAside = new();
        refusedDeletions = RefusedDeletions.Read(keptAside);
        refusal = RetryDeletions();
    }

    /// <summary>
    /// Raised with a file's name before it is written. A handler that throws fails the write, as a full disk does.
    /// </summary>
    public static event Action<string>? Writing;

    /// <summary>Off, a checkpoint flushes nothing: what is written stays in the system's cache as long as it likes.</summary>
    public static bool Flushing { get; set; } = true;

    /// <summary>Something was written or deleted that no checkpoint has yet taken up to flush.</summary>
    public static bool HasUnflushed
    {
        get
        {
            TakeFlushed();
            return unflushed.Count > 0 || vouching.Count > 0 || deleted || Deletions.Any || Deletions.IsDue;
        }
    }

    /// <summary>
    /// Whether what was last written under the name, or found under it at start, is yet to be flushed by a checkpoint
    /// that took it up and has finished.
    /// </summary>
    public static bool IsDue(string name)
    {
        TakeFlushed();
        return unflushed.Contains(name) || vouching.Contains(name) || taken.Contains(name);
    }

    /// <summary>Whether the disk refused to delete the name's files, which wait for a checkpoint that the disk allows.</summary>
    public static bool IsUndeleted(string name) => Deletions.Contains(name);

    /// <summary>A checkpoint is still flushing off the main thread: what it took is not yet known to be on the disk.</summary>
    public static bool CheckpointRunning
    {
        get
        {
            TakeFlushed();
            return flushing is not null;
        }
    }

    /// <summary>Why the last checkpoint could not put the files on the disk, or none once one has.</summary>
    public static Exception? FlushFailure
    {
        get
        {
            TakeFlushed();
            return refusal;
        }
    }

    /// <summary>How many checkpoints have taken up their files: one numbered above this takes up what is written now.</summary>
    public static int CheckpointsBegun => checkpoints;

    /// <summary>
    /// The number of the last checkpoint to finish, when it took up all that was due to reach the disk and the disk took
    /// it all; otherwise 0.
    /// </summary>
    public static int WholeCheckpoint
    {
        get
        {
            TakeFlushed();
            return wholeCheckpoint;
        }
    }

    public static string Folder => FolderFiles.Folder;

    static IDisk Disk => FolderFiles.Disk;

    public static string PathOf(string name) => FolderFiles.PathOf(name);

    /// <summary>Whether the file is there, and not one of a name whose deletion the disk has yet to allow.</summary>
    public static bool Exists(string name) => Present(name) && !IsPendingDeletion(name);

    public static byte[] ReadBytes(string name) => IsPendingDeletion(name)
        ? throw new FileNotFoundException($"{name} is deleted, though the disk still keeps it", PathOf(name))
        : Disk.Read(PathOf(name));

    static bool Present(string name) => FolderFiles.Has(name);

    // A file of the name itself, its draft or one of its generations.
    static bool IsPendingDeletion(string file)
    {
        if (!Deletions.Any)
            return false;
        if (Deletions.Contains(file))
            return true;
        foreach (var suffix in OwnSuffixes)
        {
            if (file.EndsWith(suffix, StringComparison.Ordinal) && Deletions.Contains(file[..^suffix.Length]))
                return true;
        }
        return false;
    }

    // The name's own file, its draft and its generations.
    static IEnumerable<string> FilesOf(string name) => OwnSuffixes.Select(suffix => name + suffix).Prepend(name);

    /// <summary>Whether the name can be given to a file of the data folder's own: a plain file name, with no path.</summary>
    public static bool IsPlainName(string name) => FolderFiles.IsPlainName(name);

    public static string ReadText(string name)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(name)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The names under which a file written with its previous generation may be found, newest first: each one that
    /// reads back whole is at least as new as every one after it.
    /// </summary>
    public static string[] Generations(string name) => [name, name + CheckpointSuffix, name + PreviousSuffix];

    public static void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    /// <param name="keepPrevious">Keeps older versions beside the file, which a reader tries when the newest is torn.</param>
    public static void Write(string name, ReadOnlySpan<byte> bytes, bool keepPrevious = false)
    {
        RefuseOwnFile(name);
        Writing?.Invoke(name);
        TakeFlushed();
        FinishDeletion(name);
        Aside.KeepDue(name);
        var path = PathOf(name);
        var draft = path + DraftSuffix;

        // A file found alone at start, to which the disk then refused a checkpoint's name, takes it before anything can
        // replace it; until the disk allows that, the write fails and the file stays as it was found.
        if (alone.TryGetValue(name, out var isWhole))
            TakeCheckpointName(name, isWhole);
        if (keepPrevious)
        {
            generational.Add(name);
            KeepFlushed(name);
        }

        // Bytes written over a file reach the disk in their own time, and until then a power cut leaves the file's old
        // bytes under whatever name it has come to hold; those can be a whole older version. A draft is therefore always
        // a new file, whose bytes that never reached the disk read back short or empty, which no reader takes as whole.
        if (File.Exists(draft))
            Disk.Delete(draft);
        Disk.Write(draft, bytes);

        // The file that the draft replaces is no generation to keep, as a checkpoint gave the one that it flushed a name
        // of its own: the draft's name takes it over until the next save. Renaming over a file makes some file systems
        // write the new one out at once, which a swap does not; a file without generations has nothing else.
        if (!keepPrevious || !Disk.Swap(draft, path))
            Disk.Move(draft, path);
        unflushed.Add(name);
    }

    // What the last checkpoint flushed becomes the previous generation, before its name is needed again.
    static void KeepFlushed(string name)
    {
        if (!flushed.Contains(name))
            return;
        if (Present(name + CheckpointSuffix))
            Disk.Move(PathOf(name + CheckpointSuffix), PathOf(name + PreviousSuffix));
        flushed.Remove(name);
    }

    /// <summary>Writes a file and flushes it and the folder before returning.</summary>
    public static void WriteThrough(string name, ReadOnlySpan<byte> bytes)
    {
        RefuseOwnFile(name);
        Writing?.Invoke(name);
        FinishDeletion(name);
        Aside.KeepDue(name);
        FolderFiles.WriteThrough(name, bytes, out _);
    }

    // The list of refused deletions is written by that list alone, never as a file of a caller's.
    static void RefuseOwnFile(string name)
    {
        if (name == PendingDeletionsFile)
            throw new ArgumentException($"{name} is the storage's own", nameof(name));
    }

    /// <summary>
    /// Flushes every file written since the last checkpoint, then the folder. From then on they count as whole, and each
    /// that keeps its previous generation keeps the version flushed. Throws what the disk refused; the files then wait for
    /// the next checkpoint.
    /// </summary>
    public static void Checkpoint()
    {
        flushing?.Wait();

        // A file written under a name whose file found at start is still to be flushed waits for the round after it.
        for (var round = 0; round < 2 && HasUnflushed; round++)
        {
            Outcome outcome;
            try
            {
                outcome = Flush(Disk, Begin(Take()), Folder, Flushing);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                outcome = new([], Deleted: false, failure);
            }
            Settle(outcome);
            if (outcome.Failure is { } refused)
                throw refused;
            if (unflushed.Count == 0)
                return;
        }
    }

    /// <summary>
    /// Starts a <see cref="Checkpoint"/> whose flushes run on another thread, so that the frames do not wait for the
    /// disk. Nothing starts while the last one is still under way.
    /// </summary>
    public static void CheckpointInBackground()
    {
        if (!HasUnflushed || flushing is not null)
            return;

        Outcome files;
        try
        {
            files = Begin(Take());
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            refusal = failure;
            return;
        }

        var (disk, folder, flushes) = (Disk, Folder, Flushing);
        taken = [.. files.Files.Select(file => file.Name)];
        flushing = Task.Run(() => Flush(disk, files, folder, flushes));
    }

    // The files of the next checkpoint, each that keeps its generations under the checkpoint's name. Until it has all of
    // them, none is taken.
    static Outcome Take()
    {
        var undeletable = RetryDeletions();
        List<Flushable> files = [];
        foreach (var name in vouching)
            files.Add(new(name, PathOf(name + CheckpointSuffix), Kept: true));
        foreach (var name in unflushed.Where(name => Present(name) && !vouching.Contains(name)))
        {
            if (!generational.Contains(name))
            {
                files.Add(new(name, PathOf(name), Kept: false));
                continue;
            }
            KeepFlushed(name);
            Stage(name);
            files.Add(new(name, PathOf(name + CheckpointSuffix), Kept: true));
        }

        // A name whose checkpoint's file is still to be flushed waits for the checkpoint after.
        unflushed.IntersectWith(vouching);
        var names = deleted;
        deleted = false;
        return new([.. files], names, null, undeletable);
    }

    // Numbers a checkpoint that has taken up its files, and tells whether it left any that were due for the next one.
    static Outcome Begin(Outcome files)
    {
        checkpoints++;
        tookAll = unflushed.Count == 0;
        return files;
    }

    // A second name of the newest file, or where the file system has none, a copy of it as a new file; true for a
    // second name. What held the name before was no version to keep. A copy that fails is taken away again, so that no
    // torn file holds the name.
    static bool Stage(string name)
    {
        var (path, staged) = (PathOf(name), PathOf(name + CheckpointSuffix));
        if (Present(name + CheckpointSuffix))
            Disk.Delete(staged);
        if (canLink)
        {
            try
            {
                Disk.Link(path, staged);
                return true;
            }
            catch (NotSupportedException)
            {
                canLink = false;
            }
        }
        var bytes = Disk.Read(path);
        try
        {
            Disk.Write(staged, bytes);
        }
        catch (Exception failure) when (IsFileFailure(failure) && Present(name + CheckpointSuffix))
        {
            try
            {
                Disk.Delete(staged);
            }
            catch (Exception again) when (IsFileFailure(again))
            {
                // Left torn, it is passed over by every reader and replaced by the next checkpoint.
            }
            throw;
        }
        return false;
    }

    // The files, then the folder that names them.
    static Outcome Flush(IDisk disk, Outcome batch, string folder, bool flushes)
    {
        try
        {
            if (flushes)
            {
                foreach (var file in batch.Files.Where(file => File.Exists(file.Path)))
                    disk.Flush(file.Path);
                disk.FlushFolder(folder);
            }
            return batch;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return batch with { Failure = failure };
        }
    }

    // What a checkpoint on another thread found, once it is over.
    static void TakeFlushed()
    {
        if (flushing is not { IsCompleted: true } done)
            return;
        (flushing, taken) = (null, []);
        Settle(done.Result);
    }

    // What a checkpoint failed to flush waits for the next one.
    static void Settle(Outcome outcome)
    {
        var names = outcome.Files.Select(file => file.Name);
        if (outcome.Failure is null)
        {
            flushed.UnionWith(outcome.Files.Where(file => file.Kept).Select(file => file.Name));
            vouching.ExceptWith(names);
        }
        else
        {
            unflushed.UnionWith(names.Where(name => Present(name) && !vouching.Contains(name)));
            deleted |= outcome.Deleted;
        }
        refusal = outcome.Failure ?? outcome.Undeleted;
        wholeCheckpoint = refusal is null && tookAll ? checkpoints : 0;
    }

    /// <summary>
    /// Deletes a file, its generations, and the draft that may hold an older version of it. The deletion reaches the
    /// disk at the next checkpoint, as a write does. Where the disk refuses it, the name is kept on the disk as one whose
    /// deletion is under way, so that no reader finds its files, in this run or after a restart; <see cref="FlushFailure"/>
    /// says why, and each checkpoint tries again, as does a write under the name before anything else, until the disk
    /// allows it.
    /// </summary>
    /// <returns>
    /// Whether the deletion holds, whatever happens to the program: it is done, or the disk keeps it as under way, or may
    /// keep it, which then stands until it is done. False where the disk refused both, as a folder that may not be
    /// written does: it is then tried again at each checkpoint, but a restart before one works finds the files as they
    /// were.
    /// </returns>
    public static bool Delete(string name)
    {
        RefuseOwnFile(name);
        flushing?.Wait();
        TakeFlushed();
        unflushed.Remove(name);
        generational.Remove(name);
        flushed.Remove(name);
        vouching.Remove(name);
        alone.Remove(name);
        try
        {
            DeleteFilesOf(name);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            refusal = failure;
            return RefusedDeletions.CanHold(name) && Deletions.Add(name, out _);
        }

        // Done now, where an earlier deletion of the name was refused: the list lets go of it, or each checkpoint tries.
        if (Deletions.Contains(name))
        {
            try
            {
                LetGo([name]);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                refusal = failure;
            }
        }
        return true;
    }

    /// <summary>
    /// Takes back a deletion that the disk refused and keeps no note of, for a caller whose own work fails with it: the
    /// name's files stay as they are and are read as before. False where the disk keeps the deletion, or may keep it,
    /// which then stands.
    /// </summary>
    public static bool CancelDeletion(string name) => Deletions.TakeBack(name);

    // Deletes what is left of a name whose deletion is under way, and takes it off the list; throws what the disk
    // refused, and the rest then waits.
    static void FinishDeletion(string name)
    {
        if (!Deletions.Contains(name))
            return;
        DeleteFilesOf(name);
        LetGo([name]);
    }

    static void DeleteFilesOf(string name)
    {
        foreach (var file in FilesOf(name))
        {
            if (!Present(file))
                continue;
            Disk.Delete(PathOf(file));
            deleted = true;
        }
    }

    // The disk's list lets go of names only once their files are gone from the disk itself; until then a power cut could
    // bring them back with nothing left to say that they were deleted. Apart from the deletion, so that no save pays for
    // the list.
    static void LetGo(IReadOnlyCollection<string> gone)
    {
        if (gone.Count == 0)
            return;
        if (Flushing && deleted)
        {
            Disk.FlushFolder(Folder);
            deleted = false;
        }
        Deletions.LetGo(gone);
    }

    // Each deletion that the disk refused before, tried again, those done let go of together, and the list put on the
    // disk where it may differ; what the disk refused this time, or none.
    static Exception? RetryDeletions()
    {
        if (!Deletions.Any && !Deletions.IsDue)
            return null;
        Exception? refused = null;
        List<string> gone = [];
        foreach (var name in Deletions.Names)
        {
            try
            {
                DeleteFilesOf(name);
                gone.Add(name);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                refused = failure;
            }
        }
        try
        {
            LetGo(gone);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            refused = failure;
        }
        return Deletions.TryWrite() ?? refused;
    }

    /// <summary>
    /// Deletes a file and flushes the folder, so that no power cut can bring it back. Throws what the disk refused of
    /// the flush; the deletion then waits for the next checkpoint, and <see cref="FlushFailure"/> says why until one has
    /// put it on the disk. A deletion that the disk refused is told and retried as <see cref="Delete"/> tells it.
    /// </summary>
    /// <returns>Whether the deletion holds, as <see cref="Delete"/> tells it.</returns>
    public static bool DeleteThrough(string name)
    {
        var holds = Delete(name);
        if (!Flushing || !deleted || Deletions.Contains(name))
            return holds;
        try
        {
            Disk.FlushFolder(Folder);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            refusal = failure;
            throw;
        }
        deleted = false;
        return holds;
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, so that what replaces it destroys nothing. A file that is no
    /// longer there needs no moving.
    /// </summary>
    public static void KeepAside(string name)
    {
        unflushed.Remove(name);
        Aside.Keep(name);
    }

    /// <summary>
    /// The file's text, or none where it is missing or cannot be read, as a bad block or another owner's file refuses
    /// it; one that cannot be read is kept aside, as <see cref="SetAside"/> keeps it, and the failure is given.
    /// </summary>
    public static string? ReadTextOrSetAside(string name, out Exception? failure)
    {
        failure = null;
        if (!Exists(name))
            return null;
        try
        {
            return ReadText(name);
        }
        catch (Exception refused) when (IsFileFailure(refused))
        {
            failure = refused;
            SetAside(name);
            return null;
        }
    }

    /// <summary>
    /// Keeps a file that could not be read aside, as <see cref="KeepAside"/> does, at once, or where the disk refuses
    /// that, before the next write under its name, which fails until the disk allows it.
    /// </summary>
    public static void SetAside(string name)
    {
        unflushed.Remove(name);
        Aside.Set(name);
    }

    /// <summary>An unused name of the form <c>name.unreadable-time</c>.</summary>
    public static string AsideName(string name) => FilesKeptAside.NameFor(name);

    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <summary>Why a write failed, in a player's words: the disk is full, or the folder may not be written.</summary>
    public static WriteFailure KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => WriteFailure.NotWritable,
        IOException { HResult: DiskFullUnix or DiskFullWindows } => WriteFailure.DiskFull,
        IOException { HResult: var error } when error == Quota => WriteFailure.DiskFull,
        IOException { HResult: ReadOnlyUnix or NoPermissionUnix } => WriteFailure.NotWritable,
        _ => WriteFailure.Other,
    };

    // The errors as .NET reports them: the system's error number on Unix, an HRESULT on Windows. Only the number of a
    // full quota differs between Linux and macOS.
    const int DiskFullUnix = 28, ReadOnlyUnix = 30, NoPermissionUnix = 13;
    const int DiskFullWindows = unchecked((int)0x80070070);
    static readonly int Quota = OperatingSystem.IsMacOS() ? 69 : 122;

    // A file of a checkpoint: the name it was written under, the file that is flushed, and whether that is the file's
    // second name, kept as a generation.
    readonly record struct Flushable(string Name, string Path, bool Kept);

    // The files of a checkpoint, whether files were deleted before it, what the disk refused of its flushes, and of the
    // deletions that it tried again.
    readonly record struct Outcome(Flushable[] Files, bool Deleted, Exception? Failure, Exception? Undeleted = null);
}

/// <summary>Why a file could not be written.</summary>
public enum WriteFailure { Other, DiskFull, NotWritable }
