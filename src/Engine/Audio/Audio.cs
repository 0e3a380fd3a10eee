namespace Engine;

/// <summary>Plays clips. Voices begin and end by the app's real clock, so a run is the same with or without a device.</summary>
public static class Audio
{
    public const string Music = "music";
    public const string Effects = "sfx";

    /// <summary>With this many playing, a new voice takes the place of the oldest effect.</summary>
    public const int VoiceLimit = 32;

    const float LowestPitch = 0.01f;

    static readonly Dictionary<string, AudioGroup> groups = [];
    static readonly List<Voice> voices = [];

    static Audio() => AppStatics.Enrol(typeof(Audio));

    /// <summary>Where the voices are made audible. A host with a sound device sets it.</summary>
    public static Mixer? Output { get; set; }

    /// <summary>Holds every voice where it is, also those that begin meanwhile.</summary>
    public static bool Paused { get; set; }

    /// <summary>Oldest first.</summary>
    public static IEnumerable<Voice> Playing => voices.Where(voice => voice.IsPlaying);

    /// <summary>The group of that name. It starts out at full volume.</summary>
    public static AudioGroup Group(string name) => groups.TryGetValue(name, out var group) ? group : groups[name] = new();

    /// <param name="pitch">The speed: 2 is an octave higher and half as long.</param>
    public static Voice Play(AudioClip clip, string group = Effects, float volume = 1, float pitch = 1, bool loop = false)
    {
        if (voices.Count >= VoiceLimit && Playing.Count() >= VoiceLimit)
            Playing.MinBy(voice => voice.Loop || voice.Group == Group(Music))!.Stop();

        var started = new Voice(clip, Group(group), Math.Max(pitch, LowestPitch), loop) { Volume = volume };
        voices.Add(started);
        Output?.Add(started);
        return started;
    }

    internal static void Advance()
    {
        if (!Paused)
        {
            // By index and only this far: a voice's last act may be to start another.
            for (int i = 0, count = voices.Count; i < count; i++)
                voices[i].Advance(Time.RealDelta);
        }
        voices.RemoveAll(static voice => !voice.IsPlaying);
    }
}
