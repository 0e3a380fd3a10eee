namespace tovak;

/// <summary>Where a sound comes from. An external source is only named; nothing plays.</summary>
public enum SoundSource { Database, Clip, External }

/// <summary>Describes a sound: an entry of the <see cref="SoundDatabase"/>, or a clip and its mixer group.</summary>
public class SoundData
{
    public SoundSource source;
    public string databaseName = "";
    public string soundName = "";
    public AudioClip? clip;

    /// <summary>None leaves the choice to the player: music for music, effects for the rest.</summary>
    public string? outputGroup;

    /// <summary>A clip by its path, such as "Audio/coin".</summary>
    public static SoundData OfClip(string path, string? outputGroup = null) =>
        new() { source = SoundSource.Clip, clip = Assets.Clip(path), outputGroup = outputGroup };

    public bool IsSameSound(SoundData other) => source == other.source
        && (source == SoundSource.Clip ? clip == other.clip : (databaseName, soundName) == (other.databaseName, other.soundName));
}
