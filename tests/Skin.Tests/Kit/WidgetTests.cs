/*
 * Exercises pages, lists and form fields through the input a player gives: drags, wheel, clicks
 * and keys. Most tests start from AddPages, which builds three pages with a tab bar: a list of ten
 * thousand rows, a plain text and a form. The list comes first and is open at the start, so form
 * tests go to their page with FocusTab and let the slide finish before they use it. NumberList
 * counts the rows it creates, which shows whether they are reused.
 */
namespace Skin.Tests;

public class WidgetTests
{
    sealed class NumberList : VirtualList<RowHolder>
    {
        public int Made { get; private set; }

        protected override RowHolder CreateRow(int index)
        {
            Made++;
            return new(Card(Text(out _)));
        }

        /// <summary>
        /// Runs again when a row is reused, so whatever depends on the index belongs here and not
        /// in CreateRow.
        /// </summary>
        protected override void BindRow(RowHolder row) => row.Root.Find<Label>()!.Text = $"Row {row.Index}";
    }

    sealed class WordRow : BaseUIData<string>
    {
        public Label label = null!;

        public override void SetData(string t) => label.Text = t;
    }

    [Theory]
    [InlineData(-0.15f, 0)]
    [InlineData(-0.25f, 1)]
    [InlineData(0.5f, 0)]
    public void A_swipe_turns_the_page_only_when_it_is_long_enough_and_there_is_one(float widths, int page)
    {
        using var app = new AppDriver();
        var (pages, list) = AddPages(app);

        // A share of the screen's width: 0.15 to the left is too short and 0.25 is enough, while
        // 0.5 to the right finds no page before the first. The 10 upwards must not scroll the
        // list.
        app.Drag(Vector2.Zero, new(widths * Screen.Width, 10));
        app.Run(1);

        Assert.Equal(page, pages.CurrTabIndex);
        // Whether the page turned or sprang back, it must come to rest exactly in place, with the
        // other pages switched off.
        Assert.Equal(0, pages.CurrTabContent!.Node.AnchoredPosition.X);
        Assert.Single(pages.TabItems, tab => tab.tabContent!.Node.Active);
        Assert.Equal(Vector2.Zero, list.Offset);
    }

    [Fact]
    public void A_list_inside_pages_scrolls_by_drag_and_wheel_and_reuses_its_rows()
    {
        using var app = new AppDriver();
        var (pages, list) = AddPages(app);

        // Mostly upwards, so the list takes the drag and the page stays, despite the 30 sideways.
        app.Drag(Vector2.Zero, new(30, 600));
        app.Run(3);
        // The finger covered only 600, so anything over 700 comes from the coasting.
        Assert.True(list.Offset.Y > 700, "it coasts on after the finger has left");
        Assert.Equal(0, pages.CurrTabIndex);

        // More notches than are needed, to show that the list stops at its first row.
        app.Wheel(Vector2.Zero, notches: 100);
        app.Run(1);
        Assert.True(app.Shows("Row 0"));

        list.ScrollToItem(9999, seconds: 0.5f);
        app.Run(1);
        Assert.True(app.Shows("Row 9999"));
        // Ten thousand items passed through, but only about a screenful of rows was ever made.
        Assert.InRange(list.Made, 10, 14);

        // Shrinks the list while it stands at its far end; it must come back to the two rows that
        // are left.
        list.ResetItems(2);
        app.Step();
        Assert.Equal(["Row 0", "Row 1"], app.Texts.Where(text => text.StartsWith("Row")).Order());
    }

    [Fact]
    public void A_label_slides_straight_to_its_page_and_the_cursor_follows()
    {
        using var app = new AppDriver();
        var (pages, _) = AddPages(app);
        List<string> events = [];
        pages.onPageWillChange += tab => events.Add($"to {tab.Name}");
        pages.onPageChanged += tab => events.Add($"at {tab.Name}");

        app.Click("FORM");
        // Clicked while the pages are still sliding to Form, and without effect: the events name
        // only Form, neither the page passed on the way nor a second move.
        app.Click("SHOP");
        app.Run(1);

        Assert.Equal(["to Form", "at Form"], events);
        Assert.Equal(pages.CurrTabItem!.Node.Position, pages.cursor!.Position);
    }

    [Fact]
    public void A_form_is_filled_in_by_pointer_and_keys()
    {
        using var app = new AppDriver();
        AddPages(app).Pages.FocusTab("Form");
        app.Run(1);
        var (fields, choice, sound) =
            (Scenes.Root.FindAll<TextField>(), Scenes.Find<Dropdown>()!, Scenes.Find<UISwitcherButton>()!);
        choice.SetOptions(["One", "Two", "Three"]);

        app.Click("Name");
        // Backspace takes the "x", and after Home the next character goes in front, which gives
        // "¡<b>A". The tag must stay plain text in the field and on the screen.
        app.Type("<b>Ax");
        app.Press(Key.Backspace);
        app.Press(Key.Home);
        app.Type("¡");
        app.Press(Key.Tab);
        // The line break must be dropped, as the field holds a single line.
        App.Options.Clipboard.Text = "secret\n";
        app.Press(Key.Paste);
        app.Click("Switch");
        // The click on the switch took the focus from the password field, so this text reaches
        // neither field.
        app.Type("lost");
        app.Click("Choice");
        app.Run(0.3);
        app.Screenshot("form");
        app.Click("Three");

        Assert.Equal(["¡<b>A", "secret"], fields.Select(field => field.Text));
        // The password shows one dot for each of its six characters, while the field's Text keeps
        // what was pasted.
        Assert.True(app.Shows("¡<b>A") && app.Shows("••••••"));
        Assert.Equal((true, 2), (sound.On, choice.Index));
    }

