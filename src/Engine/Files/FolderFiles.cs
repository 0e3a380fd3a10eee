namespace Engine;

/// <summary>
/// The data folder's files by name, as <see cref="Storage"/> and its parts reach them: where a name lives, whether a
/// file is there, and a file replaced whole and on the disk itself before it counts.
/// </summary>
static class FolderFiles
{
    public static string Folder => App.Options.DataFolder;

    public static IDisk Disk => App.Options.Disk;

    public static string PathOf(string name) => Path.Combine(Folder, name);

    public static bool Has(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Whether the name is that of a file in the folder itself: no path, nothing that leads out of it. A name read from
    /// a file of the folder is input, which a copied folder or a sync tool may have filled with anything.
    /// </summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0']) < 0 && !Path.IsPathRooted(name);

    /// <summary>
    /// Writes the file beside itself, flushes it, renames it into place and flushes the folder; each flush only where
    /// <see cref="Storage.Flushing"/> is on. Throws what the disk refused; <paramref name="renamed"/> then says whether
    /// the new file had taken the name, which a power cut may still take back from it.
    /// </summary>
    public static void WriteThrough(string name, ReadOnlySpan<byte> bytes, out bool renamed)
    {
        renamed = false;
        var path = PathOf(name);
        var draft = path + Storage.DraftSuffix;
        Disk.Write(draft, bytes);
        if (Storage.Flushing)
            Disk.Flush(draft);
        Disk.Move(draft, path);
        renamed = true;
        FlushFolder();
    }

    /// <summary>Puts the folder's names on the disk itself, where flushing is on.</summary>
    public static void FlushFolder()
    {
        if (Storage.Flushing)
            Disk.FlushFolder(Folder);
    }
}
