using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The operations of a file system that a durable write is made of. What is written lives in the system's cache until
/// it is flushed: a killed process loses none of it, a power cut may. Each failure of the system is an
/// <see cref="IOException"/> that carries the system's error number, or an <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IDisk
{
    /// <summary>Reads the file whole.</summary>
    byte[] Read(string path) => File.ReadAllBytes(path);

    /// <summary>Writes the file whole, making it when it is missing, and in place of its bytes when it is not.</summary>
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

    /// <summary>
    /// Gives a file a second name, which no file holds, while it keeps its first. A link that fails leaves the names as
    /// they were: on a file system without such names it throws <see cref="NotSupportedException"/>, and where the name
    /// is taken or the disk is full, what the system refused.
    /// </summary>
    void Link(string path, string name);

    void Delete(string path);
}

/// <summary>The machine's own file system.</summary>
public sealed partial class RealDisk : IDisk
{
    // A new file may be read and written by all that the user's mask allows, as .NET makes it.
    const int NewFileMode = 0x1B6;
    const int CurrentFolder = -100, Exchange = 2, FullFlush = 51;

    // The system's error numbers, Linux's first and then those that macOS numbers otherwise.
    const int NotPermitted = 1, Missing = 2, Interrupted = 4, NoAccess = 13, Invalid = 22, TooManyLinks = 31;
    const int NoSuchCall = 38, NotSupported = 95;
    const int NoSuchCallMac = 78, NotSupportedMac = 45, OperationNotSupportedMac = 102;

    bool canSwap = true;

    public static readonly RealDisk Ins = new();

    static readonly bool IsMac = OperatingSystem.IsMacOS();

    // The flags of the system's open, whose numbers differ between systems and, for a folder, between processors.
    const int ReadOnly = 0, WriteOnly = 1;
    static readonly int Create = IsMac ? 0x200 : 0x40, Truncate = IsMac ? 0x400 : 0x200;
    static readonly int CloseOnExec = IsMac ? 0x1000000 : 0x80000;
    static readonly int Folder = IsMac ? 0x100000
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    // Storage gives every draft a name that no file holds, so the file is made afresh and there is nothing to cut.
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
            file = OpenNew();
        }
        catch (DirectoryNotFoundException)
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = OpenNew();
        }

        using (file)
            RandomAccess.Write(file, bytes, fileOffset: 0);

        SafeFileHandle OpenNew() => File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    // The system's own calls: .NET's way to open a file adds three more, to learn its file system and to lock and unlock
    // it, and they cost as much as the write itself. The folder is made only when it is missing, to spare two calls.
    void WriteDirectly(string path, ReadOnlySpan<byte> bytes)
    {
        var file = Open(path, WriteOnly | Create | Truncate | CloseOnExec, NewFileMode);
        if (file < 0 && Marshal.GetLastPInvokeError() == Missing)
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = Open(path, WriteOnly | Create | Truncate | CloseOnExec, NewFileMode);
        }
        if (file < 0)
            throw Failure(Marshal.GetLastPInvokeError(), $"{path} cannot be opened");

        using var handle = new SafeFileHandle(file, ownsHandle: true);
        RandomAccess.Write(handle, bytes, fileOffset: 0);
    }

    // An error of the system's own calls as .NET tells those of its own: a refused access as such, and any other by the
    // system's error number, so that callers can tell a full disk or a read-only one from a locked folder.
    static Exception Failure(int error, string what) => error switch
    {
        NoAccess or NotPermitted => new UnauthorizedAccessException($"{what} ({Marshal.GetPInvokeErrorMessage(error)})"),
        _ => new IOException($"{what} ({Marshal.GetPInvokeErrorMessage(error)})", error),
    };

    // Windows lets a file be renamed or deleted while another handle has it open only when that handle shares deletion:
    // a checkpoint flushes on its own thread while the saves go on.
    public void Flush(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            file.Flush(flushToDisk: true);
            return;
        }

        FlushDirectly(path, ReadOnly | CloseOnExec, "flushed");
    }

    // Windows offers no way to flush a folder's names; what it promises of them no test here has seen.
    public void FlushFolder(string path)
    {
        if (!OperatingSystem.IsWindows())
            FlushDirectly(path, ReadOnly | Folder | CloseOnExec, "flushed as a folder");
    }

    // A file opened for reading can be flushed, and a folder only so. On macOS an fsync leaves the bytes in the drive's
    // own cache, which only the full flush empties; a file system without it is flushed as well as it can be.
    static void FlushDirectly(string path, int flags, string what)
    {
        var file = Open(path, flags);
        if (file < 0)
            throw Failure(Marshal.GetLastPInvokeError(), $"{path} cannot be opened to be {what}");
        try
        {
            while (Sync(file) != 0)
            {
                if (Marshal.GetLastPInvokeError() is var error && error != Interrupted)
                    throw Failure(error, $"{path} cannot be {what}");
            }
        }
        finally
        {
            _ = Close(file);
        }

        static int Sync(int file) => IsMac && Control(file, FullFlush) == 0 ? 0 : FileSync(file);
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

    // Windows gets the way of a file system without hard links, which is tried here, and not a way of its own, which is
    // not. A file system without them (FAT, many network shares) refuses each in one of these ways.
    public void Link(string path, string name)
    {
        if (OperatingSystem.IsWindows())
            throw new NotSupportedException("Hard links are not used on Windows");

        if (HardLink(path, name) == 0)
            return;

        var error = Marshal.GetLastPInvokeError();
        if (error is NotPermitted or TooManyLinks || !IsMac && error is NoSuchCall or NotSupported
            || IsMac && error is NoSuchCallMac or NotSupportedMac or OperationNotSupportedMac)
            throw new NotSupportedException($"{name} cannot be made ({Marshal.GetPInvokeErrorMessage(error)})");
        throw Failure(error, $"{name} cannot be made");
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
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Control(int descriptor, int command);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
