namespace Support;

/// <summary>A folder that lives as long as one test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("coilbreaker-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
