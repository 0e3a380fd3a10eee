/*
 * Plays a game at random to shake out faults. PlayFor draws weighted deeds and hands each to Do,
 * which notes it, runs it, adds the game seconds it took to Played and then checks the log and the
 * purse. After each stretch PlayOn mends what was broken and demands that a tap on a block still
 * counts. Faults put into services, the web and the disk last beyond their deed until Mend lifts
 * them. The checks of purse and playability are static and need only a game.
 */
using Services;
using Services.Local;

namespace Coilbreaker.Driver;

/// <summary>Does to the game whatever a player, a clock and the outside world can, and checks that it stays playable.</summary>
public sealed class Monkey(Play game, int seed)
{
    const double SecondsBetweenChecks = 90;

    /// <summary>What the game rightly logs as an error when a service lets it down.</summary>
    static readonly string[] CausedErrors = ["The tracking server was not told", "Could not resolve all Firebase"];

    /// <summary>
    /// In order of preference, since ProvePlayable clicks the first that can be clicked: with
    /// "Continue" and "Give up" both up, it continues.
    /// </summary>
    static readonly string[] WaysOut =
    [
        "Collect reward", "Close ad", "close", "Not now", "Back to the game", "Try again", "See you tomorrow!",
        "Continue", "Collect", "Claim", "Gift 2", "No, thanks", "Not yet", "Give up", "Go back a level", "Later", "Great!",
    ];

    /// <summary>
    /// The choices here all draw from this one sequence, so an added or reordered draw changes what
    /// an existing seed does from there on.
    /// </summary>
    readonly Random dice = new(seed);
    readonly Queue<string> trail = [];
    /// <summary>
    /// How much of the game's log CheckBooks has dealt with, so that each check looks only at newer
    /// lines.
    /// </summary>
    int linesRead;

    /// <summary>Seconds in which frames ran; time away does not count.</summary>
    public double Played { get; private set; }

    public SortedDictionary<string, int> Deeds { get; } = [];
    public SortedSet<string> PopupsSeen { get; } = [];

    /// <summary>By turns a newcomer, a player in the middle, one who is rich, and one who has everything.</summary>
    public static Play GameFor(int seed) => (seed % 4) switch
    {
        1 => Play.New(seed),
        2 => Play.From(Saves.MidGame),
        3 => Play.From(new Save(Level: 8, Gold: "1e14", Snakes: [30, 30])),
        _ => Play.From(Saves.LateGame with { Dragons = [1, 1] }),
    };

    /// <summary>Throws at the first fault, with the deeds that led to it.</summary>
    public void PlayFor(double seconds)
    {
        (int Weight, Action Deed)[] habits =
        [
            (400, Press), (60, PressTwice), (120, Tap), (30, Hold), (40, Drag), (20, Scroll), (10, PressKey), (200, Idle),
            (20, Minimise), (4, Restart), (4, Crash), (8, MoveClock), (12, FailService), (3, Unplug), (3, FillDisk),
            (12, Mend),
        ];
        // Each deed stands in the array as often as its weight, so an even pick is a weighted one:
        // the weights add up to 946, and Press comes up 400 times in 946.
        Action[] deeds = [.. habits.SelectMany(habit => Enumerable.Repeat(habit.Deed, habit.Weight))];

        for (var end = Played + seconds; Played < end;)
        {
            // The cap at the end gives a short last stretch its check too: 200 seconds make
            // stretches of about 90, 90 and 20. Deeds that run no frames leave Played alone and do
            // not bring the check nearer.
            for (var check = Math.Min(Played + SecondsBetweenChecks, end); Played < check;)
                Do(Pick(deeds));
            Do(PlayOn);
        }
    }

    void Do(Action deed)
    {
        var (name, began) = (deed.Method.Name, game.Clock.Seconds);
        // Counted before the deed runs, so that Mend, which reads the count of FillDisk, never
        // finds it too low.
        Deeds[name] = Deeds.GetValueOrDefault(name) + 1;
        Note($"{Played:F1} s, level {game.Level}, popup '{game.Popup}': {name}");
        try
        {
            deed();
            Played += game.Clock.Seconds - began;
            PopupsSeen.UnionWith(Popups.Live.Select(popup => popup.Name));
            CheckBooks();
        }
        catch (Exception fault)
        {
            // The trail goes into the message and the fault itself stays as the inner exception,
            // with its own stack.
            throw new InvalidOperationException($"Monkey {seed} found a fault after:\n{string.Join('\n', trail)}", fault);
        }
    }

