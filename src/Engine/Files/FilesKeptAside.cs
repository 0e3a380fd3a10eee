using System.Globalization;

namespace Engine;

/// <summary>
/// Files of the data folder that could not be read, torn or refused to the reader, moved out of the way under a name
/// of their own, <c>name.unreadable-time</c>, so that what replaces them destroys nothing. Where the disk refuses the
/// move, the file is due to be kept aside before anything is written under its name.
/// </summary>
sealed class FilesKeptAside
{
    // Files that could not be read, and which the disk would not yet let be kept aside.
    readonly HashSet<string> due = [];

    /// <summary>Moves the file aside now; throws what the disk refused. A file that is no longer there needs no moving.</summary>
    public void Keep(string name)
    {
        if (FolderFiles.Has(name))
            FolderFiles.Disk.Move(FolderFiles.PathOf(name), FolderFiles.PathOf(NameFor(name)));
        due.Remove(name);
    }

    /// <summary>Keeps the file aside now, or where the disk refuses that, before the next write under its name.</summary>
    public void Set(string name)
    {
        try
        {
            Keep(name);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            due.Add(name);
        }
    }

    /// <summary>
    /// Keeps aside what is due of the files that a write under the name may replace: the name's own file and its
    /// generations. Throws what the disk refused, which fails the write.
    /// </summary>
    public void KeepDue(string name)
    {
        if (due.Count == 0)
            return;
        foreach (var file in Storage.Generations(name).Where(due.Contains))
            Keep(file);
    }

    /// <summary>An unused name of the form <c>name.unreadable-time</c>.</summary>
    public static string NameFor(string name)
    {
        var stem = $"{name}.unreadable-{Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var free = stem;
        for (var copy = 2; FolderFiles.Has(free); copy++)
            free = $"{stem}-{copy}";
        return free;
    }
}
