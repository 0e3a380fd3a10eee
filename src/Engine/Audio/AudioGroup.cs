namespace Engine;

/// <summary>A fader that sounds pass through. Get one by name from <see cref="Audio.Group"/>.</summary>
public sealed class AudioGroup
{
    public const float Silence = -80;

    internal AudioGroup() { }

    /// <summary>0 is full volume and <see cref="Silence"/> is none.</summary>
    public float Decibels { get; set; }

    /// <summary>The group that this one's sounds pass through next.</summary>
    public AudioGroup? Parent { get; set; }

    internal float Gain => (Decibels <= Silence ? 0 : MathF.Pow(10, Decibels / 20)) * (Parent?.Gain ?? 1);
}
