using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The files of the data folder. A write either replaces a file whole or leaves it as it was, and reaches the disk
/// itself at the next <see cref="Checkpoint"/>, as a deletion does; a deletion that the disk refuses is kept on the disk,
/// in <see cref="PendingDeletionsFile"/>, until it is done. A file written with its previous generation keeps older versions beside
/// it: what the last checkpoint flushed, as <c>name.checkpoint</c>, until the file is written again, and the version
/// before, as <c>name.previous</c>. <see cref="Generations"/> lists them newest first, as a reader tries them.
/// </summary>
/// <remarks>
/// A save replaces the file at every frame while a checkpoint may take many frames to flush, so a checkpoint never
/// flushes a file by the name that the saves move: it first gives the newest file a second name, which no save touches,
/// and flushes that file and the folder. The next write moves that name over the previous generation, and the next
/// checkpoint does so first if no write came after it. So from the moment a checkpoint is over, one of the two names
/// holds the file that it flushed, wherever a power cut stops the names; the names before it hold newer versions, or
/// bytes that never reached the disk and read back torn.
/// </remarks>
public static class Storage
{
    public const string PreviousSuffix = ".previous";

    /// <summary>The second name of the file that a checkpoint flushes.</summary>
    public const string CheckpointSuffix = ".checkpoint";

    /// <summary>A file is written beside itself under this suffix first.</summary>
    public const string DraftSuffix = ".new";

    /// <summary>The names whose deletion the disk refused, kept on the disk until it allows them.</summary>
    public const string PendingDeletionsFile = "deletions.pending";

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
    // Read back at start from the disk, where each is kept from the moment it is refused, so that no restart brings a
    // deleted file back: until it is done, the name's files are as good as gone to every reader.
    static HashSet<string>? undeleted;

    // The names that the disk's own list of them holds, as last written or read. A name leaves the list on the disk only
    // once its files are gone from the disk itself, and no write under it comes before that.
    static HashSet<string> recorded = [];

    // Files that could not be read, and which the disk would not yet let be kept aside: a write under the name keeps
    // the file aside first.
    static readonly HashSet<string> asideDue = [];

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
            return unflushed.Count > 0 || vouching.Count > 0 || deleted || Undeleted.Count > 0;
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
    public static bool IsUndeleted(string name) => Undeleted.Contains(name);

    // Read at the first use of the folder, which tries each deletion again at once.
    static HashSet<string> Undeleted
    {
        get
        {
            if (undeleted is null)
            {
                undeleted = ReadPendingDeletions();
                if (undeleted.Count > 0)
                    refusal = RetryDeletions();
            }
            return undeleted;
        }
    }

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

    public static string Folder => App.Options.DataFolder;

    static IDisk Disk => App.Options.Disk;

    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Whether the file is there, and not one of a name whose deletion the disk has yet to allow.</summary>
    public static bool Exists(string name) => Present(name) && !IsPendingDeletion(name);

    public static byte[] ReadBytes(string name) => IsPendingDeletion(name)
        ? throw new FileNotFoundException($"{name} is deleted, though the disk still keeps it", PathOf(name))
        : Disk.Read(PathOf(name));

    static bool Present(string name) => File.Exists(PathOf(name));

    // A file of the name itself, its draft or one of its generations.
    static bool IsPendingDeletion(string file) =>
        Undeleted.Count > 0 && OwnFiles(file).Any(Undeleted.Contains);

    static IEnumerable<string> OwnFiles(string file)
    {
        yield return file;
        foreach (var suffix in (string[])[DraftSuffix, CheckpointSuffix, PreviousSuffix])
        {
            if (file.EndsWith(suffix, StringComparison.Ordinal))
                yield return file[..^suffix.Length];
        }
    }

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
        Writing?.Invoke(name);
        TakeFlushed();
        FinishDeletion(name);
        KeepAsideDue(name);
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
        Writing?.Invoke(name);
        FinishDeletion(name);
        KeepAsideDue(name);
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

