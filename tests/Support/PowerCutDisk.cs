namespace Support;

/// <summary>
/// A disk whose power goes off at a chosen step of its work. It keeps what a flush put on the disk itself, and after
/// the cut it can bring the data folder to what a machine would find when it starts again.
/// </summary>
/// <remarks>
/// Each write counts two steps (before its first byte, and half way), and each flush, rename, swap, link and deletion
/// one. Bytes that were never flushed come back as an empty file; names that the folder's last flush did not see may
/// come back or not, which <see cref="Reboot"/> chooses. A flush on another thread takes its steps in turn with the
/// others.
/// </remarks>
public sealed class PowerCutDisk : IDisk
{
    readonly string folder;
    readonly Dictionary<string, File> live = [];
    Dictionary<string, File> flushedNames;

    /// <summary>Takes the files in the folder as being on the disk itself.</summary>
    public PowerCutDisk(string folder)
    {
        this.folder = folder;
        foreach (var path in Directory.GetFiles(folder))
        {
            var bytes = System.IO.File.ReadAllBytes(path);
            live[path] = new(bytes) { Flushed = bytes };
        }
        flushedNames = new(live);
    }

    /// <summary>The step at which the power goes off; none leaves it on.</summary>
    public int? CutAt { get; set; }

    /// <summary>Cuts the power after that many more steps.</summary>
    public void CutAfter(int steps) => CutAt = Steps + steps;

    public int Steps { get; private set; }
    public bool IsOff { get; private set; }

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        lock (live)
        {
            Step();
            if (Cuts())
            {
                RealDisk.Ins.Write(path, bytes[..(bytes.Length / 2)]);
                live[path] = new(bytes[..(bytes.Length / 2)].ToArray());
                throw Off();
            }

            RealDisk.Ins.Write(path, bytes);
            live[path] = new(bytes.ToArray());
        }
    }

    public void Flush(string path)
    {
        lock (live)
        {
            Step();
            var file = live.GetValueOrDefault(path) ?? throw new FileNotFoundException("It is gone", path);
            file.Flushed = file.Cached;
        }
    }

    public void FlushFolder(string path)
    {
        lock (live)
        {
            Step();
            flushedNames = new(live);
        }
    }

    public void Move(string from, string to)
    {
        lock (live)
        {
            Step();
            RealDisk.Ins.Move(from, to);
            live[to] = live[from];
            live.Remove(from);
        }
    }

    public bool Swap(string path, string other)
    {
        lock (live)
        {
            Step();
            if (!RealDisk.Ins.Swap(path, other))
                return false;
            (live[path], live[other]) = (live[other], live[path]);
            return true;
        }
    }

    public void Link(string path, string name)
    {
        lock (live)
        {
            Step();
            RealDisk.Ins.Link(path, name);
            live[name] = live[path];
        }
    }

    public void Delete(string path)
    {
        lock (live)
        {
            Step();
            RealDisk.Ins.Delete(path);
            live.Remove(path);
        }
    }

    /// <summary>Makes the folder hold what the disk itself held when the power went.</summary>
    /// <param name="namesKept">The names the folder had then, rather than those of its last flush.</param>
    public void Reboot(bool namesKept)
    {
        lock (live)
            Restore(namesKept ? live : flushedNames);
    }

    void Restore(Dictionary<string, File> names)
    {
        foreach (var path in Directory.GetFiles(folder))
            System.IO.File.Delete(path);
        foreach (var (path, file) in names)
            System.IO.File.WriteAllBytes(path, file.Flushed ?? []);
    }

    void Step()
    {
        if (IsOff)
            throw Off();
        if (++Steps == CutAt)
        {
            IsOff = true;
            throw Off();
        }
    }

    // A write's second step falls half way through its bytes.
    bool Cuts() => ++Steps == CutAt && (IsOff = true);

    static IOException Off() => new("The power is off");

    sealed class File(byte[] cached)
    {
        public byte[] Cached { get; } = cached;
        public byte[]? Flushed { get; set; }
    }
}
