/*
 * Swaps the music through one pair of static fields, the sound's description and its voice, shared
 * by the players. Play leaves a matching piece running; otherwise it stops the current one, starts
 * its own and, if asked, fades it in. The fades go through Soundy.Fade, which ends any earlier
 * tween on the same voice first.
 */
namespace tovak;

/// <summary>Plays one piece in place of the music that was playing. The piece outlives its player.</summary>
public class MusicPlayer : BaseSoundPlayer
{
    public SoundData? musicData;
    public bool playWithFading = true;
    public float fadingDuration = 0.5f;

    static SoundData? playingMusicData;
    static Voice? playingMusicController;

    static MusicPlayer() => AppStatics.Enrol(typeof(MusicPlayer));

    public MusicPlayer() => playOnStart = true;

    protected override string DefaultGroup => Audio.Music;

    public static void FadeIn(Voice controller, float endValue, float duration)
    {
        controller.Volume = 0;
        Fade(controller, endValue, duration);
    }

    public static void FadeOut(Voice controller, float duration) => Fade(controller, 0, duration).OnComplete(controller.Stop);

    /// <summary>A piece that is already playing just goes on.</summary>
    public override void Play()
    {
        if (musicData is null || playingMusicController is { IsPlaying: true } && musicData.IsSameSound(playingMusicData!))
            return;

        // Comes before the new pair is stored, because Stop acts on whatever the static fields
        // hold and would otherwise end the new piece.
        Stop(playWithFading);
        (playingMusicData, playingMusicController) = (musicData, Play(musicData));
        // The volume the voice started with is read as the target before FadeIn sets it to 0.
        if (playWithFading && playingMusicController is { } started)
            FadeIn(started, started.Volume, fadingDuration);
    }

    /// <summary>Stops the music, whichever player started it.</summary>
    public void Stop(bool withFading)
    {
        if (playingMusicController is not { IsPlaying: true } playing)
            return;

        if (withFading)
            FadeOut(playing, fadingDuration);
        else
            playing.Stop();
        (playingMusicData, playingMusicController) = (null, null);
    }

    static Tween Fade(Voice voice, float to, float duration) =>
        Soundy.Fade(voice, voice.Volume, to, duration, volume => voice.Volume = volume);
}
