/*
 * Stress-runs the game under one seed after another, and puts it through a fixed set of outside
 * faults. The seeded runs hand their work to ForSeeds, which counts an InvalidOperationException
 * as a fault and goes on to the next seed; other exceptions end the run at once. FromOutside has
 * no such net, so its first exception skips the faults after it.
 */
namespace Soak;

/// <summary>The long runs of the fault tests. Each prints the faults that it finds, and then fails.</summary>
static class Faults
{
    /// <summary>
    /// Kills divides its count by this in whole numbers, so 25 gives two folders and twenty kills.
    /// </summary>
    const int LivesToAFolder = 10;

    /// <summary>An hour for each seed.</summary>
    public static void Monkeys(int firstSeed, int? count)
    {
        ForSeeds(firstSeed, count ?? 10, seed =>
        {
            using var game = Monkey.GameFor(seed);
            var monkey = new Monkey(game, seed);
            monkey.PlayFor(3600);
            Console.WriteLine($"Monkey {seed}: {monkey.Played / 60:F0} minutes, level {game.Level}, "
                + $"{monkey.PopupsSeen.Count} kinds of popup, "
                + $"{string.Join(", ", monkey.Deeds.Select(deed => $"{deed.Value} {deed.Key}"))}");
        });
    }

    public static void Damage(int firstSeed, int? count)
    {
        // One vandal takes the strikes of all the seeds, so its tallies cover the whole run. They
        // are printed only if ForSeeds does not throw.
        var vandal = new Vandal();
        ForSeeds(firstSeed, count ?? 1000, vandal.Strike);
        Console.WriteLine($"{string.Join(", ", vandal.Damaged.Select(kind => $"{kind.Value} {kind.Key}"))} were damaged and "
            + $"survived; {vandal.Kept} were past reading, and all of those are kept");
    }

    /// <summary>Ten lives to a folder: blind clicks get only so far, and a game that stands still saves nothing new.</summary>
    public static void Kills(int firstSeed, int? count) => ForSeeds(firstSeed, (count ?? 200) / LivesToAFolder, seed =>
    {
        using var killer = new Killer(seed);
        // The remainder picks the kind of kill: 0 is plain, 3 comes while starting, and 1, 2 and 4
        // aim at a write. Ten lives thus ask for two, two and six.
        while (killer.Kills < LivesToAFolder)
            killer.PlayAndKill(whileStarting: killer.Kills % 5 == 3, inAWrite: killer.Kills % 5 is 1 or 2 or 4);
        Console.WriteLine($"{killer.Kills} kills, {killer.KillsWhileStarting} while starting, "
            + $"{killer.KillsAimedAtAWrite} aimed at a write, {killer.KillsInsideAWrite} inside one: "
            + $"{killer.LevelsGained} levels and {killer.Purchases} purchases were saved, and none was lost");
    });

    /// <summary>The five faults from outside, each on the real program.</summary>
    public static void FromOutside()
    {
        using var outsider = new Outsider();
        (string Name, Action Fault)[] faults =
        [
            ("a torn save", outsider.TornSave),
            ("a negative wallet", outsider.NegativeWallet),
            ("an absurd snake level", outsider.AbsurdSnakeLevel),
            ("another locale after three hours away", outsider.LocaleChangeAfterHoursAway),
            ("a kill amid a claim", outsider.KillAmidAClaim),
        ];
        foreach (var (name, fault) in faults)
        {
            fault();
            Console.WriteLine($"Survived {name}");
        }
    }

    static void ForSeeds(int first, int count, Action<int> run)
    {
        var faults = 0;
        foreach (var seed in Enumerable.Range(first, count))
        {
            try
            {
                run(seed);
            }
            catch (InvalidOperationException fault)
            {
                faults++;
                Console.WriteLine(fault);
            }
        }

        // Thrown only after the last seed, so that one run reports every faulty seed. For Kills,
        // the count here is of folders.
        if (faults > 0)
            throw new InvalidOperationException($"{faults} of {count} runs found a fault");
    }
}
