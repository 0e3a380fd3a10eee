using System.Text.Json;

namespace Engine;

/// <summary>
/// The names whose deletion the disk refused, kept on the disk itself in <see cref="FileName"/>, a JSON list of names,
/// until their files are gone: no restart brings a deleted file back. Read once, when the folder is opened; from then
/// on what it holds is never less than what the disk's list may hold, whatever step of writing the list fails, so that
/// a name leaves it only once the disk's list no longer holds it, and nothing is written under a name before that.
/// </summary>
sealed class RefusedDeletions
{
    public const string FileName = "deletions.pending";

    // The deletions under way, which every read honours: those that the disk's list holds or may hold, and those the
    // disk refused to put on it.
    readonly HashSet<string> names;

    // Those of them that no list the disk may hold has, as the disk refused to write it before it took the name: only
    // these may be taken back.
    readonly HashSet<string> unlisted = [];

    // The list on the disk may differ from the names: a write of it failed, or it held names that are none.
    bool due;

    // Where a list that could not be read went, which a write of the list waits for.
    readonly FilesKeptAside aside;

    RefusedDeletions(FilesKeptAside aside, HashSet<string> names, bool due) => (this.aside, this.names, this.due) = (aside, names, due);

    /// <summary>Whether a name is one that the list can hold: a plain file name of the folder, and not the list's own.</summary>
    public static bool CanHold(string name) =>
        FolderFiles.IsPlainName(name) && name != FileName && !Storage.OwnSuffixes.Any(suffix => name == FileName + suffix);

    /// <summary>
    /// The list as the disk keeps it. A name that it cannot hold is told once and dropped, and the list is due to be
    /// written without it; one that cannot be read is kept aside, as <paramref name="aside"/> keeps files, and its names
    /// are lost.
    /// </summary>
    public static RefusedDeletions Read(FilesKeptAside aside)
    {
        if (!FolderFiles.Has(FileName))
            return new(aside, [], due: false);
        string[] read;
        try
        {
            read = JsonSerializer.Deserialize<string?[]>(FolderFiles.Disk.Read(FolderFiles.PathOf(FileName)))
                ?.Select(name => name ?? "").ToArray() ?? throw new JsonException("It is null");
        }
        catch (Exception failure) when (failure is JsonException || Storage.IsFileFailure(failure))
        {
            Log.Warning($"The deletions that the disk refused before could not be read, and are kept aside: {failure.Message}");
            aside.Set(FileName);
            return new(aside, [], due: false);
        }

        var dropped = read.Where(name => !CanHold(name)).Distinct().ToArray();
        if (dropped.Length > 0)
        {
            Log.Warning("The list of deletions that the disk refused names some that are no file of the data folder, and they are "
                + $"dropped: {string.Join(", ", dropped.Select(name => JsonSerializer.Serialize(name)))}");
        }
        return new(aside, [.. read.Where(CanHold)], due: dropped.Length > 0);
    }

    /// <summary>Whether a deletion is under way.</summary>
    public bool Any => names.Count > 0;

    /// <summary>Whether the disk's list may differ from what is held here, and is to be written again.</summary>
    public bool IsDue => due;

    public IReadOnlyCollection<string> Names => names;

    public bool Contains(string name) => names.Contains(name);

    /// <summary>
    /// Puts a name on the list, and the list on the disk. True where the disk keeps it, whatever happens to the program,
    /// or may keep it, and it then can no longer be taken back; false where the disk refused the list before it took the
    /// name. Either way the name is under way until it is let go, and what the disk refused is given.
    /// </summary>
    public bool Add(string name, out Exception? refused)
    {
        if (!CanHold(name))
            throw new ArgumentException($"{name} is no file of the data folder that can wait for its deletion", nameof(name));
        if (names.Add(name))
        {
            unlisted.Add(name);
            due = true;
        }
        refused = TryWrite();
        return !unlisted.Contains(name);
    }

    /// <summary>
    /// Takes back a name that no list on the disk may hold, for a caller whose own work fails with the deletion. True
    /// where it is taken back, or was never under way; false where the disk may keep it, and it then stands.
    /// </summary>
    public bool TakeBack(string name)
    {
        if (!names.Contains(name))
            return true;
        if (!unlisted.Remove(name))
            return false;
        names.Remove(name);
        return true;
    }

    /// <summary>
    /// Takes names whose files are gone from the disk itself off the list: they leave it once the disk's list no longer
    /// holds them. Throws what the disk refused; they then stay on it, and on the disk's list or the next one written.
    /// </summary>
    public void LetGo(IReadOnlyCollection<string> gone)
    {
        if (gone.Count == 0 || !gone.Any(names.Contains))
            return;
        HashSet<string> left = [.. names.Except(gone)];
        Write(left);
        names.IntersectWith(left);
        unlisted.IntersectWith(left);
    }

    /// <summary>Writes the list where the disk's may differ from it; what the disk refused, or none.</summary>
    public Exception? TryWrite()
    {
        if (!due)
            return null;
        try
        {
            Write(names);
            return null;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            return failure;
        }
    }

    // The list written whole and flushed with the folder, or deleted once it is empty. Where the new list took the name
    // before the disk refused a step, the disk may hold it, so none of its names can be taken back.
    void Write(HashSet<string> list)
    {
        due = true;
        var renamed = false;
        try
        {
            aside.KeepDue(FileName);
            if (list.Count > 0)
                FolderFiles.WriteThrough(FileName, JsonSerializer.SerializeToUtf8Bytes(list.Order(StringComparer.Ordinal)), out renamed);
            else if (FolderFiles.Has(FileName))
            {
                FolderFiles.Disk.Delete(FolderFiles.PathOf(FileName));
                renamed = true;
                FolderFiles.FlushFolder();
            }
        }
        finally
        {
            if (renamed)
                unlisted.ExceptWith(list);
        }
        unlisted.Clear();
        due = false;
    }
}
