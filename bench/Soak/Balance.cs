using Coilbreaker;

namespace Soak;

/// <summary>Lets the bot play, and prints when it got where.</summary>
static class Balance
{
    const int VisitMinutes = 12, MostDays = 28;

    public static void FirstHour(int seed, bool watchesAds)
    {
        using var game = Play.New(seed);
        var bot = new Bot(game, watchesAds);
        PlayUnsaved(bot, minutes: 60);

        Console.WriteLine($"First hour, seed {seed}, {(watchesAds ? "with" : "no")} ads: longest lull {Clock(bot.LongestLull)}, "
            + $"bosses lost {bot.BossesLost.Count}");
        Console.WriteLine("  " + string.Join(", ", bot.Timeline.Select(entry => $"{Clock(entry.Seconds)} {entry.What}")));
    }

    public static void DailyVisits(int seed, bool watchesAds)
    {
        using var game = Play.New(seed);
        var bot = new Bot(game, watchesAds);
        List<string> days = [];
        for (var day = 1; day <= MostDays && bot.Dragons < GameConfig.Ins.lsDragonConfig.Count; day++)
        {
            PlayUnsaved(bot, VisitMinutes);
            days.Add($"day {day}: level {game.Level}, {bot.Dragons} dragons");
            game.Restart(away: TimeSpan.FromDays(1) - TimeSpan.FromMinutes(VisitMinutes));
        }

        Console.WriteLine($"{VisitMinutes} minutes a day, seed {seed}, {(watchesAds ? "with" : "no")} ads: "
            + $"bosses lost {bot.BossesLost.Count}");
        Console.WriteLine("  " + string.Join("; ", days));
    }

    // Encrypting a save in every frame would take most of the run, and changes nothing in it.
    static void PlayUnsaved(Bot bot, int minutes)
    {
        UserSaveData.Ins.saveLocally = false;
        bot.PlayFor(minutes * 60);
        UserSaveData.Ins.saveLocally = true;
    }

    static string Clock(double seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
}
