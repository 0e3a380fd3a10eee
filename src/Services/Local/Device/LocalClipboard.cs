namespace Services.Local;

/// <summary>A clipboard of the run's own, for a program without a window.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
