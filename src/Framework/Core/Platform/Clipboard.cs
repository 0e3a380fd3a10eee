namespace tovak;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    public static void Copy(string content) => App.Services.Get<IClipboard>().Text = content;

    public static string Paste() => App.Services.Get<IClipboard>().Text;
}
