namespace tovak;

/// <summary>The mixer's volume parameters, in decibels: 0 is full volume and -80 is silence.</summary>
public static class Soundy
{
    public static string MusicParam => GlobalConfig.Ins.musicParam;
    public static string SfxParam => GlobalConfig.Ins.sfxParam;
    public static string IngameSfxParam => GlobalConfig.Ins.ingameSfxParam;

    public static void ToMute(string volumeParam, float duration) => Fade(Fader(volumeParam), AudioGroup.Silence, duration);

    public static void ToUnmute(string volumeParam, float duration) => Fade(Fader(volumeParam), 0, duration);

    public static void SetVolume(string volumeParam, float volume) => Fader(volumeParam).Decibels = volume;

    public static float GetVolume(string volumeParam) => Fader(volumeParam).Decibels;

    // In real time, so that a switch flipped while the game is paused is heard at once.
    internal static Tween Fade(object owner, float from, float to, float duration, Action<float> set)
    {
        Tween.KillAll(owner);
        return Tween.Value(from, to, duration, set).Eased(Ease.Linear).InRealTime().For(owner);
    }

    static void Fade(AudioGroup fader, float to, float duration) =>
        Fade(fader, fader.Decibels, to, duration, decibels => fader.Decibels = decibels);

    static AudioGroup Fader(string volumeParam)
    {
        // The player has one switch for effects, and it must silence the in-game ones too.
        if (volumeParam == SfxParam && IngameSfxParam != SfxParam)
            Audio.Group(IngameSfxParam).Parent = Audio.Group(SfxParam);
        return Audio.Group(volumeParam);
    }
}