    /// <summary>
    /// Counts a file of the name's generations that was read back whole at start, and makes it what the last checkpoint
    /// flushed: a file read under the name itself becomes the checkpoint's file, so that no save replaces or deletes it
    /// until a newer version is on the disk. An older build's folder, or one restored or copied, has no checkpoint's file,
    /// and a kill may have left it older than the newest. Where the disk refuses the flush, the checkpoint's file stays
    /// until a checkpoint has flushed it, and <see cref="FlushFailure"/> says why. Where it refuses the checkpoint's file
    /// itself, as a full disk refuses a link or a copy, the file read takes the checkpoint's name from its own.
    /// </summary>
    /// <param name="isWhole">Whether bytes read back as a whole version of the file.</param>
    public static void Vouch(string name, string readFrom, Func<byte[], bool> isWhole)
    {
        generational.Add(name);
        KeepUnreadableAside(name, readFrom, isWhole);
        if (readFrom == name + PreviousSuffix)
            return;

        var (path, staged) = (PathOf(name), PathOf(name + CheckpointSuffix));
        var made = readFrom == name && !SameFile(path, staged);
        var linked = false;
        try
        {
            if (made)
            {
                // A whole older checkpoint's file becomes the previous generation once it and the file read are on the
                // disk; one that cannot be read was kept aside above, or where the disk refused that, gives way at once,
                // so that the file read is kept whatever the flushes do.
                if (ReadsWhole(staged, isWhole))
                {
                    Flush(staged);
                    Flush(path);
                    flushed.Add(name);
                    KeepFlushed(name);
                }
                linked = Stage(path, staged);

                // A copy counts only once it reads back as the file read: a disk through some drivers takes a write
                // whole and keeps less.
                if (!linked && !SameFile(path, staged))
                    throw new IOException($"{staged} does not read back as {path}");
            }
            Flush(staged);
            if (made && Flushing)
                Disk.FlushFolder(Folder);
            flushed.Add(name);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            refusal = failure;

            // A second name of the file read keeps its bytes wherever they are; a copy whose flush failed may keep none.
            if (!made || linked)
                vouching.Add(name);
            else
                Protect(name, isWhole);
        }

        static void Flush(string path)
        {
            if (Flushing)
                Disk.Flush(path);
        }
    }

    // A rename needs no room on the disk. Where even that is refused, the file keeps its own name until a write
    // can rename it.
    static void Protect(string name, Func<byte[], bool> isWhole)
    {
        try
        {
            TakeCheckpointName(name, isWhole);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            alone[name] = isWhole;
        }
    }

    // The file read under its own name becomes its checkpoint's file. A whole older one becomes the previous generation
    // first, and one that cannot be read is kept aside; a copy of the file read gives way. Each rename leaves one of the
    // names on the file read, and none needs the right to read a file.
    static void TakeCheckpointName(string name, Func<byte[], bool> isWhole)
    {
        var (path, staged) = (PathOf(name), PathOf(name + CheckpointSuffix));
        if (File.Exists(staged) && !SameFile(path, staged))
        {
            if (ReadsWhole(staged, isWhole))
                Disk.Move(staged, PathOf(name + PreviousSuffix));
            else
                KeepAside(name + CheckpointSuffix);
        }
        Disk.Move(path, staged);
        alone.Remove(name);
        vouching.Add(name);
    }

    // The older generations that do not read back whole, torn or refused to the reader, are moved aside before any step
    // can replace or delete them. The file read is whole, and so is any that holds its bytes.
    static void KeepUnreadableAside(string name, string readFrom, Func<byte[], bool> isWhole)
    {
        foreach (var generation in Generations(name).Where(generation => generation != name && generation != readFrom))
        {
            var path = PathOf(generation);
            if (!File.Exists(path) || SameFile(PathOf(readFrom), path) || ReadsWhole(path, isWhole))
                continue;
            try
            {
                KeepAside(generation);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                refusal = failure;
            }
        }
    }

    // Whether the file is there and reads back as a whole version; a file that may not be read is none.
    static bool ReadsWhole(string path, Func<byte[], bool> isWhole)
    {
        try
        {
            return File.Exists(path) && isWhole(Disk.Read(path));
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return false;
        }
    }

