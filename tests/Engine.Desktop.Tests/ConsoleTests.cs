/*
 * Starts the console side without a window: the Probe program answers an option with no display,
 * and the log file is written directly, in a folder that then goes away.
 */
namespace Engine.Desktop.Tests;

public class ConsoleTests
{
    [Theory]
    [InlineData("--help", "--data-dir DIR")]
    [InlineData("--version", @"^Probe \d+\.\d+\.\d+$")]
    public void Help_and_version_need_no_display(string option, string answer)
    {
        using var probe = new RunningProgram("Probe", display: null, [option]);

        Assert.Equal(0, probe.WaitForExit());
        Assert.Matches(answer, string.Join('\n', probe.Output));
    }

    [Fact]
    public void The_log_keeps_its_latest_lines_within_its_bound_and_survives_losing_its_folder()
    {
        LogFile log;
        using (var folder = new TempFolder())
        {
            log = new(folder.Path, limit: 1000);
            for (var line = 1; line <= 500; line++)
                log.Write(LogLevel.Warning, $"line {line}");

            // Five hundred lines far exceed the limit of 1000 bytes, so older ones must go, yet
            // the files together may hold up to twice the limit.
            Assert.InRange(new DirectoryInfo(folder.Path).GetFiles().Sum(file => file.Length), 1000, 2000);
            Assert.EndsWith("Warning: line 500\n", File.ReadAllText(Path.Combine(folder.Path, LogFile.Name)));
        }

        // The folder is gone by now, and the test passes only if this write does not throw.
        log.Write(LogLevel.Error, "with nowhere to go");
    }
}
