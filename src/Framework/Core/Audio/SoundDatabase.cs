namespace tovak;

/// <summary>The sounds that are played by name, each with settings of its own.</summary>
public class SoundDatabase : SingletonScriptObject<SoundDatabase>
{
    public List<NamedSound> sounds = [];

    /// <summary>None, after a warning, when there is no such sound.</summary>
    public static Voice? Play(string databaseName, string soundName)
    {
        if (Ins?.sounds.Find(sound => sound.databaseName == databaseName && sound.soundName == soundName) is { } found)
            return Audio.Play(found.clip, found.group, found.volume, found.pitch, found.loop);

        Log.Warning($"The sound database '{databaseName}' has no sound '{soundName}'");
        return null;
    }
}

/// <summary>An entry of the <see cref="SoundDatabase"/>.</summary>
public class NamedSound
{
    public string databaseName = "";
    public string soundName = "";
    public AudioClip clip = null!;
    public string group = Audio.Effects;
    public float volume = 1;
    public float pitch = 1;
    public bool loop;
}
