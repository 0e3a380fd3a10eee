namespace tovak;

/// <summary>A count out of a required count, as a text and a bar.</summary>
public class UIProgress : Component
{
    public Label? progressText;
    public UIProgressBar? progressBar;

    public void SetText(string content) => progressText?.Text = content;

    public void SetProgress(int progress, int require, float duration)
    {
        SetText($"{progress} / {require}");
        progressBar?.SetPercent(require > 0 ? (float)progress / require : 1, duration, 0, null);
    }
}
