using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The operations of a file system that a durable write is made of. What is written lives in the system's cache until
/// it is flushed: a killed process loses none of it, a power cut may.
/// </summary>
public interface IDisk
{
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Waits until the file's bytes are on the disk itself.</summary>
    void Flush(string path);

    /// <summary>Waits until the folder's names (the files renamed into it, made or deleted) are on the disk itself.</summary>
    void FlushFolder(string path);

    void Move(string from, string to);

    /// <summary>Gives a file a second name, in place of any file of that name, while it keeps its first.</summary>
    void Link(string path, string name);

    void Delete(string path);
}

/// <summary>The machine's own file system.</summary>
public sealed partial class RealDisk : IDisk
{
    // A folder opens for reading like a file, and only so can it be flushed.
    const int ReadOnly = 0;

    public static readonly RealDisk Ins = new();

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        file.Write(bytes);
    }

    public void Flush(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        file.Flush(flushToDisk: true);
    }

    // Windows has no way to flush a folder, and needs none: it writes a rename through before the call returns.
    public void FlushFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return;

        var folder = Open(path, ReadOnly);
        if (folder < 0)
            throw new IOException($"{path} cannot be opened to be flushed ({Marshal.GetLastPInvokeErrorMessage()})");
        try
        {
            if (Sync(folder) != 0)
                throw new IOException($"{path} cannot be flushed ({Marshal.GetLastPInvokeErrorMessage()})");
        }
        finally
        {
            _ = Close(folder);
        }
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Link(string path, string name)
    {
        File.Delete(name);
        if (OperatingSystem.IsWindows())
            File.Copy(path, name);
        else if (HardLink(path, name) != 0)
            throw new IOException($"{name} cannot be made ({Marshal.GetLastPInvokeErrorMessage()})");
    }

    public void Delete(string path) => File.Delete(path);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int HardLink(string path, string name);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
