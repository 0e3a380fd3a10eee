namespace Support;

/// <summary>
/// A disk whose power goes off at a chosen step of its work, kept as a journalling file system of the ext4 kind keeps
/// it. After the cut it brings the data folder to what a machine could find when it starts again.
/// </summary>
/// <remarks>
/// Files are inodes, and names point at them: a hard link is a second name of the same inode, a rename moves a name.
/// Bytes written over a file stay in the cache until the file is flushed, so after a cut each inode holds its flushed
/// bytes, its newest ones, or a mix of the two at the block size, as <see cref="Reboot"/> chooses; a file made since
/// its last flush has no flushed bytes. The names that the folder's last flush saw are kept, and of the changes made
/// to them since (made, renamed, swapped, linked, deleted) the journal keeps some of the first and none after them, in
/// their order, whatever the bytes did meanwhile. Each write counts two steps (before its first byte, and half way),
/// and each flush, rename, swap, link and deletion one. A flush takes <see cref="FlushTime"/> and keeps what was there when it began; a flush on
/// another thread takes its steps in turn with the others. The live folder is kept as the inodes are, hard links
/// included, so that the app reads what it wrote.
/// </remarks>
public sealed class PowerCutDisk : IDisk
{
    readonly string folder;
    readonly object turn = new();
    Dictionary<string, Inode> names = [];
    Dictionary<string, Inode> flushedNames;
    readonly List<Action<Dictionary<string, Inode>>> unflushedNames = [];

    // How many changes of names since the disk was made a flush of the folder has taken; the rest are unflushedNames.
    int namesFlushed;

    // The disk as the power left it, from which every reboot starts until the power goes off again.
    (Dictionary<string, Inode> Names, Dictionary<string, Inode> Flushed, Action<Dictionary<string, Inode>>[] Changes)? atCut;

    /// <summary>
    /// Takes the files in the folder as being on the disk itself. Names of one file, as a hard link makes them, stay one
    /// file: a checkpoint's file is the record's too, and an older build may have left a record and its previous
    /// generation so.
    /// </summary>
    public PowerCutDisk(string folder, int blockSize = 512)
    {
        this.folder = folder;
        BlockSize = blockSize;
        Dictionary<ulong, Inode> found = [];
        foreach (var path in Directory.GetFiles(folder))
        {
            if (!found.TryGetValue(InodeOf(path), out var file))
            {
                var bytes = File.ReadAllBytes(path);
                found[InodeOf(path)] = file = new(bytes) { Flushed = bytes };
            }
            names[path] = file;
        }
        flushedNames = new(names);
        Restore(names);
    }

    public int BlockSize { get; }

    /// <summary>The step at which the power goes off; none leaves it on.</summary>
    public int? CutAt { get; set; }

    /// <summary>Cuts the power after that many more steps.</summary>
    public void CutAfter(int steps) => CutAt = Steps + steps;

    public int Steps { get; private set; }
    public bool IsOff { get; private set; }

    /// <summary>How long each flush of a file or of the folder takes, as a real disk's does; none by default.</summary>
    public TimeSpan FlushTime { get; init; }

    /// <summary>How many flushes of the folder have finished.</summary>
    public int FoldersFlushed
    {
        get
        {
            lock (turn)
                return foldersFlushed;
        }
    }

    int foldersFlushed;

    /// <summary>
    /// How many writes went into a file that has another name too: until the file is flushed, a cut could leave that
    /// name on the file's old bytes, which are a whole older version.
    /// </summary>
    public int WritesIntoSharedFiles { get; private set; }

    /// <summary>Off, the disk refuses hard links, as FAT and many network shares do.</summary>
    public bool HardLinks { get; init; } = true;

    /// <summary>
    /// Called with the operation ("read", "write", "flush", "folder", "move", "swap", "link" or "delete") and the file's
    /// name before each step is taken; a read is no step, as it changes nothing on the disk. What it throws, the
    /// operation throws, having done nothing; it may also wait. It is called with "half" half way through a write too:
    /// what it throws then, the write throws with the file made and holding the first half of the bytes, as a disk that
    /// fills up under a write leaves it.
    /// </summary>
    public Action<string, string>? Before { get; set; }

