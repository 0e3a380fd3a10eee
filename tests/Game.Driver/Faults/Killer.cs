using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Coilbreaker.Driver;

/// <summary>Plays the real program in a window and kills it at a random moment, again and again on one data folder.</summary>
public sealed class Killer : IDisposable
{
    readonly VirtualDisplay display = new();
    readonly TempFolder folder = new();
    readonly Random dice;
    readonly string password;
    readonly Vector2[] buyButtons;
    Holdings saved;

    public Killer(int seed)
    {
        dice = new(seed);
        using var game = new Play { Clock = new() { UtcNow = DateTime.UtcNow } };
        game.StartAtTitle();
        new Save(Level: 1, Gold: "1e30", Snakes: [40, 40, 40, 40]).Write();
        game.Restart();
        game.RunUntil(() => Popups.Live.Count == 0);
        password = SaveConfig.Ins.savePassword;
        buyButtons = [.. MainGameView.Ins.uIPages.CurrTabContent!.Node.Descendants()
            .Where(node => node.Get<PushButton>() is not null && Input.NodeAt(node.Position)?.IsWithin(node) == true)
            .Select(node => new Vector2(node.Position.X + Screen.Width / 2, Screen.Height / 2 - node.Position.Y) / 2)];
        game.Quit();

        foreach (var file in Directory.GetFiles(game.DataFolder))
            File.Copy(file, Path.Combine(folder.Path, Path.GetFileName(file)));
        saved = ReadSave();
    }

    public int Kills { get; private set; }
    public int KillsWhileStarting { get; private set; }

    /// <summary>Kills that came between the writing of a file and its renaming.</summary>
    public int KillsInsideAWrite { get; private set; }

    /// <summary>Kills that were aimed at a write, sent as soon as a file was seen being written.</summary>
    public int KillsAimedAtAWrite { get; private set; }

    public int LevelsGained { get; private set; }
    public int Purchases { get; private set; }

    /// <summary>One life of the program. It throws when the start or the kill has lost something.</summary>
    /// <param name="whileStarting">Does not wait for the game to load.</param>
    /// <param name="inAWrite">Kills as soon as a file is seen being written, after the life's time of play.</param>
    public void PlayAndKill(bool whileStarting = false, bool inAWrite = false)
    {
        var (before, born) = (saved, DateTime.UtcNow);
        using (var program = new RunningProgram("Coilbreaker", display, ["--data-dir", folder.Path]))
        {
            // Only a game that has loaded its profile writes a new one.
            if (!whileStarting)
                program.WaitUntil(() => LookAtSave().Stamp != before.Stamp);

            var (played, life) = (Stopwatch.StartNew(), TimeSpan.FromSeconds(dice.NextDouble() * (whileStarting ? 2.5 : 6)));
            for (; played.Elapsed < life; LookAtSave())
            {
                if (!whileStarting)
                    ClickSomewhere(program);
                Thread.Sleep(dice.Next(40));
            }

            if (program.Errors.Count > 0)
                throw new InvalidOperationException($"Life {Kills + 1} complained:\n{string.Join('\n', program.Errors)}");
            if (inAWrite)
                KillInAWrite(program);
        }

        LookAtSave();
        if (Directory.GetFiles(folder.Path, "*.unreadable-*") is [var unreadable, ..])
            throw new InvalidOperationException($"Life {Kills + 1} could not read {Path.GetFileName(unreadable)}");

        Kills++;
        KillsWhileStarting += whileStarting ? 1 : 0;
        KillsInsideAWrite += Directory.GetFiles(folder.Path, $"*{Storage.DraftSuffix}").Any(draft =>
            File.GetLastWriteTimeUtc(draft) is var written && written > born
            && written > File.GetLastWriteTimeUtc(draft[..^Storage.DraftSuffix.Length])) ? 1 : 0;
        LevelsGained += saved.Level - before.Level;
        Purchases += saved.Bought.Sum() - before.Bought.Sum();
    }

    // Any draft will do: the game writes each file beside its target first, a journal of several records included.
    void KillInAWrite(RunningProgram program)
    {
        using var killed = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(folder.Path, $"*{Storage.DraftSuffix}");
        watcher.Created += Kill;
        watcher.Changed += Kill;
        watcher.EnableRaisingEvents = true;
        for (var tries = 0; !killed.Wait(40) && tries < 250; tries++)
            ClickSomewhere(program);
        if (!killed.IsSet)
            throw new InvalidOperationException($"Life {Kills + 1} wrote nothing for 10 s");
        KillsAimedAtAWrite++;

        void Kill(object sender, FileSystemEventArgs change)
        {
            if (killed.IsSet)
                return;
            program.Kill();
            killed.Set();
        }
    }

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    // The middle of the window has the popups' buttons. The tabs stay out of reach, and with them the prestige.
    void ClickSomewhere(RunningProgram program)
    {
        var at = dice.Next(3) == 0 ? buyButtons[dice.Next(buyButtons.Length)] : new(dice.Next(150, 390), dice.Next(560, 770));
        program.Click((int)at.X, (int)at.Y);
    }

    Holdings LookAtSave()
    {
        var now = ReadSave();
        if (now.Level < saved.Level || now.Bought.Zip(saved.Bought).Any(level => level.First < level.Second))
            throw new InvalidOperationException($"In life {Kills + 1} the save went back from {saved} to {now}");
        return saved = now;
    }

    Holdings ReadSave()
    {
        var file = File.ReadAllBytes(Path.Combine(folder.Path, LocalData.EncodeString(nameof(UserSaveData))));
        var text = (string?)JsonNode.Parse(SaveFile.Decode(file, password))![nameof(UserSaveData.strProfile)];
        var profile = Profile.Parse(text) ?? throw new InvalidOperationException($"The saved profile is unusable: {text}");
        return new(profile.Level, profile.OwnBalls, profile.LastTime);
    }

    sealed record Holdings(int Level, IReadOnlyList<int> Bought, string Stamp)
    {
        public override string ToString() => $"level {Level}, snakes {string.Join(' ', Bought)}";
    }
}
