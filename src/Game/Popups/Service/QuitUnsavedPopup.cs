using System.Globalization;

namespace Coilbreaker;

/// <summary>
/// Stands between the player and a close that would lose what saving failed to keep: it says since when nothing was
/// saved, and quits only when asked to, or by itself once saving works again.
/// </summary>
public sealed class QuitUnsavedPopup : GamePopup<QuitUnsavedPopup>
{
    public Label sinceText = null!, reasonText = null!;

    // It may come up on the title, where there is no field to hold; its dim takes every press meanwhile.
    protected override bool HoldsTouch => false;

    public static Node Layout(QuitUnsavedPopup popup) => Dialog(Text("Quit without saving?", TextSize.Title), Palette.Red,
        Well(
                Icon("warning", 110),
                Paragraph(out popup.sinceText).Tinted(Palette.Gold.Main),
                Paragraph("If you quit now, what you played since then is lost."),
                Caption(out popup.reasonText, TextSize.Small),
                Paragraph("The game quits by itself as soon as it can save.", TextSize.Small).Tinted(Palette.Quiet))
            .Gap(16),
        Row(Button("Keep playing", Palette.Green, popup.KeepPlaying), Button("Quit anyway", Palette.Red, popup.QuitAnyway)))
        .Closable(popup.KeepPlaying);

    /// <summary>
    /// Asked before the window closes. It saves everything first, and when the disk refuses, as it may have begun to do
    /// since the last save without anything to show it yet, it asks and holds the close: a second close while it asks
    /// brings it to the player's eye again.
    /// </summary>
    public static bool LetsClose()
    {
        if (LocalData.SaveBeforeClosing())
            return true;

        if (Ins is { IsClosing: false } asking)
            asking.Nudge();
        else
        {
            MakeWay();
            OpenInFront();
        }
        return false;
    }

    public void KeepPlaying() => Close();

    public void QuitAnyway()
    {
        if (Close())
            App.Quit();
    }

    protected override void OnShow()
    {
        base.OnShow();
        LocalData.SavingChanged += Follow;
        Follow();
    }

    protected override void OnWillHide()
    {
        base.OnWillHide();
        LocalData.SavingChanged -= Follow;
    }

    protected override void OnDestroy()
    {
        LocalData.SavingChanged -= Follow;
        base.OnDestroy();
    }

    // A popup that comes up later must not hide the question.
    protected override void OnLateUpdate()
    {
        if (!IsClosing && Popups.Front is { } front && front != Popup)
            Node.BringToFront();
    }

    // The player asked to quit, and was held only for the sake of what was not saved: once it is, the quit goes ahead.
    void Follow()
    {
        if (LocalData.Failing is null)
        {
            if (Close())
                App.Quit();
            return;
        }

        var since = Time.ToLocal(LocalData.FailingSince ?? Time.UtcNow).ToString("HH:mm", CultureInfo.InvariantCulture);
        sinceText.SetTerm("Nothing has been saved since {time}.", ("time", since));
        reasonText.SetTerm(SavingNotice.Reason);
    }

    void Nudge()
    {
        Node.BringToFront();
        Tween.Value(0, 1, 0.3f, t => Popup.Content.Scale = new(1 + 0.05f * MathF.Sin(t * MathF.PI))).InRealTime().For(this);
    }
}
