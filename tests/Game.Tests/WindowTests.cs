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

    [WindowFact]
    public void Instant_clicks_after_quiet_seconds_reach_buttons_text_fields_a_tab_and_a_drop_down_with_its_item()
    {
        const int Green = 0x4cd964;
        const string Address = "kim@example.com", Secret = "hiss-hiss";
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        using var program = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path, "--profile", "Cloud"]);
        program.WaitUntil(() => program.PixelAt(100, 717) == Green);
        program.Xdotool($"windowactivate --sync {program.Window}");

        // Each click moves the pointer and presses in the same instant, after the pointer has rested a while.
        AfterQuiet(270, 717); // Continue with e-mail
        AfterQuiet(270, 410); // the password field, which takes the keyboard from the address
        AfterQuiet(270, 344); // the address field
        Type("kim@example.org");
        program.Xdotool("key ctrl+a");
        Type(Address);
        AfterQuiet(270, 600); // Create account, whose form opens empty
        AfterQuiet(270, 382); // its address field
        Type(Address);
        program.Xdotool("key Tab");
        Type(Secret);
        program.Xdotool("key Tab");
        Type(Secret);
        program.Xdotool("key Return");
        program.WaitUntil(() => Holds("cloud.db-wal", Address) || Holds("cloud.db", Address));

        AfterQuiet(270, 516); // Verify my address, on the mail's card
        AfterQuiet(270, 592); // OK, which also takes the new account's form away
        Thread.Sleep(300);
        program.Xdotool("key Escape"); // and this the sign-in form's
        AfterQuiet(270, 879); // Play as a guest
        program.WaitUntil(() => program.PixelAt(16, 300) == Field);
        AfterQuiet(480, 830); // the SETTING tab
        AfterQuiet(380, 515); // the language's drop-down, whose list closes by itself after two seconds
        Thread.Sleep(1000);
        program.Click(336, 645); // Español
        program.WaitUntil(() => Holds("settings.json", "\"language\":\"es\""));

        program.Close();
        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.Errors);

        void AfterQuiet(int x, int y)
        {
            Thread.Sleep(3000);
            program.Click(x, y);
        }

        // A form that a click has just opened takes a moment to come up and give a field the keyboard.
        void Type(string text)
        {
            Thread.Sleep(500);
            program.Xdotool($"type --delay 20 {text}");
        }

        bool Holds(string file, string text) =>
            File.Exists(Path.Combine(folder.Path, file)) && File.ReadAllText(Path.Combine(folder.Path, file)).Contains(text);
    }

    /// <summary>
    /// A close while saving fails leaves the window up with the question, a second close too, and the program quits by
    /// itself once it can save; "Quit anyway" and a signal quit while it still cannot.
    /// </summary>
    [WindowFact]
    public void A_close_while_saving_fails_holds_the_window_and_quit_anyway_or_a_signal_ends_it()
    {
        const int QuitAnywayButton = 0xff6b6b;
        using var display = new VirtualDisplay();

        Run((program, obstacle) =>
        {
            program.Close();
            program.WaitUntil(() => program.PixelAt(300, 640) == QuitAnywayButton);
            program.Close();
            Thread.Sleep(1000);
            Assert.Equal(QuitAnywayButton, program.PixelAt(300, 640));

            Directory.Delete(obstacle);
        }, saves: true);
        Run((program, _) =>
        {
            program.Close();
            program.WaitUntil(() => program.PixelAt(300, 640) == QuitAnywayButton);
            program.Click(300, 640);
        }, saves: false);
        Run((program, _) => program.Signal("TERM"), saves: false);

        void Run(Action<RunningProgram, string> end, bool saves)
        {
            // The run's record cannot be written while a folder holds its draft's name.
            using var folder = new TempFolder();
            var record = Path.Combine(folder.Path, LocalData.EncodeString(nameof(UserSaveData)));
            var obstacle = Directory.CreateDirectory(record + Storage.DraftSuffix).FullName;

            using var program = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path]);
            program.WaitUntil(() => program.Errors.Any(line => line.Contains("could not save UserSaveData")));
            program.WaitUntil(() => program.PixelAt(16, 300) == Field);
            end(program, obstacle);
            Assert.Equal(0, program.WaitForExit());
            Assert.Equal(saves, File.Exists(record));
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