    // What the window hands over at once, as after a late frame: "v" and "^" press and release the pointer on the field
    // that follows, "|" moves on to the next frame, a key's name presses it, and anything else is typed.
    [Theory]
    [InlineData("vName ^Name Ana", "Ana", "")]
    [InlineData("vName An ^Name a", "Ana", "")]
    [InlineData("vName ^Name Ana vPassword ^Password pw", "Ana", "pw")]
    [InlineData("vName ^Name Ana | vPassword ^Password pw", "Ana", "pw")]
    [InlineData("vName ^Name | An vPassword ^Password pw", "An", "pw")]
    [InlineData("lost vName ^Name Ana", "Ana", "")]
    [InlineData("vName ^Name Anas Backspace vPassword ^Password pw", "Ana", "pw")]
    [InlineData("vName ^Name Anas Backspace a", "Anaa", "")]
    [InlineData("vName ^Name na Home A", "Ana", "")]
    [InlineData("vName ^Name Ana Tab pw", "Ana", "pw")]
    public void What_is_typed_reaches_the_field_that_a_press_chose_in_the_order_typed_however_soon_it_follows(
        string events, string name, string password)
    {
        using var app = new AppDriver();
        AddPages(app).Pages.FocusTab("Form");
        app.Run(1);
        var fields = Scenes.Root.FindAll<TextField>();
        // Places are taken up front, so feeding events needs no lookup and no frame in between.
        var places = fields.ToDictionary(field => field.Node.Name, field => field.Node.Bounds.Center);

        // Only "|" steps the app. The rest piles up in the input, so "vName ^Name Ana Tab pw" is
        // handled in one go and must still split into "Ana" and "pw".
        foreach (var step in events.Split(' '))
        {
            // The order of the checks matters: a word that starts with "v" is always taken as a
            // press, and one that is a key's name, such as Home, is never typed as text.
            if (step == "|")
                app.Step();
            else if (step[0] is 'v' or '^')
                Input.FeedButton(places[step[1..]], down: step[0] == 'v');
            else if (Enum.TryParse<Key>(step, out var key))
                Input.FeedKey(key);
            else
                Input.FeedText(step);
        }
        app.Run(0.5);

        Assert.Equal([name, password], fields.Select(field => field.Text));
    }

    [Theory]
    [InlineData("typed", "typed")]
    [InlineData("paste", "pasted")]
    [InlineData("backspace", "")]
    [InlineData("left", "typedhello")]
    [InlineData("right", "hellotyped")]
    public void Select_all_takes_the_whole_text_and_what_comes_next_replaces_it_or_leaves_it(string next, string expected)
    {
        using var app = new AppDriver();
        AddPages(app).Pages.FocusTab("Form");
        app.Run(1);
        var field = Scenes.Root.FindAll<TextField>()[0];
        App.Options.Clipboard.Text = "pasted";

        app.Click("Name");
        app.Type("hello");
        app.Press(Key.SelectAll);
        // The mark must have a width as well as be active, or nothing would be seen of the
        // selection.
        Assert.True(field.Selection!.ActiveInHierarchy && field.Selection.Size.X > 0);
        switch (next)
        {
            case "paste": app.Press(Key.Paste); break;
            case "backspace": app.Press(Key.Backspace); break;
            // An arrow drops the selection and keeps the text: left puts the caret before "hello",
            // right puts it after.
            case "left" or "right":
                app.Press(next == "left" ? Key.Left : Key.Right);
                app.Type("typed");
                break;
            default: app.Type(next); break;
        }

        Assert.Equal(expected, field.Text);
        Assert.False(field.Selection.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Two_fills_of_a_list_in_one_frame_leave_the_rows_of_the_second(bool destroyRedundant, bool replacePrefab)
    {
        using var app = new AppDriver();
        // The template row stays in the column but is hidden, so its label does not turn up in
        // app.Texts.
        var column = app.Add(Column(Template.Build<WordRow>(row => Text(out row.label)).Hidden()).Stretched());
        var rows = new UIListContainer<string, WordRow> { destroyRedundant = destroyRedundant, replacePrefab = replacePrefab };

        rows.SetList(column, ["a", "b", "c"]);
        // An empty fill between two others, with no frame to tidy up in, must leave neither old
        // rows nor gaps.
        rows.SetList(column, []);
        rows.SetList(column, ["d", "e"]);
        app.Step(2);

        // Whether rows are reused, destroyed or built anew, the result on screen is the same.
        Assert.Equal(["d", "e"], app.Texts);
    }

    static (UIPages Pages, NumberList List) AddPages(AppDriver app)
    {
        var pages = new UIPages();
        var list = new NumberList { RowSize = 140, Gap = 12 };
        Tab[] tabs =
        [
            new("LIST", Scroll(list), "stats"),
            new("SHOP", Text("Nothing yet"), "shop"),
            new("FORM", Column(Field(out _, "Name"), Field(out _, "Password", password: true), Switch(out _), Choice(out _))
                .Padded(40).Named("Form"), "gear"),
        ];
        app.Add(Column(Pages(pages, tabs), TabBar(pages, tabs)).Backed(Palette.Panel).Stretched());
        // Gives the list its items only after it has been added to the app; the step that follows
        // lets rows and sizes settle before a test measures or clicks them.
        list.ResetItems(10_000);
        app.Step();
        return (pages, list);
    }
}