    // Whether the checkpoint's file is the newest itself, or holds the same bytes. A file that may not be read holds none
    // that are known.
    static bool SameFile(string path, string staged)
    {
        try
        {
            if (!File.Exists(staged))
                return false;
            var (newest, kept) = (new FileInfo(path), new FileInfo(staged));
            return newest.Length == kept.Length && Disk.Read(path).AsSpan().SequenceEqual(Disk.Read(staged));
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return false;
        }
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
            var staged = PathOf(name + CheckpointSuffix);
            Stage(PathOf(name), staged);
            files.Add(new(name, staged, Kept: true));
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
    static bool Stage(string path, string staged)
    {
        if (File.Exists(staged))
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
        catch (Exception failure) when (IsFileFailure(failure) && File.Exists(staged))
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
    /// Whether the deletion holds, whatever happens to the program: it is done, or the disk keeps it as under way. False
    /// where the disk refused both, as a folder that may not be written does: it is then tried again at each checkpoint,
    /// but a restart before one works finds the files as they were.
    /// </returns>
    public static bool Delete(string name)
    {
        flushing?.Wait();
        TakeFlushed();
        unflushed.Remove(name);
        generational.Remove(name);
        flushed.Remove(name);
        vouching.Remove(name);
        alone.Remove(name);
        Undeleted.Add(name);
        try
        {
            FinishDeletion(name);
            return true;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            refusal = failure;
            return TryRecord() is null;
        }
    }

    /// <summary>
    /// Takes back a deletion that the disk refused and keeps no note of, for a caller whose own work fails with it: the
    /// name's files stay as they are and are read as before. False where the disk already keeps the deletion, which then
    /// stands.
    /// </summary>
    public static bool CancelDeletion(string name)
    {
        if (recorded.Contains(name))
            return false;
        Undeleted.Remove(name);
        return true;
    }

    // Deletes what is left of a name whose deletion is under way; throws what the disk refused, the rest then waits.
    static void FinishDeletion(string name)
    {
        if (!Undeleted.Contains(name))
            return;
        foreach (var file in (string[])[name, name + DraftSuffix, name + CheckpointSuffix, name + PreviousSuffix])
        {
            if (!Present(file))
                continue;
            Disk.Delete(PathOf(file));
            deleted = true;
        }

        if (recorded.Contains(name))
            LetGo(name);
        Undeleted.Remove(name);
    }

    // The disk's list lets go of the name only once its files are gone from the disk itself; until then a power cut could
    // bring them back with nothing left to say that they were deleted. Apart from the deletion, so that no save pays for
    // the list.
    static void LetGo(string name)
    {
        if (Flushing && deleted)
        {
            Disk.FlushFolder(Folder);
            deleted = false;
        }
        Record([.. Undeleted.Where(other => other != name)]);
    }

    // Each deletion that the disk refused before, tried again, and the list of them put on the disk where it was not;
    // what the disk refuses this time, or none.
    static Exception? RetryDeletions()
    {
        Exception? refused = null;
        foreach (var name in Undeleted.ToArray())
        {
            try
            {
                FinishDeletion(name);
            }
            catch (Exception failure) when (IsFileFailure(failure))
            {
                refused = failure;
            }
        }
        return TryRecord() ?? refused;
    }

    // Puts every name whose deletion is under way on the disk's list of them, where it is not yet there; what the disk
    // refused, or none.
    static Exception? TryRecord()
    {
        if (recorded.IsSupersetOf(Undeleted))
            return null;
        try
        {
            Record([.. recorded.Union(Undeleted)]);
            return null;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return failure;
        }
    }

    // The list written whole and flushed with the folder before it counts, or deleted once it is empty.
    static void Record(HashSet<string> names)
    {
        if (names.Count > 0)
            WriteThrough(PendingDeletionsFile, JsonSerializer.SerializeToUtf8Bytes(names.Order(StringComparer.Ordinal)));
        else if (Present(PendingDeletionsFile))
        {
            Disk.Delete(PathOf(PendingDeletionsFile));
            if (Flushing)
                Disk.FlushFolder(Folder);
        }
        recorded = names;
    }

    // The list as the disk keeps it. One that cannot be read is kept aside, at once or before it is written again.
    static HashSet<string> ReadPendingDeletions()
    {
        recorded = [];
        if (!Present(PendingDeletionsFile))
            return [];
        try
        {
            var names = JsonSerializer.Deserialize<string[]>(Disk.Read(PathOf(PendingDeletionsFile)))
                ?? throw new JsonException("It is null");
            recorded = [.. names];
            return [.. names];
        }
        catch (Exception failure) when (failure is JsonException || IsFileFailure(failure))
        {
            Log.Warning($"The deletions that the disk refused before could not be read, and are kept aside: {failure.Message}");
            SetAside(PendingDeletionsFile);
            return [];
        }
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
        if (!Flushing || !deleted || Undeleted.Contains(name))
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
        if (Present(name))
            Disk.Move(PathOf(name), PathOf(AsideName(name)));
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
        try
        {
            KeepAside(name);
            asideDue.Remove(name);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            asideDue.Add(name);
        }
    }

    // A file that could not be read is out of the way before anything replaces it: a write under the name, or the
    // checkpoints that follow it and replace its generations.
    static void KeepAsideDue(string name)
    {
        if (asideDue.Count == 0)
            return;
        foreach (var file in Generations(name).Where(asideDue.Contains))
        {
            KeepAside(file);
            asideDue.Remove(file);
        }
    }

    /// <summary>An unused name of the form <c>name.unreadable-time</c>.</summary>
    public static string AsideName(string name)
    {
        var stem = $"{name}.unreadable-{Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var free = stem;
        for (var copy = 2; Present(free); copy++)
            free = $"{stem}-{copy}";
        return free;
    }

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
