using System.Globalization;

namespace Engine.Desktop;

/// <summary>The log in the data folder. A full file becomes the old one, so the two together have a bound.</summary>
public sealed class LogFile(string folder, long limit = 1 << 20)
{
    public const string Name = "log.txt", OldName = "log.old.txt";

    readonly string path = Path.Combine(folder, Name);
    readonly Lock writing = new();

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {message}\n");
        try
        {
            lock (writing)
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > limit)
                    file.MoveTo(Path.Combine(folder, OldName), overwrite: true);
                File.AppendAllText(path, line);
            }
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            // A full disk must not stop the game, and the console has the line too.
        }
    }
}
