namespace tovak;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    public static void Copy(string content) => App.Options.Clipboard.Text = content;

    public static string Paste() => App.Options.Clipboard.Text;
}