    void CheckBooks()
    {
        foreach (var (_, error) in game.Logged[linesRead..].Where(line => line.Level == LogLevel.Error).Distinct())
        {
            if (!CausedErrors.Any(error.Contains))
                throw new InvalidOperationException($"An error was logged: {error}");
            // An error that a failed service explains is declared to the game as expected; other
            // errors have thrown above.
            game.ExpectError(error);
        }
        linesRead = game.Logged.Count;
        CheckPurse(game);
    }

    public static void CheckPurse(Play game)
    {
        if (game.Wallet < BigNumber.Zero || game.Manager.Pots < BigNumber.Zero || game.Manager.m_boosterStackCount.Min() < 0)
            throw new InvalidOperationException($"In debt: {game.Progress}, pots {game.Manager.Pots.ExpString()}");
    }

    void PlayOn()
    {
        // Mending comes first, so that being stuck afterwards cannot be put down to a service, the
        // web or the disk still failing.
        Mend();
        ProvePlayable(game);
    }

    /// <summary>Answers whatever is up as a sensible player would, and throws unless a tap on a block then counts.</summary>
    public static void ProvePlayable(Play game)
    {
        // Snakes that are far too strong clear a level before a finger can land. It is enough then that the levels go by.
        var farEnough = game.Level + 3;
        // The limit is 120 seconds of the game's clock, which the 0.1 second run after each look
        // moves on.
        for (var end = game.Clock.Seconds + 120; game.Clock.Seconds < end; game.Run(0.1))
        {
            if (game.Level >= farEnough)
                return;

            if (Time.Scale != 1 || Popups.Live.Count > 0 || !game.Blocks.Any())
            {
                // The texts as written are tried before their translations, so this works in
                // whatever language the game shows. With none to click, the loop just lets time
                // pass.
                if (WaysOut.Concat(WaysOut.Select(way => Localization.Translate(way))).FirstOrDefault(game.CanClick) is { } way)
                    game.Click(way);
            }
            else if (game.Manager.isTouchEnable && TapCounts(game))
            {
                return;
            }
        }

        throw new InvalidOperationException($"Stuck at level {game.Level}: time scale {Time.Scale}, "
            + $"touch {game.Manager.isTouchEnable}, {game.Blocks.Count()} blocks, tutorial {UserSaveData.Ins.tutorialStep}, "
            + $"popups [{string.Join(' ', Popups.Live.Select(popup => $"{popup.Name}:{popup.Visibility}"))}]. "
            + $"On the screen: {string.Join(" | ", game.Texts)}");
    }

    static bool TapCounts(Play game)
    {
        // The list is a snapshot: the handlers come off the same blocks they were put on, even if
        // the tap changes which blocks the game has.
        var (blocks, counted) = (game.Blocks.ToList(), false);
        blocks.ForEach(block => block.Struck += Count);
        game.TapBlock();
        blocks.ForEach(block => block.Struck -= Count);
        return counted;

        // Snakes strike too, but hardly in the very frame of the press.
        void Count() => counted |= Input.WasPressed;
    }

    void Press()
    {
        game.ClickAt(SomeControl());
        game.Step(dice.Next(30));
    }

    void PressTwice()
    {
        // Both places are chosen before the first click, so the second may land where that click
        // has just closed or moved something.
        var (first, second) = (SomeControl(), SomeControl());
        game.ClickAt(first);
        game.ClickAt(dice.Next(2) == 0 ? first : second);
    }

    void Tap()
    {
        // One to eleven taps, ending early when TapBlock reports false.
        for (var taps = dice.Next(1, 12); taps > 0 && game.TapBlock(); taps--)
            game.Step(3);
        game.ClickAt(SomePoint());
    }

    void Hold() => game.HoldAt(dice.Next(2) == 0 ? SomeControl() : SomePoint(), dice.NextDouble() * 2);

    void Drag() => game.Drag(SomeControl(), SomePoint(), frames: dice.Next(1, 20));

    void Scroll() => game.Wheel(SomeControl(), dice.Next(-6, 7));

    void PressKey() => game.Press(Pick(Enum.GetValues<Key>()));

    // In the long frames of a slow machine.
    void Idle()
    {
        var frame = TimeSpan.FromMilliseconds(dice.Next(30, 200));
        for (var frames = dice.Next(40); frames > 0; frames--)
            game.Skip(frame);
    }

    void Minimise()
    {
        game.App.Minimise();
        // The time passes between minimising and restoring, so the game meets it as time away.
        game.Clock.UtcNow += SomeTime();
        game.App.Restore();
        game.Step(dice.Next(3));
    }

    void Restart()
    {
        // One time in three the game quits from the background rather than from the front.
        if (dice.Next(3) == 0)
            game.App.Minimise();
        game.Quit();
        StartAgain();
    }

