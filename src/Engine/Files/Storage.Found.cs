namespace Engine;

// What a start finds of a record written with its generations: the file read becomes what the last checkpoint flushed
// before anything can replace it.
public static partial class Storage
{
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

        var staged = name + CheckpointSuffix;
        var made = readFrom == name && !SameFile(name, staged);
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
                    Flush(name);
                    flushed.Add(name);
                    KeepFlushed(name);
                }
                linked = Stage(name);

                // A copy counts only once it reads back as the file read: a disk through some drivers takes a write
                // whole and keeps less.
                if (!linked && !SameFile(name, staged))
                    throw new IOException($"{PathOf(staged)} does not read back as {PathOf(name)}");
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

        static void Flush(string file)
        {
            if (Flushing)
                Disk.Flush(PathOf(file));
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
        var staged = name + CheckpointSuffix;
        if (Present(staged) && !SameFile(name, staged))
        {
            if (ReadsWhole(staged, isWhole))
                Disk.Move(PathOf(staged), PathOf(name + PreviousSuffix));
            else
                KeepAside(staged);
        }
        Disk.Move(PathOf(name), PathOf(staged));
        alone.Remove(name);
        vouching.Add(name);
    }

    // The older generations that do not read back whole, torn or refused to the reader, are moved aside before any step
    // can replace or delete them. The file read is whole, and so is any that holds its bytes.
    static void KeepUnreadableAside(string name, string readFrom, Func<byte[], bool> isWhole)
    {
        foreach (var generation in Generations(name).Where(generation => generation != name && generation != readFrom))
        {
            if (!Present(generation) || SameFile(readFrom, generation) || ReadsWhole(generation, isWhole))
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
    static bool ReadsWhole(string file, Func<byte[], bool> isWhole)
    {
        try
        {
            return Present(file) && isWhole(Disk.Read(PathOf(file)));
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return false;
        }
    }

    // Whether the other file is the first itself, or holds the same bytes. A file that may not be read holds none that are
    // known.
    static bool SameFile(string file, string other)
    {
        try
        {
            if (!Present(other))
                return false;
            var (path, otherPath) = (PathOf(file), PathOf(other));
            return new FileInfo(path).Length == new FileInfo(otherPath).Length
                && Disk.Read(path).AsSpan().SequenceEqual(Disk.Read(otherPath));
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return false;
        }
    }
}
