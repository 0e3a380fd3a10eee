using System.Text.Json;

namespace Engine;

/// <summary>The program's content, by path below its content folders.</summary>
public static partial class Assets
{
    static readonly Dictionary<(Type, string), object> loaded = [];

    static Assets() => AppStatics.Enrol(typeof(Assets));

    /// <summary>The file behind a path with its extension, or none.</summary>
    public static string? FindFile(string path) =>
        App.Options.ContentFolders.Select(folder => Path.Combine(folder, path)).LastOrDefault(File.Exists);

    /// <summary>The paths of the files and folders directly in a folder, in order of name.</summary>
    public static IEnumerable<string> List(string folder) => App.Options.ContentFolders
        .Select(root => Path.Combine(root, folder))
        .Where(Directory.Exists)
        .SelectMany(Directory.EnumerateFileSystemEntries)
        .Select(entry => $"{folder}/{Path.GetFileName(entry)}")
        .Distinct()
        .Order(StringComparer.Ordinal);

    /// <summary>The text of a file, named with its extension.</summary>
    public static string Text(string path) =>
        File.ReadAllText(FindFile(path) ?? throw new ContentException(path, "no such file"));

    /// <summary>
    /// A picture, named without ".svg". "Art/block@red" is that picture with each <c>var(--key)</c> replaced by the
    /// key's colour in "Art/Palettes/red.json".
    /// </summary>
    public static Sprite Sprite(string path) => Cached(path, static path =>
    {
        var parts = path.Split('@', 2);
        var svg = Text(parts[0] + ".svg");
        if (parts is [_, var palette])
        {
            foreach (var (key, color) in TextMap($"Art/Palettes/{palette}.json"))
                svg = svg.Replace($"var(--{key})", color);
        }
        return svg.Contains("var(--")
            ? throw new ContentException(path, "it uses a colour that no palette gives it")
            : new Sprite(path, svg);
    });

    /// <summary>A recording, named without ".wav".</summary>
    public static AudioClip Clip(string path) => Cached(path, static path => AudioClip.FromWav(path,
        File.ReadAllBytes(FindFile(path + ".wav") ?? throw new ContentException(path + ".wav", "no such file"))));

    /// <summary>A new object read from a JSON file, named without ".json"; none when there is no such file.</summary>
    public static T? Load<T>(string path) where T : class =>
        FindFile(path + ".json") is { } file ? Json.ReadContent<T>(File.ReadAllText(file), path + ".json") : null;

    /// <summary>Loads a path once for the run.</summary>
    internal static T Cached<T>(string path, Func<string, T> load) where T : class
    {
        if (!loaded.TryGetValue((typeof(T), path), out var asset))
            loaded[(typeof(T), path)] = asset = load(path);
        return (T)asset;
    }

    internal static Dictionary<string, string> TextMap(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(Text(path)) ?? [];
        }
        catch (JsonException failure)
        {
            throw new ContentException(path, failure.Message);
        }
    }
}
