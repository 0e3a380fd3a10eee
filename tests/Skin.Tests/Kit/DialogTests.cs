/*
 * Covers how popups queue, stack, dim the screen and hide, using one small dialog over a page with
 * a button under it. Start registers the dialog and builds that page, and Open shows a dialog with
 * a text of its own. Presses and hides write a line into the shared story list, so a test can
 * compare what happened, and in which order, with one expected list. Pictures are judged by
 * pixels: Shade measures how dark the screen's corner is.
 */
using Services.Local;
using SkiaSharp;

namespace Skin.Tests;

public class DialogTests
{
    readonly List<string> story = [];

    sealed class Note : BasePopup
    {
        public Label text = null!;

        /// <summary>
        /// Runs on the built popup, so the label must already have been bound by the registered
        /// builder.
        /// </summary>
        public override void SetParams(object[] parameters) => text.Text = (string)parameters[0];
    }

    [Fact]
    public void Queued_popups_come_one_at_a_time_and_block_what_is_under_them()
    {
        using var app = Start();
        Open("first");
        Open("second");
        // All three are asked for before a single frame has run, so two of them have to wait.
        Open("last", PopupShowMethod.QUEUE_EMPTY);
        app.Run(0.5);
        app.Screenshot("dialog");

        Assert.True(app.Shows("first"));
        Assert.False(app.Shows("second") || app.Shows("last"));
        Assert.False(app.CanClick("Under"));
        Assert.Empty(app.UnreadableTexts);

        // Closing one brings up the next. A popup that came too early or out of turn would fail
        // the Shows check or change the story.
        foreach (var expected in (string[])["first", "second", "last"])
        {
            Assert.True(app.Shows(expected));
            app.Click("close");
            app.Run(0.5);
        }
        app.Click("Under");

        Assert.Equal(["first hid", "second hid", "last hid", "under"], story);
    }

    [Fact]
    public void A_hiding_popup_takes_no_second_press()
    {
        using var app = Start();
        Open("only");
        app.Run(0.5);
        // Taken while the button is at rest, as the dialog may move once it is hiding.
        var collect = Scenes.Find("Collect")!.Bounds.Center;

        app.ClickAt(collect);
        // Lands while the popup is still on its way out. A second "collected" in the story would
        // mean a prize paid twice.
        app.ClickAt(collect);
        app.Run(0.5);

        Assert.Equal(["collected", "only hid"], story);
    }

    /// <summary>
    /// A part of a popup that lifts itself over the rest of it, as a list that drops down does, stays with its popup: one
    /// in front covers it and takes the presses on it, and once that one has gone the part takes them again.
    /// </summary>
    [Fact]
    public void A_popup_in_front_covers_all_of_one_behind_it_and_a_press_on_it_reaches_nothing_there()
    {
        using var app = Start();
        // Builds a popup whose list is sorted one step above its own dialog, and large enough to
        // lie under the place where the front dialog has its Collect button.
        Popups.Register<Note>("Dropped", note => Dialog("Languages",
            Layers(Button("Picked", Palette.Blue, () => story.Add("picked")).Stretched())
                .Named("Dropped list").Sized(900, 1200).Solid().Sorted(SortingLayer.Popups, 1)));
        BasePopup.Show("Dropped");
        app.Run(0.5);
        Open("in front", PopupShowMethod.NO_QUEUE);
        app.Run(0.5);
        // The front dialog's panel, clear of its round corners.
        var (collect, front) = (Scenes.Find("Collect")!.Bounds.Center, Popups.Front!.Node.Find("Dialog")!.Bounds.Inflate(-50));

        // Not one pixel of the list may show through the front panel.
        Assert.Equal(0, app.PixelsShownBy(Scenes.Find("Dropped list")!, front));
        app.ClickAt(collect);
        app.Run(0.5);
        Assert.Equal(["collected", "in front hid"], story);

        // The same point as before: with the front popup gone, the press now reaches the list.
        app.ClickAt(collect);
        Assert.Equal("picked", story[^1]);
    }

    [Fact]
    public void Hiding_all_gives_each_waiting_popup_its_hide_without_showing_it()
    {
        using var app = Start();
        Open("showing");
        // Would add "seen" if the waiting popup were ever shown; the expected story has no such
        // line.
        Open("queued").Popup.ShowStarted += () => story.Add("seen");
        Open("patient", PopupShowMethod.QUEUE_EMPTY).Popup.ShowStarted += () => story.Add("seen");
        Open("on top", PopupShowMethod.NO_QUEUE);
        app.Run(0.5);

        Popups.HideAll();
        app.Run(0.5);

        // Sorted first, because the order in which the popups hide is not part of the rule.
        Assert.Equal(["on top hid", "patient hid", "queued hid", "showing hid"], story.Order());
        Assert.Empty(Popups.Live);
        Assert.Equal("Popup Nope does not exist!", Assert.Throws<NullReferenceException>(() => BasePopup.Show("Nope")).Message);
    }

