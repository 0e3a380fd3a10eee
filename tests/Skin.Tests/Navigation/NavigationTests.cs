/*
 * Follows a navigation from a button in a popup to a row deep in a list, and checks when a
 * listener reports its node. The route comes from navigation 9 in SampleGame, whose steps send
 * game events that the tab, the button, the scroll row and the named listener answer.
 */
namespace Skin.Tests;

public class NavigationTests
{
    [Fact]
    public void A_navigation_hides_popups_turns_to_its_page_and_scrolls_to_its_row()
    {
        using var app = SampleGame.Start();
        var pages = new UIPages();
        var rows = Enumerable.Range(0, 40).Select(index => Card(Text($"Row {index}")).High(140)).ToList();
        rows[30].Add(new NavigationScrollFocusItem { navigationPathId = 2 });
        Tab[] tabs = [new("HOME", Text("Home")), new("LIST", Scroll(Column(rows)).With(new NavigationScrollHandler()))];
        var screen = Column(Pages(pages, tabs), TabBar(pages, tabs)).Stretched();
        screen.Find("LIST")!.Add(new NavigationTabItem { navigationPathId = 1 });
        List<string> heard = [];
        app.Add(screen.With(new NavigationListener { GameEvent = "FocusRow", onNavigated = _ => heard.Add("by name") }));
        app.Add(Layers().Pressable(() => heard.Add("pressed")).With(new NavigationButton { navigationPathId = 1 }));
        app.Open("Quest", () => [Button("Go", Palette.Blue).Bind(out PushButton go)
            .With(new UINavigation { navigationId = 9, navigationButton = go })]);

        app.Click("Go");
        // The FocusRow step waits 0.6 seconds, so at 0.55 the list is open but still at its top;
        // by 1.25 it has scrolled.
        app.Run(0.55);
        Assert.Empty(Popups.Live);
        Assert.True(app.Shows("Row 0"));
        app.Run(0.7);

        Assert.True(app.Shows("Row 30"));
        Assert.Equal(["pressed", "by name"], heard);
    }

    [Fact]
    public void A_node_that_is_still_growing_is_reported_once_it_has_settled()
    {
        using var app = new AppDriver();
        List<float> heights = [];
        var column = app.Add(Column().Gap(0).FitHeight()
            .With(new NavigationListener { GameEvent = "Focus", onNavigated = node => heights.Add(node.Size.Y) }));

        column.Append(Layers().High(100)).RebuildLayout();
        GameEventMessage.Send("Focus");
        // The column is 100 high when the event is sent and grows to 200 and 300 over the next two
        // frames. Only the final height may be reported, and only once.
        for (var frame = 0; frame < 2; frame++)
        {
            column.Append(Layers().High(100)).RebuildLayout();
            app.Step();
        }

        app.Step(3);
        Assert.Equal([300], heights);
    }
}
