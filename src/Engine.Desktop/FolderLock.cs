namespace Engine.Desktop;

/// <summary>Keeps a data folder for one process. The system lets go of the lock however the process ends.</summary>
static class FolderLock
{
    // What Linux, macOS and Windows answer when another process holds the file.
    static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020)];

    public static IDisposable Take(string folder)
    {
        FileStream? held = null;
        try
        {
            Directory.CreateDirectory(folder);
            held = new(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // An earlier run's lock file still opens in a folder that takes no new file, and every save is a new file.
            File.Create(Path.Combine(folder, "lock.new"), 1, FileOptions.DeleteOnClose).Dispose();
            return held;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            held?.Dispose();
            throw new CannotStartException(heldElsewhere.Contains(failure.HResult)
                ? $"another copy is already running on {folder}"
                : $"cannot write to the data folder {folder}; choose another with --data-dir");
        }
    }
}
