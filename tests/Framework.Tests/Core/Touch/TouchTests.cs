using Services;
using Services.Local;
using static Engine.Nodes;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace tovak.Tests;

public class TouchTests
{
    const float Cm = Screen.Dpi / 2.54f;

    readonly List<string> events = [];
    Vector3 moved;

    [Fact]
    public void A_still_touch_on_the_target_clicks_a_moving_one_does_not_and_others_are_ignored()
    {
        using var app = new AppDriver();
        AddHandler(app);

        app.ClickAt(new(300, 0));
        app.Drag(Vector2.Zero, new(40, 0), frames: 2);
        app.HoldAt(Vector2.Zero, seconds: 0.1);
        app.Add(Layers().Stretched().Solid());
        app.ClickAt(Vector2.Zero);

        Assert.Equal(["began", "moved", "moved", "ended", "began", "ended", "click", "event"], events);
        Assert.Equal(0.4f, moved.X, 3);
    }

    [Fact]
    public void A_free_touch_is_followed_over_the_plane_under_a_camera_that_looks_down()
    {
        using var app = new AppDriver();
        app.Add(new Camera());
        app.Add(new Camera { Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) }).Node.Name = "Top";
        var handler = AddHandler(app);
        (handler.freeTouch, handler.usePlane, handler.sensitive) = (true, true, 2);
        (handler.useMainCamera, handler.camera) = (false, "Top");

        app.Drag(new(200, 0), new(100, 400));

        Assert.Equal("ended", events[^1]);
        Assert.InRange(moved.Distance(new(6, 0.1f, 8)), 0, 0.001);
    }

    [Theory]
    [InlineData(0, 3, 12, TKSwipeDirection.Up)]
    [InlineData(-2, -2, 12, TKSwipeDirection.DownLeft)]
    [InlineData(3, -0.1, 12, TKSwipeDirection.Right)]
    [InlineData(1.9, 0, 12, null)]
    [InlineData(0, 10.5, 1, null)]
    [InlineData(0, 3, 60, null)]
    public void A_swipe_is_quick_and_of_a_middling_length(float xCm, float yCm, int frames, TKSwipeDirection? expected)
    {
        using var app = new AppDriver();
        List<TKSwipeDirection?> swipes = [];
        app.Add(new TKSwipeRecognizer { gestureRecognizedEvent = swipe => swipes.Add(swipe.completedSwipeDirection) });

        app.Drag(Vector2.Zero, new Vector2(xCm, yCm) * Cm, frames);

        Assert.Equal(expected, swipes.SingleOrDefault());
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 180)]
    public void A_crooked_touch_is_a_swipe_only_by_its_last_segment(bool wholeTouch, float velocity)
    {
        using var app = new AppDriver();
        var swipe = app.Add(new TKSwipeRecognizer { checkAtStartTime = wholeTouch });

        Input.FeedButton(Vector2.Zero, down: true);
        foreach (var point in new Vector2[] { new(Cm, 0), new(Cm, 3 * Cm) })
        {
            app.Step();
            Input.FeedMove(point);
        }
        app.Step();

        Assert.Equal(velocity, swipe.swipeVelocity, 0);
    }

    [Theory]
    [InlineData(0, TKSwipeDirection.Right)]
    [InlineData(22.5, TKSwipeDirection.DownRight)]
    [InlineData(292.5, TKSwipeDirection.UpRight)]
    [InlineData(337.5, TKSwipeDirection.UpRight)]
    public void The_borders_of_the_sectors_are_settled(float angle, TKSwipeDirection direction)
    {
        var swipe = new TKSwipeRecognizer();
        swipe.CalculateSwipeDirection(angle);

        Assert.Equal(direction, swipe.completedSwipeDirection);
    }

    [Fact]
    public void Haptics_are_spaced_out_and_obey_the_players_switch()
    {
        using var app = new AppDriver(LocalServices.Register);
        List<HapticType> played = [];
        App.Services.Get<LocalHaptics>().Played += played.Add;
        var source = app.Add(new HapticSource { type = HapticType.Success });

        for (var call = 0; call < 6; call++)
        {
            UserData.HapticOn = call < 4;
            source.Play();
            app.Run(0.6);
        }

        Assert.Equal([HapticType.Success, HapticType.Success], played);
    }

    TouchHandler AddHandler(AppDriver app) => app.Add(new TouchHandler
    {
        target = app.Add(new BoxCollider3D()).Node,
        onTouchBegan = _ => events.Add("began"),
        onTouchMoved = touch =>
        {
            events.Add("moved");
            moved += touch.deltaTranslation;
        },
        onTouchEnded = _ => events.Add("ended"),
        onClick = _ => events.Add("click"),
        clickEvent = () => events.Add("event"),
    });
}