    void Crash()
    {
        game.Kill();
        StartAgain();
    }

    void StartAgain()
    {
        game.Clock.UtcNow += SomeTime();
        game.StartAtTitle();
        // Up to two services fail after the title is up but before the main scene, so that loading
        // has to cope with them.
        for (var failures = dice.Next(3); failures > 0; failures--)
            FailService();
        game.RunUntil(() => Scenes.Current == Game.MainScene, seconds: 120);
        game.Step();
    }

    void MoveClock()
    {
        // The clock may also go backwards. The longest jump is just under 30 times 50 hours, about
        // 62 days.
        game.Clock.UtcNow += SomeTime() * Pick([-1, 1, -30, 30]);
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("Monkey", TimeSpan.FromHours(dice.Next(-12, 14)), null, null);
    }

    void FailService()
    {
        var (service, fault) = (Pick(Services()), Pick([ServiceFault.Fail, ServiceFault.Throw, ServiceFault.Stall]));
        Note($"  {service.GetType().Name}: {fault}");
        SetFault(service, fault);
    }

    void Unplug() => Web.Reachable = false;

    /// <summary>
    /// Each call adds another handler, so a disk filled twice needs two removals.
    /// </summary>
    void FillDisk() => Storage.Writing += RefuseWrite;

    void Mend()
    {
        Web.Reachable = true;
        // Removes the handler as often as FillDisk was ever done, which covers those still
        // attached; removing one that is not there does nothing.
        for (var left = Deeds.GetValueOrDefault(nameof(FillDisk)); left > 0; left--)
            Storage.Writing -= RefuseWrite;
        foreach (var service in Services())
            SetFault(service, ServiceFault.None);
    }

    static void RefuseWrite(string name) => throw new IOException("The disk is full");

    // Ads come up more than once: they are what play waits for.
    static object[] Services() =>
    [
        Get<LocalAdMediator>(), Get<LocalAdMediator>(), Get<LocalAdMediator>(), Get<LocalAdExchange>(), Get<LocalAdHelper>(),
        Get<LocalHaptics>(), Get<LocalJavaBridge>(), Get<LocalLinkOpener>(), Get<LocalReviewFlow>(), Get<LocalStorePrices>(),
        Get<LocalAttribution>(), Get<LocalCloudAnalytics>(), Get<LocalPlayAnalytics>(), Get<LocalSocialAnalytics>(),
        Get<LocalUsageAnalytics>(), Get<LocalTrackingServer>(), Get<LocalCloudPlatform>(), Get<LocalCloudMessaging>(),
        Get<LocalRemoteSettings>(), Get<LocalReminders>(),
    ];

    static T Get<T>() where T : class => App.Services.Get<T>();

    /// <summary>
    /// The services are handled as plain objects, so the property is found by name; each type
    /// listed in Services needs a settable Fault.
    /// </summary>
    static void SetFault(object service, ServiceFault fault) =>
        service.GetType().GetProperty(nameof(LocalHaptics.Fault))!.SetValue(service, fault);

    Vector2 SomeControl()
    {
        // Only buttons a finger could reach: active, with their centre on the screen and not
        // covered by another node there.
        var controls = Scenes.Root.Descendants().Where(node => node.ActiveInHierarchy && node.Get<PushButton>() is not null
            && Screen.Rect.Contains(node.Bounds.Center) && Input.NodeAt(node.Bounds.Center)?.IsWithin(node) == true).ToArray();
        if (controls.Length == 0)
            return SomePoint();

        var control = Pick(controls);
        Note($"  {control.Parent?.Name}/{control.Name} '{control.Find<Label>()?.PlainText}'");
        return control.Bounds.Center;
    }

    /// <summary>
    /// Points count from the middle of the screen, so each coordinate runs from minus half the size
    /// to plus half.
    /// </summary>
    Vector2 SomePoint() => new Vector2(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f) * Screen.Rect.Size;

    /// <summary>
    /// Picking a ceiling first makes seconds as likely as days: 0.1 gives up to 6 seconds, 3000 up
    /// to 50 hours.
    /// </summary>
    TimeSpan SomeTime() => TimeSpan.FromMinutes(Pick([0.1, 2, 10, 600, 3000]) * dice.NextDouble());

    /// <summary>
    /// Needs at least one choice; an empty array throws.
    /// </summary>
    T Pick<T>(T[] choices) => choices[dice.Next(choices.Length)];

    void Note(string line)
    {
        trail.Enqueue(line);
        // Keeps the last 40 lines. Deeds that add indented details take more than one, so fewer
        // than 40 deeds may be shown.
        if (trail.Count > 40)
            trail.Dequeue();
    }
}
