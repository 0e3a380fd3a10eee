// Synthesises every sound of the game. From the repository's root: dotnet run --project tools/Sounds
using Sounds;

if (!File.Exists("Coilbreaker.slnx"))
{
    Console.Error.WriteLine("Run this from the repository's root.");
    return 1;
}

// Loudness in dB below full scale. The more often a sound is heard, the quieter it is.
// A hit is quiet enough for twelve in the same instant not to clip.
const double Reward = -20, Frequent = -24, Background = -25, Hit = -36;

Write("Skin", "click", Effects.Click(), Frequent);
Write("Game", "tab-select", Effects.TabSelect(), Frequent);
Write("Game", "upgrade", Effects.Upgrade(), Frequent);
Write("Game", "boom", Effects.Boom(), Frequent);
Write("Game", "coin", Effects.Coin(), Hit);
Write("Game", "money-in", Effects.MoneyIn(), Reward);
Write("Game", "money-drop", Effects.MoneyDrop(), Reward);
Write("Game", "level-up", Effects.LevelUp(), Reward);
Write("Game", "boost", Effects.Boost(), Reward);
Write("Game", "music", Music.Loop(), Background);
return 0;

static void Write(string project, string name, Track track, double loudness)
{
    track.LevelTo(loudness);
    track.Save($"src/{project}/Content/Audio/{name}.wav");
    Console.WriteLine($"{name,-11} {track.Seconds,6:F2} s   loudness {track.Loudness:F1} dB   peak {track.Peak:F1} dB");
}
