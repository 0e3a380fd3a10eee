/*
 * Tries the smaller parts of the kit one by one: drawers, toasts, tooltips, switches, radio
 * buttons, and the layouts that fit and place their content. Each test builds its own app with
 * just the part it needs, drives it by clicks or simulated seconds, and compares texts, positions
 * or sizes. The expected numbers follow from the sizes given in the test, so a change to one calls
 * for a change to the other.
 */
namespace Skin.Tests;

public class ToolkitTests
{
    sealed class Banner : BaseDrawer
    {
        public bool mayClose = true;

        /// <summary>
        /// Lets a test hold the drawer open: while this is false the drawer stays, even with
        /// autoClose on.
        /// </summary>
        protected override bool CheckWillClose() => mayClose;
    }

    sealed class Toast : BaseToast;

    sealed class Hint : BaseTooltip;

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_drawer_closes_by_itself_in_real_time_unless_it_is_held(bool autoClose, bool mayClose, bool staysOpen)
    {
        using var app = new AppDriver();
        app.Add(Text("News").With(new Drawer("Banner")).With(new Banner { autoClose = autoClose, mayClose = mayClose }));
        Assert.False(app.Shows("News"));
        // Stops the scaled clock, so a drawer that closes all the same must be counting real time.
        Time.Scale = 0;

        BaseDrawer.Open("Banner");
        // Brackets the closing time: still open at 1.9 seconds, and gone by 2.2 unless it is held.
        app.Run(1.9);
        Assert.True(app.Shows("News"));
        app.Run(0.3);
        Assert.Equal(staysOpen, app.Shows("News"));

        BaseDrawer.Open("Nope");
        // An unknown name is reported as an error and not thrown, so the test has to claim it.
        app.ExpectError("Drawer Nope does not exist!");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_toast_stacks_lines_up_to_its_limit_and_leaves_with_the_last(bool animated, double seconds)
    {
        using var app = new AppDriver(() => Popups.Register<Toast>("Toast", toast => Column(Template.Build<UIToastContent>(line =>
        {
            // With an animation the line lasts as long as that takes, here one second; without one
            // the toast falls back on a time of its own, about three.
            line.completeAnimation = animated ? () => Tween.Pause(1) : null;
            return Text("Saved");
        }).Bind(out toast.toastContent)).Stretched().With(new Popup())));

        // One more than the limit, so only ten lines are left to count.
        for (var i = 0; i < 11; i++)
            BaseToast.Show("Toast");
        // Looks a tenth of a second before the expected end, and again two tenths after it.
        app.Run(seconds - 0.1);
        Assert.Equal(10, app.Texts.Count());
        app.Run(0.3);

        Assert.Empty(Popups.Live);
        // The shared instance must be cleared, or a later toast would add its line to one that is
        // gone.
        Assert.Null(BaseToast.Ins);
    }

    [Theory]
    [InlineData(0, 0, 10, 20)]
    [InlineData(500, 900, -10, -20)]
    [InlineData(-500, -900, 10, 20)]
    public void A_tooltip_opens_towards_the_middle_and_replaces_that_of_another_target(
        float x, float y, float shiftX, float shiftY)
    {
        using var app = new AppDriver(() => Popups.Register<Hint>("Hint", hint =>
        {
            hint.offset = new(10, 20);
            return Layers(Layers().Sized(400, 200).Bind(out var content)).Stretched().With(new Popup { Content = content });
        }));

        // This first tooltip belongs to another target, so the second must remove it for
        // Assert.Single to hold.
        BaseTooltip.Show("Hint", app.Add(Layers()));
        BaseTooltip.Show("Hint", app.Add(Layers().At(x, y)));
        app.Run(0.1);

        var shown = Assert.Single(Popups.Live).Content;
        // The offset is turned round on the positive side: 500 becomes 490 and 900 becomes 880,
        // while -500 becomes -490. A target in the very middle keeps the offset as given.
        Assert.Equal(new(x + shiftX, y + shiftY), shown.Position);
        Assert.True(Screen.Rect.Contains(shown.Bounds.Min) && Screen.Rect.Contains(shown.Bounds.Max));
    }

    [Fact]
    public void In_a_group_one_switch_is_on_and_a_second_press_does_not_turn_it_off()
    {
        using var app = new AppDriver();
        app.Add(Column(Switch(out var first), Switch(out var second)).Stretched().With(new UISwitcherGroup()));

        app.Click(first.Node);
        app.Click(second.Node);
        // Pressing the switch that is already on would turn it off outside a group.
        app.Click(second.Node);

        Assert.Equal((false, true), (first.On, second.On));
    }

    [Fact]
    public void A_radio_button_starts_at_its_default_and_cycles()
    {
        using var app = new AppDriver();
        List<int> chosen = [];
        RadioNode[] amounts = [new("x1", 1), new("x10", 10), new("Max", -1)];
        app.Add(Button(Palette.Blue, null, Text(out _)).Wide(300)
            .With(new UIRadioButton { nodes = amounts, defaultValue = 10, onChanged = chosen.Add }));

        // The button shows one caption at a time, so each click names the present one and moves
        // on: x10 to Max, then Max round to x1.
        app.Click("x10");
        app.Click("Max");

        Assert.Equal([-1, 1], chosen);
        Assert.True(app.Shows("x1"));
    }

    [Theory]
    [InlineData(FitMode.MinSize, 152, 152, 100)]
    [InlineData(FitMode.PreferredSize, 500, 2000, 100)]
    [InlineData(FitMode.Unconstrained, 900, 900, 700)]
    public void A_fitter_takes_the_least_or_the_preferred_room_of_its_content(FitMode fit, float least, float most, float height)
    {
        using var app = new AppDriver();
        var row = app.Add(Row(new Node("Fixed").Sized(120, 80), Text("A caption that would like a good deal of room"))
            .Gap(12).Padded(10).Sized(900, 700).With(new FixContentSizeFitter { horizontalFit = fit, verticalFit = fit }));
        app.Step();

        // The least width is 120 for the fixed node, 12 for the gap and twice 10 for padding, 152
        // in all, with nothing for the text. The height is 80 plus twice 10.
        Assert.InRange(row.Size.X, least, most);
        Assert.Equal(height, row.Size.Y);
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, Axis.Horizontal, GridConstraint.Flexible, "-110,100 0,100 110,100 -55,-10 55,-10")]
    [InlineData(GridCorner.LowerRight, Axis.Horizontal, GridConstraint.Flexible, "110,-10 0,-10 -110,-10 55,100 -55,100")]
    [InlineData(GridCorner.UpperLeft, Axis.Vertical, GridConstraint.FixedRowCount, "-110,100 -110,-10 0,100 0,-10 110,100")]
    public void A_grid_centres_each_line_on_its_own(GridCorner corner, Axis axis, GridConstraint constraint, string places)
    {
        using var app = new AppDriver();

        var grid = app.Add(Layers(Enumerable.Range(0, 5).Select(_ => new Node())).Sized(400, 300)
            .With(new GridLayoutGroupExt { spacing = new(10), startCorner = corner, startAxis = axis, constraint = constraint }));

        // The cells are 100 wide, so with gaps of 10 three fit into 400 and a fourth would need
        // 430. The two left over are centred at -55 and 55. Starting at the lower right reverses
        // the order, and the vertical case fills columns of two from the top.
        Assert.Equal(places, string.Join(' ', grid.Children.Select(cell => $"{cell.Position.X},{cell.Position.Y}")));
    }
}
