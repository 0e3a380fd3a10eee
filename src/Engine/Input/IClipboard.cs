namespace Engine;

/// <summary>The system's clipboard.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of an app without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
