/*
 * Plays games with a Bot and prints their pace to the console. FirstHour plays two new games from
 * one seed, first an hour and then a slow reader's tutorial, while DailyVisits plays one game in
 * short visits with the rest of each day spent away. Each stretch of play goes through
 * PlayUnsaved, and the printing then reads what the bot recorded.
 */
using Coilbreaker;

namespace Soak;

/// <summary>Lets the bot play, and prints when it got where.</summary>
static class Balance
{
    const int VisitMinutes = 12, MostDays = 28, PopupMinutes = 30, FirstLevels = 20, TutorialMinutes = 30;

    public static void FirstHour(int seed, bool watchesAds)
    {
        PrintFirstHour(seed, watchesAds);
        PrintSlowReader(seed, watchesAds);
    }

    static void PrintFirstHour(int seed, bool watchesAds)
    {
        using var game = Play.New(seed);
        var bot = new Bot(game, watchesAds);
        PlayUnsaved(bot, minutes: 60);

        Console.WriteLine($"First hour, seed {seed}, {(watchesAds ? "with" : "no")} ads: longest lull {Clock(bot.LongestLull)}, "
            + $"bosses lost {bot.BossesLost.Count}");
        Console.WriteLine("  " + string.Join(", ", bot.Timeline.Select(entry => $"{Clock(entry.Seconds)} {entry.What}")));
        PrintPace(bot);
    }

    static void PrintPace(Bot bot)
    {
        // Seconds for each kind of popup, longest first; share sets them against the window's 1800
        // s, so that 90 s come out as 5 percent.
        var unasked = bot.UnaskedDuring(PopupMinutes * 60).OrderByDescending(popup => popup.Value).ToList();
        var share = (double seconds) => $"{seconds / (PopupMinutes * 60):P1}";
        Console.WriteLine($"  Unasked popups in the first {PopupMinutes} minutes: {share(unasked.Sum(popup => popup.Value))} ("
            + string.Join(", ", unasked.Select(popup => $"{popup.Key} {share(popup.Value)}")) + ")");

        var first = bot.Levels.Take(FirstLevels).ToList();
        var shortest = first.MinBy(level => level.Seconds);
        var fresh = bot.Levels.Where(level => level.IsNew).ToList();
        Console.WriteLine($"  Levels cleared: {fresh.Count} new, median {Median(fresh)} s of play; {bot.Levels.Count} "
            + $"with those replayed after a dragon, median {Median(bot.Levels)} s; shortest of the first {FirstLevels}: "
            + $"{shortest.Seconds:0.0} s (level {shortest.Level}); the first {FirstLevels}: "
            + string.Join(" ", first.Select(level => $"{level.Seconds:0}")));
        Console.WriteLine($"  Tutorial groups (started in level, finished in level): {Lessons(bot)}");
    }

    // One who taps once a second and reads each step for four seconds before doing what it asks.
    static void PrintSlowReader(int seed, bool watchesAds)
    {
        using var game = Play.New(seed);
        var reader = new Bot(game, watchesAds, tapsPerSecond: 1, readsFor: 4);
        // Stops as soon as the tutorial is finished, or after 30 minutes, so the time printed for
        // a finished one is what the tutorial took.
        PlayUnsaved(reader, TutorialMinutes, until: () => GameManager.IsTutorialFinished);

        Console.WriteLine($"  A slow reader, {(GameManager.IsTutorialFinished ? "done" : "not done")} in {Clock(reader.Played)}, "
            + $"bosses lost {reader.BossesLost.Count}: {Lessons(reader)}");
    }

    /// <summary>
    /// A group's number is its index in the asset's list of tutorials, so the two must keep the
    /// same order.
    /// </summary>
    static string Lessons(Bot bot) => string.Join(", ", bot.Lessons.Select(lesson =>
        $"{tovak.TutorialAsset.Ins.tutorials[(int)lesson.Group].name} {lesson.Started}/{lesson.Finished}"
        + (lesson.Started == lesson.Finished ? "" : " (not in one level)")));

    public static void DailyVisits(int seed, bool watchesAds)
    {
        using var game = Play.New(seed);
        var bot = new Bot(game, watchesAds);
        List<string> days = [];
        for (var day = 1; day <= MostDays && bot.Dragons < GameConfig.Ins.lsDragonConfig.Count; day++)
        {
            PlayUnsaved(bot, VisitMinutes);
            days.Add($"day {day}: level {game.Level}, {bot.Dragons} dragons");
            // Away for 23 h 48 min, so that with the 12 minutes played each visit starts a whole
            // day after the one before.
            game.Restart(away: TimeSpan.FromDays(1) - TimeSpan.FromMinutes(VisitMinutes));
        }

        Console.WriteLine($"{VisitMinutes} minutes a day, seed {seed}, {(watchesAds ? "with" : "no")} ads: "
            + $"bosses lost {bot.BossesLost.Count}");
        Console.WriteLine("  " + string.Join("; ", days));
    }

    // Encrypting a save in every frame would take most of the run, and changes nothing in it.
    static void PlayUnsaved(Bot bot, int minutes, Func<bool>? until = null)
    {
        // The switch lies in the shared save data and outlasts the bot, so it goes back on before
        // the game is restarted or disposed of.
        UserSaveData.Ins.saveLocally = false;
        bot.PlayFor(minutes * 60, until);
        UserSaveData.Ins.saveLocally = true;
    }

    /// <summary>
    /// The middle time, or the later of the middle two: 10, 20, 30 and 40 s give 30.0.
    /// </summary>
    static string Median(List<(int Level, double Seconds, bool IsNew)> levels) =>
        levels.Count == 0 ? "-" : $"{levels.Select(level => level.Seconds).Order().ElementAt(levels.Count / 2):0.0}";

    /// <summary>
    /// Minutes and seconds, cut down and not rounded, with no hours: 3725.9 s prints as 62:05.
    /// </summary>
    static string Clock(double seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
}
