/*
 * Builds a fixed list of nicknames once, by pairing heads with tails in varying styles, and draws
 * from it at random.
 */
namespace tovak;

/// <summary>Made-up nicknames, for players who do not exist.</summary>
public class FakeName
{
    /// <summary>
    /// Must not exceed heads times tails, here 34 * 34 = 1156, or NameAt would index past the last
    /// tail.
    /// </summary>
    const int Count = 1138;

    static readonly string[] Heads =
    [
        "Zap", "Moss", "Neon", "Tiny", "Fuzz", "Jolt", "Mint", "Dusk", "Wonky", "Turbo", "Pixel", "Salty", "Lucky", "Sly", "Odd",
        "Mega", "Cozy", "Grim", "Zesty", "Hex", "Icy", "Loopy", "Nacho", "Quirk", "Soggy", "Fizz", "Bongo", "Retro", "Plum",
        "Snug", "Glum", "Vivid", "Wry", "Über",
    ];

    static readonly string[] Tails =
    [
        "Newt", "Yak", "Moth", "Bean", "Toad", "Koi", "Owl", "Crab", "Pug", "Imp", "Eel", "Gecko", "Taco", "Sock", "Bot", "Wisp",
        "Gnome", "Spud", "Orb", "Llama", "Mango", "Cog", "Noodle", "Squid", "Kiwi", "Yeti", "Slug", "Comet", "Bun", "Otter",
        "Pickle", "Dodo", "Waffle", "Gnat",
    ];

    /// <summary>
    /// Has to stay below Heads and Tails, because static initialisers run in textual order.
    /// </summary>
    public static readonly string[] nameList = [.. Enumerable.Range(0, Count).Select(NameAt)];

    public static string RandomName() => nameList[Rng.Range(0, Count)];

    static string NameAt(int index)
    {
        // Remainder and quotient make each pair occur once. Index 35 gives "Moss" and "Yak", and
        // as 35 % 7 is 0, "moss_yak".
        var (head, tail) = (Heads[index % Heads.Length], Tails[index / Heads.Length]);
        return (index % 7) switch
        {
            0 => $"{head}_{tail}".ToLowerInvariant(),
            1 => $"{head} {tail}",
            2 => $"{head}{tail}{index % 97}",
            3 => $"{head}{tail}".ToLowerInvariant(),
            _ => head + tail,
        };
    }
}
