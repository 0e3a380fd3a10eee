/*
 * Checks the layout helpers with numbers that can be worked out by hand: scrolling to a named row,
 * placing a node against its parent, and scaling a rectangle. Positions are measured from the
 * parent's centre with y pointing up, and a Rect starts at its lowest x and y.
 */
using static Engine.Nodes;

namespace tovak.Tests;

public class LayoutUtilityTests
{
    /// <summary>
    /// Row 3 starts at 30 + 3 x 120 = 390 and stops 30 below the top, the padding, so the offset is
    /// 360. The content is 1240 high in a view of 400, which limits row 9 to 840.
    /// </summary>
    [Theory]
    [InlineData("row 3", 360)]
    [InlineData("row 9", 840)]
    [InlineData("no such row", 0)]
    public void A_row_is_scrolled_to_the_top_as_far_as_the_content_allows(string name, float offset)
    {
        using var app = new AppDriver();
        var rows = Column(Enumerable.Range(0, 10).Select(i => new Node($"row {i}").High(100))).Gap(20).Padded(30);
        var view = Scenes.Add(Scroll(rows).Sized(500, 400)).Require<ScrollView>();

        view.SmoothScrollTo(name);
        // The call only starts the movement; the offset changes as time runs.
        Assert.Equal(0, view.Offset.Y);
        app.Run(0.6);

        Assert.Equal(new Vector2(0, offset), view.Offset);
    }

    [Fact]
    public void Presets_place_a_node_against_its_parents_edges()
    {
        var node = new Node();
        // Centred on 0, the parent reaches from -100 to 100 across and from -50 to 50 upwards.
        _ = new Node("Parent", node).Sized(200, 100);

        node.TopRight(size: new(20, 10), anchorPosition: new(-5, 0));
        // x is 100 - 20 - 5 = 75 and y is 50 - 10 = 40.
        Assert.Equal(new Rect(75, 40, 20, 10), node.Bounds);

        node.Scale = new(3);
        node.RightStretch();
        Assert.Equal(new Rect(-100, -50, 30, 100), node.Bounds);
    }

    [Fact]
    public void A_rectangle_is_scaled_about_its_centre_or_a_point()
    {
        var square = new Rect(0, 0, 10, 10);

        Assert.Equal(new Rect(-5, -5, 20, 20), square.ScaleSizeBy(2));
        // About the point (0, 10), the lower edge moves to 10 - 10 x 3 = -20, and the height
        // becomes 30.
        Assert.Equal(new Rect(0, -20, 20, 30), square.ScaleSizeBy(new Vector2(2, 3), new Vector2(0, 10)));
    }
}
