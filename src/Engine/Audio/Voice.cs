namespace Engine;

/// <summary>One playing of a clip.</summary>
public sealed class Voice
{
    double secondsLeft;

    internal Voice(AudioClip clip, AudioGroup group, float pitch, bool loop)
    {
        (Clip, Group, Pitch, Loop) = (clip, group, pitch, loop);
        secondsLeft = loop ? double.PositiveInfinity : clip.Seconds / pitch;
    }

    /// <summary>Raised once, when the clip has ended or the voice is stopped.</summary>
    public event Action? Stopped;

    public AudioClip Clip { get; }
    public AudioGroup Group { get; }
    public float Pitch { get; }
    public bool Loop { get; }

    /// <summary>1 is the clip as it was recorded.</summary>
    public float Volume { get; set; }

    /// <summary>It has neither ended nor been stopped. A pause does not change this.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>How loud it is after its groups: 0 when it cannot be heard.</summary>
    public float Gain => IsCut ? 0 : Volume * Group.Gain;

    /// <summary>Stopped, as against ended: the device runs a little behind the clock, and plays an ended voice out.</summary>
    internal bool IsCut { get; private set; }

    public void Stop()
    {
        IsCut = true;
        End();
    }

    internal void Advance(float seconds)
    {
        secondsLeft -= seconds;
        if (secondsLeft <= 0)
            End();
    }

    void End()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        Log.Guard(Stopped);
    }
}
