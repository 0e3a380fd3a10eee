/*
 * Runs the Probe program as a separate process on a virtual display and drives it as a user would,
 * with xdotool, signals and environment variables. The tests judge it by the lines it prints, its
 * exit code, the pixels of its window and the files in its data folder. xUnit makes a new instance
 * for each test case, so none shares a display or a folder with another. Most tests start through
 * Open, which returns once the program has printed "ready"; those that need other arguments, or
 * expect the start to fail, make a RunningProgram themselves.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    const int Black = 0x000000, Blue = 0x0000ff, White = 0xffffff, Red = 0xff0000;

    readonly VirtualDisplay display = new();
    readonly TempFolder folder = new();

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    string InFolder(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// An entry such as "LANG=es_ES.UTF-8" sets a variable and a bare name such as "LC_ALL" unsets
    /// it. Since this waits for "ready", that line is already in the output when a test sends its
    /// first input.
    /// </summary>
    RunningProgram Open(params string[] environment)
    {
        var probe = new RunningProgram("Probe", display, ["--data-dir", folder.Path], environment);
        probe.WaitFor("ready");
        return probe;
    }

    [WindowFact]
    public void Every_instant_click_arrives_exactly_once_and_where_it_was_made()
    {
        using var probe = Open();

        // Each click lands one pixel further right, so a lost, doubled or swapped one shows in the
        // output. The window is 540 by 960 pixels for a canvas of 1080 by 1920 with its origin in
        // the middle, so pixel (271, 380) is canvas point (2, 200).
        for (var click = 0; click < 20; click++)
            probe.Click(270 + click, 380);
        probe.WaitUntil(() => probe.Output.Count(line => line == "release") >= 20);
        probe.Close();
        probe.WaitForExit();

        var clicks = Enumerable.Range(0, 20).SelectMany(click => new[] { $"press {2 * click} 200", "release" });
        // Compared only after the program has exited, so a surplus event that came after the
        // twentieth release would fail this too.
        Assert.Equal(["ready", .. clicks], probe.Output);
    }

    [WindowFact]
    public void The_wheel_the_keys_and_the_clipboard_reach_the_program()
    {
        using var probe = Open();

        probe.Xdotool($"windowactivate --sync {probe.Window} mousemove --window {probe.Window} 9 9");
        // Button 5 is the wheel turned down, and button 3 the right one, which must print nothing.
        // The paste comes last, so waiting for it covers the input before it.
        probe.Xdotool("click 5 click 3 key A BackSpace ctrl+a ctrl+v");
        probe.WaitFor("paste from the clipboard");

        // Sorted, so the test fixes which lines appear and how often, but not their order.
        Assert.Equal(["key Backspace", "key SelectAll", "paste from the clipboard", "ready", "text A", "wheel -1"],
            probe.Output.Order());
    }

    // A virtual display's OpenGL is always drawn in software, so a plain start there draws on the CPU too.
    [WindowTheory]
    [InlineData("the CPU, as ")]
    [InlineData("the CPU", "SDL_OPENGL_LIBRARY=missing.so")]
    public void A_resized_window_is_drawn_crisply_between_bars_and_clicks_follow(string drawsWith, params string[] environment)
    {
        using var probe = Open(environment);
        // At half scale the white square, 540 units wide, begins 135 pixels left of the middle
        // column 270, hence the change of colour between columns 134 and 135.
        probe.WaitUntil(() => probe.PixelAt(134, 480) == Blue && probe.PixelAt(135, 480) == White);

        // The screen is now 594 pixels wide from column 203, and the square 297 high from row 379.5.
        probe.Xdotool($"windowmove {probe.Window} 0 0 windowsize {probe.Window} 1000 1056");
        // The bars are (1000 - 594) / 2 = 203 pixels wide, so column 202 is the last of the left
        // bar. Waiting for both colours makes sure that the resized picture is up before the
        // single checks below.
        probe.WaitUntil(() => probe.PixelAt(202, 1050) == Black && probe.PixelAt(203, 1050) == Blue);
        Assert.Equal([Blue, White, Blue, Black],
            [probe.PixelAt(500, 378), probe.PixelAt(500, 380), probe.PixelAt(796, 9), probe.PixelAt(797, 9)]);

        // The scale is now 1056 / 1920 = 0.55, so x is (555 - 500) / 0.55 = 100 and y is (528 -
        // 638) / 0.55 = -200.
        probe.Click(555, 638);
        probe.WaitFor("press 100 -200");
        Assert.Contains($"drawing with {drawsWith}", File.ReadAllText(InFolder(LogFile.Name)));
    }

    [WindowFact]
    public void The_window_shows_each_change_and_all_of_its_picture_again_after_a_cover_a_minimise_and_a_resize()
    {
        using var probe = Open();
        // What the window should show now. WaitForPicture and ColourAt read these, so they must be
        // updated together with the window and before the next wait.
        var (width, height, place) = (540, 960, 0);
        WaitForPicture();

        // Each move changes two small parts of the window, the only ones shown again.
        for (var move = 0; move < Witness.Places.Length; move++)
        {
            probe.Xdotool($"windowactivate --sync {probe.Window} key Return");
            // Keeps step with the marker, which Return moves to its next place. After the loop
            // both are back at the first one.
            place = (place + 1) % Witness.Places.Length;
            WaitForPicture();
        }

        // Another window over part of it, one that shows the same picture elsewhere, then gone.
        using (var other = new RunningProgram("Probe", display, ["--data-dir", InFolder("other")]))
        {
            other.WaitFor("ready");
            probe.Xdotool($"windowmove --sync {probe.Window} 0 0 windowmove --sync {other.Window} 150 250");
            // No printed line tells that the windows have been moved and drawn, so this gives them
            // time to overlap before the other one is closed.
            Thread.Sleep(500);
        }
        WaitForPicture();

        probe.Xdotool($"windowminimize {probe.Window}");
        // Without this wait the window could be activated again before it was ever minimised.
        probe.WaitFor("paused");
        probe.Xdotool($"windowactivate {probe.Window}");
        probe.WaitFor("resumed");
        WaitForPicture();

        // The new shape needs bars at the sides: the scale is 900 / 1920 = 0.46875, which makes
        // the picture about 506 of the 700 pixels wide.
        probe.Xdotool($"windowsize --sync {probe.Window} 700 900");
        (width, height) = (700, 900);
        WaitForPicture();
        // One more move, to check that a partial change also lands in the right spot at the new
        // scale.
        probe.Xdotool($"windowactivate --sync {probe.Window} key Return");
        place = (place + 1) % Witness.Places.Length;
        WaitForPicture();

        // Every 20th pixel each way, away from the edges between colours, is as a whole frame draws it.
        void WaitForPicture()
        {
            var scale = Math.Min(width / Screen.Width, height / Screen.Height);
            var places = new List<(int X, int Y)>();
            var expected = new List<int>();
            for (var y = 5; y < height; y += 20)
            {
                for (var x = 5; x < width; x += 20)
                {
                    // Turns the middle of a pixel into a canvas point, with the origin at the
                    // centre and y upwards. In the 540 by 960 window, pixel (5, 5) becomes (-529,
                    // 949).
                    var canvas = new Vector2((x + 0.5f - width / 2f) / scale, (height / 2f - y - 0.5f) / scale);
                    // The margin is three pixels in canvas units, 6 at half scale. Points that get
                    // no colour are left out of both lists, which keeps them in step.
                    if (ColourAt(canvas, 3 / scale) is { } colour)
                    {
                        places.Add((x, y));
                        expected.Add(colour);
                    }
                }
            }
            // Reads the points together and polls until they match, as the window may still be
            // drawing when this is called.
            probe.WaitUntil(() => probe.PixelsAt(places).SequenceEqual(expected));
        }

        // None near an edge, where smoothing mixes the colours.
        int? ColourAt(Vector2 point, float margin)
        {
            var marker = Vector2.Abs(point - Witness.Places[place]);
            var square = Vector2.Abs(point);
            // Signed distances to the edges of the marker, the square and the screen, each
            // measured along one axis. An edge counts as an endless line here, so some points
            // beyond its ends are skipped as well, which costs only a few samples.
            float[] edges = [marker.X - 30, marker.Y - 30, square.X - 270, square.Y - 270,
                Math.Abs(point.X) - Screen.Width / 2, Math.Abs(point.Y) - Screen.Height / 2];
            if (edges.Any(distance => Math.Abs(distance) < margin))
                return null;
            // Goes from front to back: the bars hide what lies off the screen, the marker lies
            // over the square, and the square over the blue ground.
            return Math.Abs(point.X) > Screen.Width / 2 || Math.Abs(point.Y) > Screen.Height / 2 ? Black
                : marker.X < 30 && marker.Y < 30 ? Red
                : square.X < 270 && square.Y < 270 ? White
                : Blue;
        }
    }

    /// <summary>
    /// A counter counting in a round row of a rounded, scrolled list: each frame in which it changes is shown as the
    /// whole window is drawn once a minimise has lost what it showed.
    /// </summary>
    [WindowFact]
    public void A_count_in_a_masked_row_shows_as_the_whole_window_drawn_again_shows_it()
    {
        const int Width = 540, Height = 960;
        using var probe = new RunningProgram("Probe", display, ["--data-dir", folder.Path, "--profile", "List"]);
        probe.WaitFor("ready");

        // Collects the failures instead of stopping at the first, so the message shows which of
        // the four counts went wrong and how badly.
        var wrong = new List<string>();
        for (var count = 1; count <= 4; count++)
        {
            probe.Xdotool($"windowactivate --sync {probe.Window} key Return");
            probe.WaitFor($"counted {count}");
            // Must be taken before the minimise, while the window still shows what the change
            // itself drew.
            var shown = probe.Picture(Width, Height);

            probe.Xdotool($"windowminimize {probe.Window}");
            // The output keeps the lines of earlier rounds, so their number, not their mere
            // presence, tells that this round's has come.
            probe.WaitUntil(() => probe.Output.Count(line => line == "paused") == count);
            probe.Xdotool($"windowactivate {probe.Window}");
            probe.WaitUntil(() => probe.Output.Count(line => line == "shown again") == count);
            var whole = probe.Picture(Width, Height);

            var (pixels, levels) = (0, 0);
            for (var i = 0; i < shown.Length; i++)
            {
                // The largest difference among the three colour channels, each 8 bits of the
                // packed value. For 0x102030 against 0x102433 the differences are 3, 4 and 0, so
                // this gives 4.
                var most = Enumerable.Range(0, 3).Max(channel => Math.Abs((shown[i] >> 8 * channel & 0xff) - (whole[i] >> 8 * channel & 0xff)));
                (pixels, levels) = (pixels + (most > 2 ? 1 : 0), Math.Max(levels, most));
            }
            // Up to 2 levels of 255 pass as equal, the same threshold by which pixels are counted
            // above.
            if (levels > 2)
                wrong.Add($"count {count}: {pixels} pixels off, by up to {levels} levels");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [WindowFact]
    public void Minimising_pauses_and_restoring_resumes_but_losing_the_keyboard_does_neither()
    {
        using var probe = Open();
        using var other = new RunningProgram("Probe", display, ["--data-dir", InFolder("other")]);
        // Takes the keyboard from the probe while its window stays up, which must print "focus
        // lost" and no "paused".
        other.Xdotool($"windowactivate --sync {other.Window}");

        probe.Xdotool($"windowminimize {probe.Window}");
        probe.WaitFor("paused");
        probe.Xdotool($"windowactivate {probe.Window}");
        // The last line expected, so the output is complete up to here before the program is
        // closed.
        probe.WaitFor("focus gained");
        probe.Close();
        probe.WaitForExit();
        other.Close();
        other.WaitForExit();

        Assert.Equal(["ready", "focus lost", "paused", "resumed", "focus gained"], probe.Output);
        // This window lost the keyboard when the probe was activated again, yet it was never
        // minimised.
        Assert.DoesNotContain("paused", other.Output);
    }

    [WindowTheory]
    [InlineData(null, false)]
    [InlineData("INT", false)]
    [InlineData("TERM", false)]
    [InlineData("TERM", true)]
    public void Closing_or_a_signal_quits_cleanly_after_the_quit_hooks(string? signal, bool minimised)
    {
        using var probe = Open();
        if (minimised)
        {
            probe.Xdotool($"windowminimize {probe.Window}");
            // Makes sure that the signal reaches a program that is already paused, which must
            // still quit and run its hooks.
            probe.WaitFor("paused");
        }

        if (signal is null)
            probe.Close();
        else
            probe.Signal(signal);

        // A signal must end in exit code 0 as well, not in the code of a killed process. Comparing
        // both values at once shows the error lines when the code is wrong.
        Assert.Equal((0, ""), (probe.WaitForExit(), string.Join('\n', probe.Errors)));
        Assert.Equal("saved on quit", File.ReadAllText(InFolder("farewell")));
    }

    // Each sets or unsets all three variables, so that the test runner's own locale plays no part.
    [WindowTheory]
    [InlineData("Hola", "LC_ALL=", "LC_MESSAGES", "LANG=es_ES.UTF-8")]
    [InlineData("Hola", "LC_ALL", "LC_MESSAGES=", "LANG=es_ES.UTF-8")]
    [InlineData("Hello", "LC_ALL=en_US.UTF-8", "LC_MESSAGES", "LANG=es_ES.UTF-8")]
    public void A_first_start_speaks_the_language_that_the_locale_variables_name(string greeting, params string[] locale)
    {
        Open(locale).Dispose();

        // An empty LC_ALL counts as unset, so LANG decides and gives Spanish; one with a value
        // wins over LANG and gives English.
        Assert.Equal(greeting, File.ReadAllText(InFolder("greeting")));
    }

    [WindowFact]
    public void Sound_reaches_the_device_and_without_one_the_program_runs_anyway()
    {
        // SDL's disk driver writes to a file what a sound device would have played, so the test
        // can search it for the level it expects.
        using (var probe = Open("SDL_AUDIO_DRIVER=disk", $"SDL_AUDIO_DISK_OUTPUT_FILE={InFolder("sound.raw")}"))
        {
            // A quarter of the full level, whether the device took floats or 16 bits.
            probe.WaitUntil(() => File.ReadAllBytes(InFolder("sound.raw")) is var raw
                && (MemoryMarshal.Cast<byte, float>(raw).Contains(0.25f)
                    || MemoryMarshal.Cast<byte, short>(raw).Contains((short)8192)));
        }

        using var silent = Open("SDL_AUDIO_DRIVER=missing");
        silent.Close();
        Assert.Equal(0, silent.WaitForExit());
        // Losing sound costs exactly one error line, and the exit code above stays 0.
        Assert.StartsWith("There will be no sound", Assert.Single(silent.Errors));
    }

    [WindowFact]
    public void A_second_copy_leaves_the_folder_alone_until_the_first_is_gone_even_by_a_crash()
    {
        using (Open())
        {
            // Taken while the first copy runs, so that a file which the second one adds, removes
            // or rewrites shows as a difference.
            var before = Contents();
            using var second = new RunningProgram("Probe", display, ["--data-dir", folder.Path]);

            Assert.Equal(1, second.WaitForExit());
            Assert.Equal([$"Probe: another copy is already running on {folder.Path}"], second.Errors);
            Assert.Equal(before, Contents());
        }

        // Disposed without being closed, the first copy stands for a crash. Open returns only
        // after "ready", which a refused copy does not print, so getting past it proves that the
        // folder is free again.
        Open().Dispose();

        // The list is built at once, because a lazy query would read the folder only when compared
        // and find no difference. It is sorted since the file system promises no order.
        object Contents() =>
            new DirectoryInfo(folder.Path).GetFiles().Select(file => (file.Name, file.LastWriteTimeUtc)).Order().ToList();
    }

    [WindowTheory]
    [InlineData("", "DISPLAY=", "no display")]
    [InlineData("", "FONTCONFIG_FILE=fonts.conf", "no usable font")]
    [InlineData("--data-dir /proc/saves", "", "cannot write to the data folder /proc/saves")]
    [InlineData("--data-dir /proc", "", "cannot write to the data folder /proc")]
    [InlineData("--data-dir", "", "--data-dir needs a value")]
    [InlineData("--profile=Live", "", "unknown profile 'Live'; there are: Player, Broken, List")]
    [InlineData("--fast", "", "unknown option '--fast'")]
    public void What_cannot_start_says_why_in_one_line_and_writes_nothing(string arguments, string variable, string reason)
    {
        // A font configuration that names no font folder, so the program finds no font. Only the
        // case that sets FONTCONFIG_FILE uses it.
        File.WriteAllText(InFolder("fonts.conf"), $"<fontconfig><cachedir>{folder.Path}</cachedir></fontconfig>");
        variable = variable.Replace("fonts.conf", InFolder("fonts.conf"));
        using var probe = new RunningProgram("Probe", display, Words(arguments),
            [$"XDG_DATA_HOME={InFolder("home")}", .. Words(variable)]);

        Assert.InRange(probe.WaitForExit(), 1, 2);
        Assert.Contains(reason, Assert.Single(probe.Errors));
        // The default data folder would be made under this path, so its absence shows that a
        // failed start left nothing there.
        Assert.False(Directory.Exists(InFolder("home")));

        // Dropping empty entries turns "" into no argument at all rather than one empty argument.
        static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    [WindowFact]
    public void Missing_content_is_named_in_one_line_and_the_log_in_the_users_folder_has_the_rest()
    {
        // No --data-dir is given, so the data folder is "Probe" under XDG_DATA_HOME. The profile
        // is listed as "Broken", so the lower case here also checks that case is ignored.
        using var probe = new RunningProgram("Probe", display, ["--profile", "broken"], $"XDG_DATA_HOME={folder.Path}");

        Assert.Equal(1, probe.WaitForExit());
        Assert.Equal(["Probe: lost.svg: no such file"], probe.Errors);
        Assert.Contains("Witness.Setup", File.ReadAllText(InFolder($"Probe/{LogFile.Name}")));
    }
}
