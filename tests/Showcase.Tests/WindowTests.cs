/*
 * Runs Showcase on a virtual display with a temporary data folder, and waits for the top bar's
 * colour near the corner before it closes the program.
 */
namespace Showcase.Tests;

public class WindowTests
{
    const int TopBar = 0x24405e;

    [WindowFact]
    public void The_program_boots_to_its_home_screen_in_a_real_window_and_closes_cleanly()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        using var program = new RunningProgram("Showcase", display, ["--data-dir", folder.Path]);

        program.WaitUntil(() => program.PixelAt(2, 2) == TopBar);
        program.Close();

        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.Errors);
    }
}
