namespace Engine.Tests;

public class PowerCutDiskTests
{
    /// <summary>
    /// Two names of one file found at start stay one file: bytes written under one name, and kept by the cut, are what
    /// the other name reads too, while a file of its own beside them keeps its bytes.
    /// </summary>
    [Fact]
    public void Names_that_a_folder_found_at_start_shares_through_a_hard_link_stay_one_file()
    {
        using var folder = new TempFolder();
        var (record, second, other) = (Path.Combine(folder.Path, "record"), Path.Combine(folder.Path, "record.checkpoint"),
            Path.Combine(folder.Path, "record.previous"));
        File.WriteAllText(record, "old");
        RealDisk.Ins.Link(record, second);
        File.WriteAllText(other, "old");
        var disk = new PowerCutDisk(folder.Path);

        disk.Write(record, "new"u8);
        disk.Flush(record);
        disk.CutNow();
        disk.Reboot(new(NamesKept.Flushed, BytesKept.Old));

        Assert.Equal(1, disk.WritesIntoSharedFiles);
        Assert.Equal(("new", "new", "old"), (File.ReadAllText(record), File.ReadAllText(second), File.ReadAllText(other)));
    }
}
