/*
 * Plays one session to get a healthy set of files, then writes that set into fresh data folders
 * with one file damaged and plays the game on it. Both Strike methods build a Damage, from a seed
 * or from a given path and value, and hand it to Survive, which counts and times it and lets
 * PlayWith run the game. The healthy bytes stay unchanged in memory, so strikes do not build on
 * one another. Damage past reading carries its bytes as evidence, which must turn up in the folder
 * at the end.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coilbreaker.Driver;

/// <summary>Damages one file of a well-used data folder, and sees whether the game starts, plays and keeps that file.</summary>
public sealed class Vandal
{
    static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);

    static readonly string[] OddValues =
    [
        "null", "true", "0", "-1", "7", "1000", "0.5", "2147483647", "-2147483648", "9223372036854775807", "3e38", "1e999",
        "[]", "[null]", "[[1]]", "{}", "\"\"", "\"x\"", "\"-5\"", "\"NaN\"", "\"2147483647\"", "\"1e99999\"", "\"1e-99999\"",
        "\"0001-01-01T00:00:00\"", "\"9999-12-31T23:59:59\"",
    ];

    /// <summary>
    /// Ordinal order makes Pick meet the files in the same sequence whatever order the folder lists
    /// them in, which a repeatable seed needs.
    /// </summary>
    readonly SortedDictionary<string, byte[]> healthy = new(StringComparer.Ordinal);
    readonly string password, recordFile;
    readonly DateTime leftAt;

    public Vandal()
    {
        using var game = Play.From(Saves.MidGame with { Dragons = [1] });
        new Bot(game).PlayFor(seconds: 20);
        (password, recordFile, leftAt) = (SaveConfig.Ins.savePassword, LocalData.EncodeString(nameof(UserSaveData)), Time.UtcNow);
        game.Quit();

        // Save files have no extension.
        foreach (var file in new DirectoryInfo(game.DataFolder).GetFiles())
        {
            if (file.Extension == "" || file.Name == StoredSettings.FileName)
                healthy[file.Name] = File.ReadAllBytes(file.FullName);
        }
    }

    public SortedDictionary<string, int> Damaged { get; } = [];

    /// <summary>The cases that were past reading. Each was found again, byte for byte.</summary>
    public int Kept { get; private set; }

    /// <summary>The same seed does the same damage. Throws when the game does not survive it.</summary>
    public void Strike(int seed)
    {
        // The damage and then the hours away are drawn from this one generator, so adding or
        // moving a draw changes what existing seeds do.
        var dice = new Random(seed);
        // Seed 7 leaves 2 and hits the main record; seeds 8 and 9 leave 3 and 4 and hit one of the
        // other saves.
        var damage = (seed % 5) switch
        {
            0 => ToSettings(dice),
            1 => ToProfile(json => Spoil(dice, json)),
            2 => ToSave(dice, recordFile),
            _ => ToSave(dice, Pick(dice, [.. healthy.Keys.Except([recordFile, StoredSettings.FileName])])),
        };
        Survive(damage, $"Damage {seed}", away: TimeSpan.FromHours(Pick(dice, [0, 1, 30])));
    }

    /// <summary>Puts that JSON value at that path of a record, or of the <see cref="Profile"/>.</summary>
    public void Strike(string record, string path, string value)
    {
        var file = LocalData.EncodeString(record);
        var damage = record == nameof(Profile)
            ? ToProfile(json => (Bytes(Planted(Text(json))), path))
            : new("saves", file, path, SaveFile.Encode(Planted(SaveFile.Decode(healthy[file], password)), password), null);
        Survive(damage, value, away: TimeSpan.FromHours(30));

        string Planted(string json)
        {
            var root = JsonNode.Parse(json)!;
            // Single throws when the path fits no member, so a path gone stale fails the test
            // instead of passing with nothing changed. Members skips JSON nulls, so a member that
            // is null already cannot be aimed at.
            Members(root).Single(member => member.GetPath() == path).ReplaceWith(JsonNode.Parse(value));
            return root.ToJsonString();
        }
    }

    void Survive(Damage damage, string name, TimeSpan away)
    {
        Damaged[damage.Kind] = Damaged.GetValueOrDefault(damage.Kind) + 1;

        // A loop that never ends cannot be left in any other way.
        var title = $"{name} ({damage.File}: {damage.What})";
        // The timer fires on another thread, so it works even while this one is stuck, and
        // FailFast ends the whole process. Leaving the method by return or throw disposes the
        // timer.
        using var watchdog = new Timer(_ => Environment.FailFast($"{title} hangs the game"), null, Hang, Hang);
        try
        {
            PlayWith(damage, away);
        }
        catch (Exception fault)
        {
            throw new InvalidOperationException($"{title} is not survived", fault);
        }
    }

    void PlayWith(Damage damage, TimeSpan away)
    {
        using var game = new Play { Clock = new() { UtcNow = leftAt + away } };
        foreach (var (name, bytes) in healthy)
            File.WriteAllBytes(Path.Combine(game.DataFolder, name), name == damage.File ? damage.Bytes : bytes);

        game.Start();
        Monkey.ProvePlayable(game);
        Action[] openers = [MainGameView.Ins.OpenQuest, MainGameView.Ins.OpenDailyReward, game.Manager.ShowCollectPopup];
        foreach (var open in openers)
        {
            open();
            game.Run(0.5);
            Monkey.ProvePlayable(game);
        }
        foreach (var tab in (string[])["DRAGON", "STATS", "SHOP"])
        {
            MainGameView.Ins.ChangeTab(tab);
            game.Run(0.3);
        }
        new Bot(game).PlayFor(seconds: 2);
        game.Restart();
        Monkey.CheckPurse(game);
        game.Quit();

        if (damage.Unreadable is not { } evidence)
            return;
        // The bytes are compared and not the names, so the game may move the damaged content to
        // another file, as long as it lies directly in the data folder.
        if (!Directory.GetFiles(game.DataFolder).Any(file => File.ReadAllBytes(file).SequenceEqual(evidence)))
            throw new InvalidOperationException("What could not be read is gone");
        Kept++;
    }

    Damage ToSettings(Random dice)
    {
        var (bytes, what) = Spoil(dice, healthy[StoredSettings.FileName]);
        return new("settings files", StoredSettings.FileName, what, bytes, IsRecord(() => Text(bytes)) ? null : bytes);
    }

    Damage ToProfile(Func<byte[], (byte[] Bytes, string What)> spoil)
    {
        var record = JsonNode.Parse(SaveFile.Decode(healthy[recordFile], password))!;
        var (bytes, what) = spoil(Bytes((string)record[nameof(UserSaveData.strProfile)]!));
        // Bytes that are not valid UTF-8 become replacement characters here, so the evidence below
        // is taken from this text, the form that the record really holds.
        var text = Text(bytes);
        record[nameof(UserSaveData.strProfile)] = text;
        return new("profile texts", recordFile, $"its profile, {what}", SaveFile.Encode(record.ToJsonString(), password),
            text != "" && Profile.Parse(text) is null ? Bytes(text) : null);
    }

    // Nearly all harm to the cipher text ends in the same place, so most is done underneath it.
    Damage ToSave(Random dice, string file)
    {
        var inside = dice.Next(4) > 0;
        var (bytes, what) = inside ? Spoil(dice, Bytes(SaveFile.Decode(healthy[file], password))) : Mangle(dice, healthy[file]);
        if (inside)
            bytes = SaveFile.Encode(Text(bytes), password);
        return new("saves", file, what, bytes, IsRecord(() => SaveFile.Decode(bytes, password)) ? null : bytes);
    }

    static (byte[] Bytes, string What) Spoil(Random dice, byte[] json)
    {
        var root = JsonNode.Parse(json)!;
        var members = Members(root).ToArray();
        if (members.Length == 0 || dice.Next(4) == 0)
            return Mangle(dice, json);

        // Each depth is as likely as the others, or the long lists would take every blow.
        var depth = Pick(dice, [.. members.Select(Depth).Distinct()]);
        // With 10 members at depth 1 and 500 at depth 2, each depth takes half of the blows, so
        // one of the 10 is hit with a chance of 1 in 20 instead of 1 in 510.
        var member = Pick(dice, [.. members.Where(member => Depth(member) == depth)]);
        // The path is taken before the change, since a detached node no longer knows where it was.
        // One time in eight there is no value and the member is removed.
        var (path, value) = (member.GetPath(), dice.Next(8) == 0 ? null : Pick(dice, OddValues));
        if (value is not null)
            member.ReplaceWith(JsonNode.Parse(value));
        else if (member.Parent is JsonArray list)
            list.Remove(member);
        else
            member.Parent!.AsObject().Remove(member.GetPropertyName());
        return (Bytes(root.ToJsonString()), $"{path} is {value ?? "missing"}");

        static int Depth(JsonNode node) => node.Parent is null ? 0 : Depth(node.Parent) + 1;
    }

    static (byte[] Bytes, string What) Mangle(Random dice, byte[] bytes)
    {
        // The bytes must not be empty: the position is then at most the last index, so a cut loses
        // at least one byte and the byte to flip exists.
        var (at, noise) = (dice.Next(bytes.Length), new byte[dice.Next(1, 200)]);
        dice.NextBytes(noise);
        // Draws 5 and 6 both flip a bit, so that comes up twice as often as each other kind. The
        // shift binds before the XOR: 0x41 with a draw of 1 gives 0x43.
        return dice.Next(7) switch
        {
            0 => ([], "emptied"),
            1 => (bytes[..at], $"cut at {at}"),
            2 => ([.. bytes[..at], .. new byte[bytes.Length - at]], $"zeroed from {at}"),
            3 => ([.. bytes[..at], .. noise, .. bytes[at..]], $"noise at {at}"),
            4 => ([.. bytes, .. bytes], "written twice"),
            _ => ([.. bytes[..at], (byte)(bytes[at] ^ 1 << dice.Next(8)), .. bytes[(at + 1)..]], $"a bit flipped at {at}"),
        };
    }

    /// <summary>
    /// Walks depth first, each member before its own members, without the root. Nulls are dropped
    /// and plain values have no members: {"a":[1,null]} gives the list and then its 1.
    /// </summary>
    static IEnumerable<JsonNode> Members(JsonNode node) =>
        (node is JsonObject record ? record.Select(member => member.Value) : node as JsonArray ?? [])
            .OfType<JsonNode>().SelectMany(member => Members(member).Prepend(member));

    /// <summary>
    /// Takes a function so that a failure to decode counts as unreadable just like broken JSON. A
    /// list or a bare value parses but is no record, so "[]" gives false.
    /// </summary>
    static bool IsRecord(Func<string> read)
    {
        try
        {
            using var json = JsonDocument.Parse(read());
            return json.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception)
        {
            return false;
        }
    }

    static T Pick<T>(Random dice, T[] choices) => choices[dice.Next(choices.Length)];

    static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <param name="Unreadable">What the game cannot read, and so must keep.</param>
    sealed record Damage(string Kind, string File, string What, byte[] Bytes, byte[]? Unreadable);
}
