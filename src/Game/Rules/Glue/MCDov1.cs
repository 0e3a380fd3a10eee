namespace Coilbreaker;

/// <summary>Plays the game's sound effects. They overlap.</summary>
public sealed class MCDov1 : Component
{
    // A dozen snakes hit hundreds of times a second, and a tap booster breaks a whole field in one frame.
    const double LeastGap = 0.07;

    // Hits run up and down a pentatonic scale, so that many of them make a tune and not a rattle.
    static readonly float[] notes = [1, 9 / 8f, 5 / 4f, 3 / 2f, 5 / 4f, 9 / 8f];

    static MCDov1? s_instance;

    public AudioClip tabSelect = Clip("tab-select"), moneyIn = Clip("money-in"), moneyDrop = Clip("money-drop");
    public AudioClip levelUp = Clip("level-up"), boostEffect = Clip("boost"), boom = Clip("boom");
    public AudioClip coin = Clip("coin"), upgrade = Clip("upgrade");

    readonly List<Voice> voices = [];
    double lastCoin = double.MinValue, lastBoom = double.MinValue;
    bool mute;
    int note;

    static MCDov1() => AppStatics.Enrol(typeof(MCDov1));

    public static MCDov1 Instance => s_instance.Exists() ? s_instance : s_instance = Scenes.Find<MCDov1>()!;

    public bool Mute
    {
        get => Instance.mute;
        set
        {
            Instance.mute = value;
            Instance.voices.ForEach(voice => voice.Volume = value ? 0 : 1);
        }
    }

    /// <summary>Plays the clip once and at full volume, whatever the other arguments say.</summary>
    public void Speak(AudioClip clip, float volume = 1, bool isLoop = false) => Instance.Play(clip);

    public void Stop() => Instance.voices.ForEach(voice => voice.Stop());

    public void PlaySelectTab() => Speak(tabSelect);

    public void PlayMoneyIn() => Speak(moneyIn);

    public void PlayMoneyDrop() => Speak(moneyDrop);

    public void PlayLevelUp() => Speak(levelUp);

    public void PlayBoostEffect() => Speak(boostEffect);

    public void PlayUpgrade() => Speak(upgrade);

    public void PlayBoomFx()
    {
        if (IsDue(ref lastBoom))
            Speak(boom);
    }

    public void PlayCoin()
    {
        if (IsDue(ref lastCoin))
            Instance.Play(coin, notes[note = (note + 1) % notes.Length]);
    }

    static AudioClip Clip(string name) => Assets.Clip($"Audio/{name}");

    static bool IsDue(ref double last)
    {
        if (Time.Real - last < LeastGap)
            return false;

        last = Time.Real;
        return true;
    }

    void Play(AudioClip clip, float pitch = 1)
    {
        voices.RemoveAll(static voice => !voice.IsPlaying);
        voices.Add(Audio.Play(clip, Audio.Effects, mute ? 0 : 1, pitch));
    }
}
