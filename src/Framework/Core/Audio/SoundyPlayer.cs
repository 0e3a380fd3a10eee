namespace tovak;

/// <summary>Plays one sound effect, never over itself.</summary>
public class SoundyPlayer : BaseSoundPlayer
{
    const int NoId = -1;

    public SoundData? soundData;

    /// <summary>No such player starts the same sound again within <see cref="skipDuration"/> game seconds.</summary>
    public bool singleChannel;

    public float skipDuration = 0.1f;

    static readonly Dictionary<int, bool> playingChannels = [];

    Voice? soundController;

    static SoundyPlayer() => AppStatics.Enrol(typeof(SoundyPlayer));

    /// <summary>The sound's channel, which goes by its name.</summary>
    public int Id => soundData switch
    {
        { source: SoundSource.Clip, clip: { } clip } => clip.Name.GetHashCode(),
        { source: SoundSource.Database } => soundData.databaseName.GetHashCode() + soundData.soundName.GetHashCode(),
        _ => NoId,
    };

    protected override string DefaultGroup => Audio.Effects;

    public static bool CheckSingleChannel(int key) => playingChannels.GetValueOrDefault(key);

    public static void UpdateSingleChannel(int key, bool playing) => playingChannels[key] = playing;

    public override void Play()
    {
        var channel = Id;
        if (soundData is null || soundController is not null || singleChannel && CheckSingleChannel(channel))
            return;

        soundController = Play(soundData);
        soundController?.Stopped += OnStop;
        if (soundController is null || !singleChannel)
            return;

        // Not a routine: that would end with this node's deactivation and leave the channel shut for good.
        UpdateSingleChannel(channel, true);
        Tween.Pause(skipDuration).OnComplete(() => UpdateSingleChannel(channel, false));
    }

    public void Stop() => soundController?.Stop();

    public void OnStop() => soundController = null;
}
