namespace Skin;

/// <summary>The widgets that show one value each.</summary>
public static class ValueLayouts
{
    /// <summary>A bar that reads "3 / 10".</summary>
    public static Node Count(out UIProgress progress, Swatch swatch) =>
        Bar(out Box fill, swatch, Text(out var count, TextSize.Small))
        .With(progress = new UIProgress { progressText = count, progressBar = new UIProgressBar { image = fill } })
        .With(progress.progressBar);

    /// <summary>A bar that reads "30%".</summary>
    public static Node Percentage(out UIProgressBar bar, Swatch swatch) =>
        Bar(out Box fill, swatch, Text(out var share, TextSize.Small))
        .With(bar = new UIProgressBar { image = fill, progressText = share });

    /// <summary>A currency's icon and an amount, to go on a button.</summary>
    public static Node Price(out UIPrice price, float size = TextSize.Large) =>
        Row(Picture(out var icon, size * 1.3f), Text(out var amount, size).With(new LocalizedLabel())).Gap(10)
            .With(price = new UIPrice { icon = icon, priceText = amount, cantPayColor = Palette.Red.Main });

    /// <summary>The player's amount of a currency, with the time to its next unit while it regrows.</summary>
    public static Node Counter(out UICurrency counter, CurrencyId currencyId) => Pill(
            Picture(out var icon, 68),
            Amount(out var amount, TextSize.Large).Aligned(Align.Start).Flexible(),
            Caption(out var time, TextSize.Small).With(new UICountDownTime { timeText = time }).Bind(out UICountDownTime growth))
        .Padded(14, 0, 26, 0).High(92).Flexible()
        .With(counter = new UICurrency { currencyId = currencyId, icon = icon, valueText = amount, growCountdown = growth });

    /// <summary>A clock and the time that is left, after the words that say until what.</summary>
    public static Node Countdown(out UICountDownTime countdown, string? term = null)
    {
        var time = Text(out var label, 34);
        return Row(term is null ? [Icon("clock", 48), time] : [Icon("clock", 48), Caption(term, 34), time]).Gap(12)
            .With(countdown = new UICountDownTime { timeText = label });
    }
}
