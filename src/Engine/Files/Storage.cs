using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>The files of the data folder. A write either replaces a file whole or leaves it as it was.</summary>
public static class Storage
{
    static Storage() => AppStatics.Enrol(typeof(Storage));

    /// <summary>
    /// Raised with a file's name before it is written. A handler that throws fails the write, as a full disk does.
    /// </summary>
    public static event Action<string>? Writing;

    public static string Folder => App.Options.DataFolder;

    public static string PathOf(string name) => Path.Combine(Folder, name);

    public static bool Exists(string name) => File.Exists(PathOf(name));

    public static byte[] ReadBytes(string name) => File.ReadAllBytes(PathOf(name));

    public static string ReadText(string name) => File.ReadAllText(PathOf(name));

    public static void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    public static void Write(string name, ReadOnlySpan<byte> bytes)
    {
        Writing?.Invoke(name);
        var path = PathOf(name);
        var draft = path + ".new";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }

    public static void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Moves a file that could not be read out of the way, so that what replaces it destroys nothing.</summary>
    public static void KeepAside(string name) => File.Move(PathOf(name), PathOf(AsideName(name)));

    /// <summary>An unused name of the form <c>name.unreadable-time</c>.</summary>
    public static string AsideName(string name)
    {
        var stem = $"{name}.unreadable-{Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var free = stem;
        for (var copy = 2; Exists(free); copy++)
            free = $"{stem}-{copy}";
        return free;
    }

    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
