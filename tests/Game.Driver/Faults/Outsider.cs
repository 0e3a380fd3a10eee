using System.Globalization;
using System.Text.Json.Nodes;

namespace Coilbreaker.Driver;

/// <summary>
/// Does to the real program's data folder what a user's machine may do between two runs, and sees whether the next run
/// keeps the run: a torn save, a senseless wallet or snake, another locale after hours away, a kill amid a claim.
/// </summary>
public sealed class Outsider : IDisposable
{
    static readonly string RecordFile = LocalData.EncodeString(nameof(UserSaveData));

    readonly VirtualDisplay display = new();
    readonly TempFolder folder = new();
    readonly string password;

    public Outsider()
    {
        using var game = Play.From(Saves.MidGame);
        password = SaveConfig.Ins.savePassword;
        game.Quit();
        foreach (var file in Directory.GetFiles(game.DataFolder))
            File.Copy(file, Path.Combine(folder.Path, Path.GetFileName(file)));

        // A run of the program leaves a previous generation beside each record, as a player's folder has.
        Run(Saved().LastTime);
    }

    string RecordPath => Path.Combine(folder.Path, RecordFile);

    /// <summary>Cuts the save file in half, as a power cut can leave it.</summary>
    public void TornSave()
    {
        var before = Saved();
        File.WriteAllBytes(RecordPath, File.ReadAllBytes(RecordPath)[..(int)(new FileInfo(RecordPath).Length / 2)]);
        Run(before.LastTime, warning: $"LocalData read UserSaveData from {RecordFile}.");
        Expect(Saved(), profile => profile.Level == before.Level && profile.OwnBalls.SequenceEqual(before.OwnBalls),
            "the run is the one before the tear");
    }

    public void NegativeWallet()
    {
        var before = Saved();
        EditProfile(profile => profile["PlayerGold"] = "-1E+5");
        Run(before.LastTime, warning: "The saved profile was mended: PlayerGold was -1E+5");
        Expect(Saved(), profile => profile.Level == before.Level && !WrittenProfile()["PlayerGold"]!.ToString().StartsWith('-')
            && profile.OwnBalls.SequenceEqual(before.OwnBalls), "level and snakes are kept, and the wallet is not negative");
    }

    public void AbsurdSnakeLevel()
    {
        var before = Saved();
        EditProfile(profile => profile["OwnBalls"]![1] = 99_999_999);
        Run(before.LastTime, warning: "The saved profile was mended: OwnBalls[1] was 99999999");
        Expect(Saved(), profile => profile.Level == before.Level && WrittenProfile()["OwnBalls"]![1]!.GetValue<int>() == Profile.HighestLevel,
            $"the level is kept and the snake is at level {Profile.HighestLevel}");
    }

    /// <summary>Three hours away under the C locale, as an older version wrote the time, and back under German.</summary>
    public void LocaleChangeAfterHoursAway()
    {
        var left = DateTime.UtcNow.AddHours(-3);
        var before = Saved();
        EditRecord(record =>
        {
            // Today's login reward is taken, so that its popup does not stand before the offer.
            record[nameof(UserSaveData.dayClaimLoginReward)] = record[nameof(UserSaveData.nextdayClaimLoginReward)]!.GetValue<int>();
            record[nameof(UserSaveData.loginDate)] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
            record[nameof(UserSaveData.lastOfflineTime)] = left.ToString("G", CultureInfo.InvariantCulture);
            var profile = JsonNode.Parse((string)record[nameof(UserSaveData.strProfile)]!)!;
            profile["LastTime"] = left.ToString("G", CultureInfo.InvariantCulture);
            record[nameof(UserSaveData.strProfile)] = profile.ToJsonString();
        });
        var collect = PointOf("Collect");

        Run(Saved().LastTime, play: program => program.Click((int)collect.X, (int)collect.Y),
            environment: ["LC_ALL=de_DE.UTF-8", "LANG=de_DE.UTF-8"]);
        Expect(Saved(), profile => profile.PlayerGold > before.PlayerGold, "the time away is paid into the wallet");
    }

