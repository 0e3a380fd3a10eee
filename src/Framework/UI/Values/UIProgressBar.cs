namespace tovak;

/// <summary>A share from 0 to 1, as a fill and a percentage.</summary>
public class UIProgressBar : Component
{
    public Box image = null!;
    public Label? progressText;
    public float percent = 0.5f;

    /// <summary>A share that is set at once fills what is left of it.</summary>
    public bool inverse;

    /// <summary>The fill stops at the ends of the bar; the text does not.</summary>
    public void SetPercent(float share)
    {
        Take(share);
        Show(inverse && percent > 0 ? 1 - percent : percent, share);
    }

    public void SetPercent(float share, float animDuration, float delay, Action? callback)
    {
        var start = percent;
        Take(share);
        if (animDuration <= 0 && delay <= 0)
            Show(percent, percent);
        Tween.Value(start, percent, animDuration, value => Show(value, value))
            .Delayed(delay).For(this).OnComplete(() => callback?.Invoke());
    }

    public void SetText(string text) => progressText?.Text = text;

    // An animation that is still under way would overwrite the newer share.
    void Take(float share)
    {
        Tween.KillAll(this);
        percent = Math.Clamp(share, 0, 1);
    }

    void Show(float fill, float written)
    {
        image.FillAmount = fill;
        SetText(FormattableString.Invariant($"{written:0%}"));
    }
}
