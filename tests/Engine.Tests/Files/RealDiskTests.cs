/*
 * Runs the real disk's writes, links and flushes against actual files, and checks the bytes they
 * leave or the errors they raise. The tests that need files build them in a temporary folder of
 * their own. Failures are caught as exceptions, then judged by type, by error number or by how
 * Storage sorts them. The device path and the error numbers are Linux's, so the tests count on
 * running there.
 */
namespace Engine.Tests;

public class RealDiskTests
{
    /// <summary>
    /// The new text is nine bytes long. -1 stands for no file at all, 0 for an empty one, 3 for one
    /// the write must lengthen, and 5000 for one whose old tail would show if it were not cut off.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5000)]
    public void A_write_leaves_exactly_the_new_bytes_whatever_the_file_held(int heldLength)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "record");
        if (heldLength >= 0)
            File.WriteAllBytes(path, [.. Enumerable.Repeat((byte)'x', heldLength)]);

        RealDisk.Ins.Write(path, "new bytes"u8);

        Assert.Equal("new bytes"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_write_makes_the_folder_that_is_missing()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "data", "record");

        RealDisk.Ins.Write(path, "saved"u8);

        Assert.Equal("saved"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_full_disk_is_told_as_such()
    {
        // Linux answers writes to /dev/full with "no space left", so the failure comes without
        // filling a real disk.
        var failure = Assert.IsAssignableFrom<IOException>(
            Record.Exception(() => RealDisk.Ins.Write("/dev/full", new byte[4096])));

        Assert.Equal(WriteFailure.DiskFull, Storage.KindOf(failure));
    }

    [Fact]
    public void A_path_through_a_file_fails_as_a_file_failure()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "file");
        File.WriteAllText(file, "");

        // The parent of the path is a plain file, so no folder can be made there.
        Assert.True(Storage.IsFileFailure(Record.Exception(() => RealDisk.Ins.Write(Path.Combine(file, "record"), "x"u8))!));
    }

    /// <summary>A link that fails leaves the names as they were: the name it was to take keeps the file it held.</summary>
    [Fact]
    public void A_link_to_a_name_that_is_taken_is_refused_and_changes_no_name()
    {
        using var folder = new TempFolder();
        var (record, kept) = (Path.Combine(folder.Path, "record"), Path.Combine(folder.Path, "record.checkpoint"));
        File.WriteAllText(record, "new");
        File.WriteAllText(kept, "old");

        var failure = Assert.IsAssignableFrom<IOException>(Record.Exception(() => RealDisk.Ins.Link(record, kept)));

        // 17 is EEXIST, the name is already taken.
        Assert.Equal(17, failure.HResult);
        Assert.Equal(("new", "old"), (File.ReadAllText(record), File.ReadAllText(kept)));
    }

    /// <summary>Each refusal carries the system's error number, as a refused open does, so that its kind can be told.</summary>
    [Theory]
    [InlineData("link a missing file", 2)]
    [InlineData("flush a missing folder", 2)]
    [InlineData("flush a file as a folder", 20)]
    [InlineData("flush a missing file", 2)]
    public void A_refusal_is_told_by_the_systems_error_number(string refused, int error)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "file");
        File.WriteAllText(file, "");
        var missing = Path.Combine(folder.Path, "missing");

        var failure = Assert.IsAssignableFrom<IOException>(Record.Exception(() =>
        {
            // 2 is ENOENT and 20 is ENOTDIR. A name without a case of its own falls to the last
            // branch.
            switch (refused)
            {
                case "link a missing file": RealDisk.Ins.Link(missing, file + ".previous"); break;
                case "flush a missing folder": RealDisk.Ins.FlushFolder(missing); break;
                case "flush a file as a folder": RealDisk.Ins.FlushFolder(file); break;
                default: RealDisk.Ins.Flush(missing); break;
            }
        }));

        Assert.Equal(error, failure.HResult);
    }
}