    [Fact]
    public void However_many_popups_stand_the_screen_behind_them_is_dimmed_once()
    {
        using var app = Start();
        var clear = Shade(app);
        // Measures the card alone over the bare page, to be compared later with the card over four
        // dialogs.
        var card = SampleCard.Show("You have mail");
        app.Step();
        var covered = Shade(app);
        card.Destroy();
        app.Step();
        Open("first");
        app.Run(0.5);
        var dimmed = Shade(app);
        // One dialog must take away at least half of the brightness.
        Assert.InRange(dimmed, 0, clear * 0.5);

        foreach (var text in (string[])["second", "third", "fourth"])
        {
            Open(text, PopupShowMethod.NO_QUEUE);
            // Looks in the middle of the opening as well as after it, since two shades that
            // cross-fade could darken or flash for a moment. The tolerance is 2 on a scale that
            // ends at 765.
            app.Run(0.05);
            Assert.InRange(Shade(app), dimmed - 2, dimmed + 2);
            app.Run(0.5);
            Assert.InRange(Shade(app), dimmed - 2, dimmed + 2);
        }
        app.Screenshot("dialog-four-deep");
        card = SampleCard.Show("You have mail");
        app.Step();
        // Card and dialogs together are no darker than the card alone, so their shades do not add
        // up.
        Assert.InRange(Shade(app), covered - 2, covered + 2);
        card.Destroy();
        app.Step();
        Assert.InRange(Shade(app), dimmed - 2, dimmed + 2);

        // Three closes leave the first dialog standing and the shade unchanged; only the fourth,
        // after the loop, may bring the light back.
        for (var left = 3; left > 0; left--)
        {
            app.Click("close");
            app.Run(0.05);
            Assert.InRange(Shade(app), dimmed - 2, dimmed + 2);
            app.Run(0.5);
            Assert.InRange(Shade(app), dimmed - 2, dimmed + 2);
        }
        app.Click("close");
        app.Run(0.5);
        Assert.Equal(["fourth hid", "third hid", "second hid", "first hid"], story);
        Assert.InRange(Shade(app), clear - 2, clear + 2);
    }

    // The brightness of the screen's corner, which no dialog covers.
    static int Shade(AppDriver app)
    {
        // Draws the present state with a new renderer at a small size. It does not advance the
        // app, so callers step or run it first.
        using var shot = SKBitmap.Decode(new Renderer().ToPng(270, 480));
        var pixel = shot.GetPixel(3, 3);
        // The sum of three channels, from 0 for black to 765 for white.
        return pixel.Red + pixel.Green + pixel.Blue;
    }

    Note Open(string text, PopupShowMethod method = PopupShowMethod.QUEUE)
    {
        var note = BasePopup.ShowWithParamsAndMethod<Note>("Note", method, text)!;
        // Set after the call that shows the popup, which is early enough because hiding comes
        // later.
        note.onHide = () => story.Add($"{text} hid");
        return note;
    }

    AppDriver Start()
    {
        var app = new AppDriver(() => Popups.Register<Note>("Note", note => Dialog("Welcome back!",
                Well(
                    Prize(Picture("coins")),
                    Caption("Your snakes kept working"),
                    Amount(out note.text)),
                Row(
                    Button("Collect", Palette.Blue, () =>
                    {
                        // Written before Hide, so the story has "collected" ahead of the line for
                        // the hide.
                        story.Add("collected");
                        note.Hide();
                    }).Named("Collect"),
                    Button(Palette.Green, null, Icon("play"), Text("Collect x2", TextSize.Large))))
            .Closable(note.Hide)));

        // The page behind the dialogs. Its Under button tells whether a press gets through to it.
        app.Add(Column(
                Row(
                    IconButton("gift", Palette.Blue).Append(Badge()),
                    Bar(out ProgressBar bar, Palette.Green),
                    Pill(Icon("coin", 44), Text("48.21K"))),
                Card(Portrait(Icon("gem")), Paragraph("A row of a list"), Spacer(),
                    Button("Under", Palette.Green, () => story.Add("under")).Wide(300)))
            .Padded(24).Backed(Palette.Ground).Stretched());
        bar.SetValue(0.6f);
        return app;
    }
}