    public byte[] Read(string path)
    {
        Ask("read", path);
        lock (turn)
        {
            if (IsOff)
                throw Off();
            return File.ReadAllBytes(path);
        }
    }

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Ask("write", path);
        Inode? file;
        lock (turn)
        {
            Step();
            file = names.GetValueOrDefault(path);
            if (file is not null && names.Values.Count(other => other == file) > 1)
                WritesIntoSharedFiles++;
            if (file is null)
            {
                var made = file = new([]);
                Rename(live => live[path] = made);
            }
        }

        Exception? refused = null;
        try
        {
            Ask("half", path);
        }
        catch (Exception failure)
        {
            refused = failure;
        }

        lock (turn)
        {
            if (IsOff)
                throw Off();

            // A write puts its bytes over the file's from its start, and cuts what lies beyond them.
            var half = bytes[..(bytes.Length / 2)];
            if (refused is not null || Cuts())
            {
                file.Cached = [.. half, .. file.Cached.AsSpan(Math.Min(half.Length, file.Cached.Length))];
                Mirror(path, file.Cached);
                throw refused ?? Off();
            }

            file.Cached = bytes.ToArray();
            Mirror(path, file.Cached);
        }
    }

    public void Flush(string path)
    {
        Ask("flush", path);
        Inode file;
        byte[] bytes;
        lock (turn)
        {
            Step();
            file = names.GetValueOrDefault(path) ?? throw new FileNotFoundException("It is gone", path);
            bytes = file.Cached;
        }
        Wait();
        lock (turn)
        {
            if (IsOff)
                throw Off();
            file.Flushed = bytes;
        }
    }

    // Two flushes of the folder may overlap, one from each thread: each keeps the names it saw when it began, unless one
    // that began later has finished first.
    public void FlushFolder(string path)
    {
        Ask("folder", path);
        Dictionary<string, Inode> seen;
        int changes;
        lock (turn)
        {
            Step();
            (seen, changes) = (new(names), namesFlushed + unflushedNames.Count);
        }
        Wait();
        lock (turn)
        {
            if (IsOff)
                throw Off();
            if (changes > namesFlushed)
            {
                flushedNames = seen;
                unflushedNames.RemoveRange(0, changes - namesFlushed);
                namesFlushed = changes;
            }
            foldersFlushed++;
        }
    }

    public void Move(string from, string to)
    {
        Ask("move", to);
        lock (turn)
        {
            Step();
            File.Move(from, to, overwrite: true);
            Rename(live =>
            {
                live[to] = live[from];
                live.Remove(from);
            });
        }
    }

    public bool Swap(string path, string other)
    {
        Ask("swap", other);
        lock (turn)
        {
            Step();
            if (!RealDisk.Ins.Swap(path, other))
                return false;
            Rename(live => (live[path], live[other]) = (live[other], live[path]));
            return true;
        }
    }

    public void Link(string path, string name)
    {
        Ask("link", name);
        lock (turn)
        {
            Step();
            if (!HardLinks)
                throw new NotSupportedException("The file system has no hard links");
            RealDisk.Ins.Link(path, name);
            Rename(live => live[name] = live[path]);
        }
    }

    public void Delete(string path)
    {
        Ask("delete", path);
        lock (turn)
        {
            Step();
            File.Delete(path);
            Rename(live => live.Remove(path));
        }
    }

    /// <summary>Cuts the power now.</summary>
    public void CutNow()
    {
        lock (turn)
            GoOff();
    }

    /// <summary>
    /// Makes the folder hold what the disk itself held when the power went, and turns the power on again: from then on
    /// the disk holds that, flushed. Until the power goes off again, a reboot with another fate starts from the same cut.
    /// </summary>
    public void Reboot(Fate fate)
    {
        lock (turn)
        {
            // Every reboot after one cut starts from the same disk, so that one run can be tried under every fate.
            atCut ??= (new(names), new(flushedNames), [.. unflushedNames]);
            var (live, flushed, changes) = atCut.Value;
            var kept = new Dictionary<string, Inode>(flushed);
            var count = fate.Names switch
            {
                NamesKept.Flushed => 0,
                NamesKept.Half => (changes.Length + 1) / 2,
                _ => changes.Length,
            };
            foreach (var change in changes.Take(count))
                change(kept);

            var found = kept.Values.Distinct().ToDictionary(file => file, file => new Inode(Survivor(file, fate.Bytes)));
            foreach (var file in found.Values)
                file.Flushed = file.Cached;
            names = kept.ToDictionary(name => name.Key, name => found[name.Value]);
            flushedNames = new(names);
            unflushedNames.Clear();
            (IsOff, CutAt) = (false, null);
            Restore(names);
        }
    }

    // Old blocks beyond the old end read as zeros; the new length is as likely to be on the disk as the old.
    byte[] Survivor(Inode file, BytesKept kept)
    {
        var (old, @new) = (file.Flushed ?? [], file.Cached);
        if (kept == BytesKept.Old || old.AsSpan().SequenceEqual(@new))
            return old;
        if (kept == BytesKept.New)
            return @new;

        var mixed = new byte[@new.Length];
        for (var block = 0; block * BlockSize < mixed.Length; block++)
        {
            var (start, length) = (block * BlockSize, Math.Min(BlockSize, mixed.Length - block * BlockSize));
            var source = block % 2 == 1 ? @new : old;
            if (start < source.Length)
                source.AsSpan(start, Math.Min(length, source.Length - start)).CopyTo(mixed.AsSpan(start));
        }
        return mixed;
    }

    void Rename(Action<Dictionary<string, Inode>> change)
    {
        change(names);
        unflushedNames.Add(change);
    }

    // One file for each inode, and a hard link for each of its other names.
    void Restore(Dictionary<string, Inode> kept)
    {
        foreach (var path in Directory.GetFiles(folder))
            File.Delete(path);
        Dictionary<Inode, string> first = [];
        foreach (var (path, file) in kept)
        {
            if (first.TryGetValue(file, out var other))
                RealDisk.Ins.Link(other, path);
            else
            {
                File.WriteAllBytes(path, file.Flushed ?? []);
                first[file] = path;
            }
        }
    }

    // Over the file's own bytes, so that its other names see the change as the inode's.
    static void Mirror(string path, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        file.Write(bytes);
        file.SetLength(bytes.Length);
    }

    void Ask(string operation, string path)
    {
        if (!IsOff)
            Before?.Invoke(operation, Path.GetFileName(path));
    }

    void Step()
    {
        if (IsOff)
            throw Off();
        if (++Steps == CutAt)
        {
            GoOff();
            throw Off();
        }
    }

    // A write's second step falls half way through its bytes.
    bool Cuts()
    {
        if (++Steps != CutAt)
            return false;
        GoOff();
        return true;
    }

    void GoOff()
    {
        if (!IsOff)
            atCut = null;
        IsOff = true;
    }

    void Wait()
    {
        if (FlushTime > TimeSpan.Zero)
            Thread.Sleep(FlushTime);
    }

    static IOException Off() => new("The power is off");

    // The number of the file that the name points at, from the system's own call: .NET tells none.
    static ulong InodeOf(string path)
    {
        const int CurrentFolder = -100, InodeOffset = 32;
        const uint WantsInode = 0x100;
        var status = new byte[256];
        if (StatX(CurrentFolder, path, 0, WantsInode, status) != 0)
            throw new IOException($"{path} cannot be looked at", System.Runtime.InteropServices.Marshal.GetLastPInvokeError());
        return BitConverter.ToUInt64(status, InodeOffset);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatX(int folder, string path, int flags, uint mask, byte[] status);

    sealed class Inode(byte[] cached)
    {
        public byte[] Cached { get; set; } = cached;
        public byte[]? Flushed { get; set; }
    }
}

/// <summary>Which names come back after a power cut: those of the folder's last flush, or also some or all changes since.</summary>
public enum NamesKept { Flushed, Half, All }

/// <summary>What each file that was written since its last flush holds after a power cut.</summary>
public enum BytesKept { Old, New, Mixed }

/// <summary>What a power cut leaves of the names and of the bytes that had not been flushed.</summary>
public readonly record struct Fate(NamesKept Names, BytesKept Bytes)
{
    /// <summary>Every fate.</summary>
    public static IEnumerable<Fate> All =>
        from names in Enum.GetValues<NamesKept>() from bytes in Enum.GetValues<BytesKept>() select new Fate(names, bytes);

    /// <summary>Every fate, as the rows of a table of cases that takes the names and the bytes.</summary>
    public static IEnumerable<object[]> Every => All.Select(fate => new object[] { fate.Names, fate.Bytes });
}
