/*
 * Looks up the first argument among the commands and runs it, returning 0 once it is done, or 2
 * with a usage line if the name is missing or unknown.
 */
using Soak;

// The first positive number among the words, or else 1: "monkey 7 3" gives 7.
var seed = args.Select(word => int.TryParse(word, out var number) ? number : 0).FirstOrDefault(number => number > 0, 1);
// Read only from exactly three words; null leaves the default to the command.
var count = args is [_, _, var third] && int.TryParse(third, out var times) ? times : (int?)null;
var watchesAds = !args.Contains("no-ads");

Dictionary<string, Action> commands = new()
{
    ["hour"] = () => Balance.FirstHour(seed, watchesAds),
    ["days"] = () => Balance.DailyVisits(seed, watchesAds),
    ["frames"] = Speed.FrameCosts,
    ["quiet"] = QuietScreens.Costs,
    ["speed"] = Speed.Table,
    ["flushing"] = Flushing.Compare,
    ["salts"] = Salts.Compare,
    ["monkey"] = () => Faults.Monkeys(seed, count),
    ["damage"] = () => Faults.Damage(seed, count),
    ["kills"] = () => Faults.Kills(seed, count),
    ["outside"] = Faults.FromOutside,
    ["cuts"] = () => Cuts.OnRealDisks([.. args.Skip(1)]),
};

if (args is not [var name, ..] || !commands.TryGetValue(name, out var command))
{
    Console.Error.WriteLine(
        $"Usage: dotnet run -c Release --project bench/Soak -- {string.Join('|', commands.Keys)} [seed] [no-ads|count]");
    return 2;
}

command();
return 0;
