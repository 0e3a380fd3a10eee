using Vector3 = System.Numerics.Vector3;

namespace tovak.Tests;

public class SceneUtilityTests
{
    [Fact]
    public void Paths_are_followed_exactly_and_removal_waits_for_the_frames_end()
    {
        using var app = new AppDriver();
        var grandchild = new Node("b").Add<Point>();
        var root = app.Add(new Node("root", new Node("a", grandchild.Node), new Node("c")).Add<Point>().Node);
        Assert.Same(grandchild.Node, SceneObjectExt.Find(root, "a/b"));
        Assert.Null(SceneObjectExt.Find(root, "b"));

        root.RemoveAllComponents();
        app.Step();
        Assert.Equal([grandchild], root.FindAll<Point>());

        root.RemoveAllChildren();
        Assert.Equal(2, root.Children.Count);
        app.Step();
        Assert.Empty(root.Children);
    }

    [Fact]
    public void A_jump_peaks_at_its_power_and_lands_on_its_target()
    {
        using var app = new AppDriver();
        var node = app.Add(new Node { SpacePosition = new(10, 0, 0) });
        node.DOJump3D(new(14, 0, 2), jumpPower: 3, duration: 1).Eased(Ease.Linear);

        app.Run(0.5);
        Assert.InRange(node.SpacePosition.Distance(new(12, 3, 1)), 0, 0.01);
        app.Run(0.6);
        Assert.Equal(new Vector3(14, 0, 2), node.SpacePosition);
    }

    [Fact]
    public void A_point_strays_only_on_its_chosen_axes()
    {
        var point = new Node { SpacePosition = new(1, 2, 3) }
            .Add(new Point { useNoise = true, noiseRadius = 0.5f, noiseY = true });
        var draws = Enumerable.Range(0, 20).Map(_ => point.GetPosition());

        Assert.All(draws, draw => Assert.True(draw is { X: 1, Y: >= 1.5f and <= 2.5f, Z: 3 }));
        Assert.True(draws.Distinct().Count() > 1);
    }
}