    /// <summary>
    /// Kills the program as soon as it starts to write the claim of the day's login reward. Its snakes are sent away
    /// first, so that nothing else is written at that moment.
    /// </summary>
    public void KillAmidAClaim()
    {
        EditProfile(profile => profile["OwnBalls"] = new JsonArray(5));
        EditRecord(record =>
        {
            (record[nameof(UserSaveData.dayClaimLoginReward)], record[nameof(UserSaveData.nextdayClaimLoginReward)]) = (1, 2);
            record[nameof(UserSaveData.loginDate)] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        });
        var before = Saved();
        var claim = PointOf("Claim");

        using (var program = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path]))
        {
            program.WaitUntil(() => Saved().LastTime != before.LastTime);
            Thread.Sleep(3000);
            before = Saved();
            using var written = new ManualResetEventSlim();
            using var watcher = new FileSystemWatcher(folder.Path, $"*{Storage.DraftSuffix}");
            watcher.Created += Kill;
            watcher.Changed += Kill;
            watcher.EnableRaisingEvents = true;
            program.Click((int)claim.X, (int)claim.Y);
            if (!written.Wait(TimeSpan.FromSeconds(10)))
                throw new InvalidOperationException("The claim wrote nothing");

            void Kill(object sender, FileSystemEventArgs change)
            {
                program.Kill();
                written.Set();
            }
        }

        Run(Saved().LastTime);
        var (claimed, after) = (Record()[nameof(UserSaveData.dayClaimLoginReward)]!.GetValue<int>() == 2, Saved());
        var paid = after.PlayerGold > before.PlayerGold || !after.OwnBalls.SequenceEqual(before.OwnBalls)
            || !after.BoosterStack.SequenceEqual(before.BoosterStack);
        Expect(after, _ => claimed == paid, $"the reward is claimed ({claimed}) exactly when it is paid ({paid})");
    }

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    // Starts the program, lets it load and write its profile, does what it is asked, and closes it as a player would.
    // The one warning expected is the one that tells of the fault.
    void Run(string stamp, Action<RunningProgram>? play = null, string[]? environment = null, string? warning = null)
    {
        using var program = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path], environment ?? []);
        // Torn on purpose, the file can be read again once the program has written it anew.
        program.WaitUntil(() => TryRecord() is not null && Saved().LastTime != stamp);
        if (play is not null)
        {
            Thread.Sleep(3000);
            play(program);
            Thread.Sleep(1500);
        }
        program.Close();
        var complaints = program.Errors.Where(line => warning is null || !line.StartsWith(warning, StringComparison.Ordinal));
        if (program.WaitForExit() != 0 || complaints.Any() || warning is not null && program.Errors.Count == 0)
            throw new InvalidOperationException($"The program said:\n{string.Join('\n', program.Errors)}");
    }

    // Where a button is in the window, found by playing the same folder without one, at the same time as the program: a
    // clock ahead of it could reach another day, whose login reward stands before the button.
    Vector2 PointOf(string button)
    {
        using var game = new Play { Clock = new() { UtcNow = DateTime.UtcNow } };
        foreach (var file in Directory.GetFiles(folder.Path))
            File.Copy(file, Path.Combine(game.DataFolder, Path.GetFileName(file)));
        game.Start();
        try
        {
            game.RunUntil(() => game.CanClick(button));
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException($"No '{button}' to click. On the screen: {string.Join(" | ", game.Texts)}");
        }
        game.Run(seconds: 1);
        var point = game.PointOf(button);
        game.Kill();
        return new Vector2(point.X + Screen.Width / 2, Screen.Height / 2 - point.Y) / 2;
    }

    static void Expect(Profile profile, Func<Profile, bool> holds, string what)
    {
        if (!holds(profile))
            throw new InvalidOperationException($"Not so: {what}. The save holds {profile.ToText()}");
    }

    // As the program wrote it, before the reading here mends anything.
    JsonNode WrittenProfile() => JsonNode.Parse((string)Record()[nameof(UserSaveData.strProfile)]!)!;

    Profile Saved() => Profile.Parse((string?)Record()[nameof(UserSaveData.strProfile)])
        ?? throw new InvalidOperationException("The saved profile is unusable");

    JsonNode Record() => TryRecord() ?? throw new InvalidOperationException("The save file cannot be read");

    JsonNode? TryRecord()
    {
        try
        {
            return JsonNode.Parse(SaveFile.Decode(File.ReadAllBytes(RecordPath), password));
        }
        catch (Exception failure) when (failure is FormatException or InvalidDataException or IOException
            or Org.BouncyCastle.Crypto.InvalidCipherTextException)
        {
            return null;
        }
    }

    void EditProfile(Action<JsonNode> edit) => EditRecord(record =>
    {
        var profile = JsonNode.Parse((string)record[nameof(UserSaveData.strProfile)]!)!;
        edit(profile);
        record[nameof(UserSaveData.strProfile)] = profile.ToJsonString();
    });

    void EditRecord(Action<JsonNode> edit)
    {
        var record = Record();
        edit(record);
        File.WriteAllBytes(RecordPath, SaveFile.Encode(record.ToJsonString(), password));
    }
}
