using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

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

    /// <summary>
    /// Exchanges the names of two files in one step, so that each name always names a whole file. False, with nothing
    /// changed, when either is missing or the system has no such step.
    /// </summary>
    bool Swap(string path, string other);

    /// <summary>Gives a file a second name, in place of any file of that name, while it keeps its first.</summary>
    void Link(string path, string name);

    void Delete(string path);
}

/// <summary>The machine's own file system.</summary>
public sealed partial class RealDisk : IDisk
{
    // A folder opens for reading like a file, and only so can it be flushed.
    const int ReadOnly = 0;

    // A new file may be read and written by all that the user's mask allows, as .NET makes it.
    const int WriteOnly = 1, Create = 0x40, CloseOnExec = 0x80000, NewFileMode = 0x1B6;
    const int CurrentFolder = -100, Exchange = 2;
    const int NotPermitted = 1, Missing = 2, NoAccess = 13, NoSuchCall = 38, NotSupported = 95, Invalid = 22;

    bool canSwap = true;

    public static readonly RealDisk Ins = new();

    // Overwritten rather than emptied first: file systems that write an emptied file's new bytes out at once would
    // otherwise do so at every save, and a file that is no longer than the new bytes needs no cutting. A draft may be the
    // file that a checkpoint is still flushing on its own thread, as it held the name of the newest until the last save,
    // so it is opened shared. The folder is made only when it is missing, to spare the system two calls.
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            WriteDirectly(path, bytes);
            return;
        }

        SafeFileHandle file;
        try
        {
            file = OpenShared();
        }
        catch (DirectoryNotFoundException)
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = OpenShared();
        }

        using (file)
        {
            RandomAccess.Write(file, bytes, fileOffset: 0);
            RandomAccess.SetLength(file, bytes.Length);
        }

        SafeFileHandle OpenShared() => File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
    }

    // The system's own calls: .NET's way to open a file adds three more, to learn its file system and to lock and unlock
    // it, and they cost as much as the write itself.
    void WriteDirectly(string path, ReadOnlySpan<byte> bytes)
    {
        var file = Open(path, WriteOnly | Create | CloseOnExec, NewFileMode);
        if (file < 0 && Marshal.GetLastPInvokeError() == Missing)
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = Open(path, WriteOnly | Create | CloseOnExec, NewFileMode);
        }
        if (file < 0)
            throw Failure(Marshal.GetLastPInvokeError(), $"{path} cannot be opened");

        using var handle = new SafeFileHandle(file, ownsHandle: true);
        RandomAccess.Write(handle, bytes, fileOffset: 0);
        if (RandomAccess.GetLength(handle) > bytes.Length)
            RandomAccess.SetLength(handle, bytes.Length);
    }

    // An error of the system's own calls as .NET tells those of its own: a refused access as such, and any other by the
    // system's error number, so that callers can tell a full disk or a read-only one from a locked folder.
    static Exception Failure(int error, string what) => error switch
    {
        NoAccess or NotPermitted => new UnauthorizedAccessException($"{what} ({Marshal.GetPInvokeErrorMessage(error)})"),
        _ => new IOException($"{what} ({Marshal.GetPInvokeErrorMessage(error)})", error),
    };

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

    public bool Swap(string path, string other)
    {
        if (!OperatingSystem.IsLinux() || !canSwap)
            return false;

        int error;
        try
        {
            if (RenameAt(CurrentFolder, path, CurrentFolder, other, Exchange) == 0)
                return true;
            error = Marshal.GetLastPInvokeError();
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than the call has no more of it than a system without it.
            error = NoSuchCall;
        }

        if (error == Missing)
            return false;
        if (error is not (NoSuchCall or NotSupported or Invalid))
            throw Failure(error, $"{path} and {other} cannot be swapped");

        // A file system that cannot swap names says so every time.
        canSwap = false;
        return false;
    }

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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt(int folder, string path, int otherFolder, string other, uint flags);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int HardLink(string path, string name);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
