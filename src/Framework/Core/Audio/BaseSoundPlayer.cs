namespace tovak;

/// <summary>What music and effect players share: starting a sound, and doing so by themselves when they come on.</summary>
public abstract class BaseSoundPlayer : Component
{
    /// <summary>Play at start, and again whenever the player is enabled anew.</summary>
    public bool playOnStart;

    /// <summary>Real seconds.</summary>
    public float delayOnStart;

    // These three are for a direct clip; a named sound brings its own.
    public float volume = 1;
    public float pitch = 1;
    public bool loop;

    bool initialized;

    protected abstract string DefaultGroup { get; }

    public abstract void Play();

    /// <summary>Starts a sound regardless of what else is playing. None when there is nothing to play.</summary>
    public Voice? Play(SoundData description)
    {
        switch (description)
        {
            case { source: SoundSource.Database }:
                return SoundDatabase.Play(description.databaseName, description.soundName);
            case { source: SoundSource.Clip, clip: { } clip }:
                return Audio.Play(clip, description.outputGroup ?? DefaultGroup, volume, pitch, loop);
            case { source: SoundSource.External } when GlobalConfig.Ins.VerboseLog:
                Log.Info($"The sound '{description.soundName}' has an external source and is not played");
                break;
        }

        return null;
    }

    protected override void OnStart()
    {
        initialized = true;
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (!initialized || !playOnStart)
            return;

        if (delayOnStart > 0)
            Tween.DelayedCall(delayOnStart, Play).For(this);
        else
            Play();
    }
}
