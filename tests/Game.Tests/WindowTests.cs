namespace Coilbreaker.Tests;

public class WindowTests
{
    const int Field = 0x1f4a5a;

    [WindowFact]
    public void Clicks_in_a_real_window_clear_the_first_level_and_a_second_start_finds_the_progress()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        var journal = Path.Combine(folder.Path, Services.Local.AnalyticsJournal.FileName);

        Run(program =>
        {
            program.WaitUntil(() => ClickEveryCell(program) && Reported("level_completed_1"));
            program.WaitUntil(() => Click(program, 270, 662) && Reported("lobby_loading"));
        });
        File.Delete(journal);
        Run(_ => { });

        Assert.Matches("""action":"?2\b""", File.ReadLines(journal).Single(line => line.Contains("\"name\":\"level\"")));

        bool Reported(string name) => File.Exists(journal) && File.ReadAllText(journal).Contains(name);

        void Run(Action<RunningProgram> play)
        {
            using var program = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path]);
            program.WaitUntil(() => program.PixelAt(16, 300) == Field);
            play(program);
            program.Close();
            Assert.Equal(0, program.WaitForExit());
            Assert.Empty(program.Errors);
        }
    }

    static bool ClickEveryCell(RunningProgram program) =>
        Enumerable.Range(0, 25).All(cell => Click(program, 72 + 99 * (cell % 5), 180 + 77 * (cell / 5)));

    static bool Click(RunningProgram program, int x, int y)
    {
        program.Click(x, y);
        return true;
    }
}
