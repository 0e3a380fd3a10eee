/*
 * Tests movement, bounces, contact events and casts of the physics engine in a running app. Put
 * places a collider on a node of its own, Events records what that collider hears, and Steps or
 * the driver then moves time on. Physics.Step advances the simulation directly, whereas driver.Run
 * and driver.Step go through whole frames. The long runs use a Playfield full of heads and blocks
 * and check rules that must hold throughout.
 */
namespace Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// The node is named after the collider's type, and the expected event texts, such as "began
    /// BoxCollider", depend on that. Without a parent the node goes into the scene; with one, x and
    /// y are relative to the parent.
    /// </summary>
    static T Put<T>(T collider, float x, float y, float size = 100, Node? parent = null) where T : Collider
    {
        var node = new Node(typeof(T).Name) { AnchoredPosition = new(x, y), Size = new(size) };
        node.Add(collider);
        if (parent is null)
            Scenes.Add(node);
        else
            node.SetParent(parent);
        return collider;
    }

    /// <summary>
    /// The returned list is live and fills as events fire, so call this before the steps to be
    /// observed.
    /// </summary>
    static List<string> Events(Collider collider)
    {
        List<string> events = [];
        collider.ContactBegan += other => events.Add($"began {other.Node.Name}");
        collider.ContactEnded += other => events.Add($"ended {other.Node.Name}");
        collider.TriggerEntered += other => events.Add($"entered {other.Node.Name}");
        collider.TriggerExited += other => events.Add($"exited {other.Node.Name}");
        return events;
    }

    /// <summary>
    /// Probes twelve points, 30 degrees apart, on a circle 0.1 inside the head's edge. It works
    /// because ColliderAt does not report bodies, or every head would find itself.
    /// </summary>
    static bool IsClear(Body head) => Enumerable.Range(0, 12).All(hour =>
        Physics.ColliderAt(head.Node.Position + Vector2.FromDegrees(30 * hour) * (Playfield.HeadRadius - 0.1f)) is null);

    static void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Physics.Step();
    }

    [Fact]
    public void In_200_000_steps_no_head_escapes_sticks_or_loses_speed()
    {
        // A head's centre can come no nearer to a side than its radius; 0.01 allows for rounding.
        const float Furthest = Playfield.Side / 2 - Playfield.HeadRadius + 0.01f;
        using var driver = new AppDriver();
        var field = new Playfield(heads: 40, blockSize: 130);
        Steps(500);

        // 400 rounds of 500 steps make the 200,000. Distance is summed step by step, since a head
        // that bounces to and fro may end near where it began.
        for (var round = 0; round < 400; round++)
        {
            var travelled = new float[field.Heads.Length];
            var places = field.Heads.Select(head => head.Node.AnchoredPosition).ToArray();
            for (var step = 0; step < 500; step++)
            {
                Physics.Step();
                for (var i = 0; i < places.Length; i++)
                {
                    var place = field.Heads[i].Node.AnchoredPosition;
                    Assert.True(Math.Abs(place.X) < Furthest && Math.Abs(place.Y) < Furthest);
                    travelled[i] += Vector2.Distance(place, places[i]);
                    places[i] = place;
                }
            }

            // A step is 40 units long, less what a bounce folds back.
            Assert.All(travelled, distance => Assert.InRange(distance / 500, 15, 40.01));
            Assert.All(field.Heads, head => Assert.Equal(20, head.Velocity.Length(), 0.02));
            Assert.All(field.Heads, head => Assert.True(IsClear(head)));
        }
    }

    [Fact]
    public void Heads_that_a_full_field_is_placed_over_get_out()
    {
        using var driver = new AppDriver();
        var field = new Playfield(heads: 40, blockSize: 160);

        for (var level = 0; level < 20; level++)
        {
            // With the blocks off, the heads drift over the places where the blocks will return.
            Array.ForEach(field.Blocks, block => block.Node.Active = false);
            Steps(37);
            Array.ForEach(field.Blocks, block => block.Node.Active = true);
            // Guards the test itself: if no head were covered now, getting out would prove
            // nothing.
            Assert.Contains(field.Heads, head => !IsClear(head));

            Steps(250);
            Assert.All(field.Heads, head => Assert.True(IsClear(head)));
        }
    }

    [Fact]
    public void Heads_with_no_room_between_the_blocks_keep_hitting_them()
    {
        using var driver = new AppDriver();
        var field = new Playfield(heads: 40, blockSize: 260);
        Steps(100);

        // Recording starts after 100 steps, so each head must begin a new contact with the outline
        // in the next 100; one that is stuck in a lasting contact would fail.
        var events = field.Heads.Select(Events).ToList();
        Steps(100);
        Assert.All(events, heard => Assert.Contains("began Outline", heard));
    }

    /// <summary>
    /// Both circles have radius 50, so they touch at a distance of 100. At y = 70.7107, which is
    /// 100 times the sine of 45 degrees, the normal is diagonal and (10, 0) turns into (0, 10). At
    /// speed 5000 a single step is far longer than the block, so the hit must be found along the
    /// path, not at its end.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -10, 0)]
    [InlineData(0, 5000, -5000, 0)]
    [InlineData(70.7107f, 10, 0, 10)]
    public void A_bounce_is_a_mirror_and_one_contact_at_any_speed(float y, float speed, float outX, float outY)
    {
        using var driver = new AppDriver();
        var block = Put(new CircleCollider(), 0, 0);
        var body = Put(new Body { Velocity = new(speed, 0) }, -305, y);
        var (heard, felt) = (Events(body), Events(block));

        driver.Run(1);

        Assert.Equal(0, Vector2.Distance(new(outX, outY), body.Velocity), 0.01);
        Assert.Equal(["began CircleCollider", "ended CircleCollider"], heard);
        Assert.Equal(["began Body", "ended Body"], felt);
    }

    [Fact]
    public void A_contact_ends_even_when_its_handler_removed_the_block_and_threw()
    {
        using var driver = new AppDriver();
        Put(new BoxCollider(), 0, 0);
        var body = Put(new Body { Velocity = new(10, 0) }, -300, 0);
        var heard = Events(body);
        // Added after the recorder, because handlers run in the order they were added and a throw
        // would keep later ones from hearing the contact.
        body.ContactBegan += block =>
        {
            block.Node.Active = false;
            throw new InvalidOperationException("broken handler");
        };

        driver.Run(1);

        driver.ExpectError("broken handler");
        Assert.Equal(["began BoxCollider", "ended BoxCollider"], heard);
    }

    /// <summary>
    /// The body's path crosses a trigger, a box on an ignored layer, another body and a box inside
    /// a different room. Unchanged velocity shows that none of them deflected it, and only the
    /// trigger is heard.
    /// </summary>
    [Fact]
    public void Triggers_ignored_layers_other_bodies_and_other_rooms_turn_nothing_away()
    {
        using var driver = new AppDriver();
        Physics.IgnoreLayers(10, 6);
        Put(new BoxCollider { IsTrigger = true }, -200, 0);
        Put(new BoxCollider { Layer = 10 }, 0, 0);
        Put(new Body(), 100, 0);
        Put(new BoxCollider(), 0, 0, parent: Put(new Walls(), 300, 0).Node);
        var body = Put(new Body { Layer = 6, Velocity = new(10, 0) }, -500, 0);
        var heard = Events(body);

        driver.Run(1);

        Assert.Equal(new(10, 0), body.Velocity);
        Assert.Equal(["entered BoxCollider", "exited BoxCollider"], heard);
    }

    [Fact]
    public void A_body_glides_evenly_from_frame_to_frame_and_stays_where_it_is_put()
    {
        using var driver = new AppDriver();
        var body = Put(new Body { Velocity = new(6, 0) }, 0, 0);
        driver.Step(2);

        for (var frame = 0; frame < 20; frame++)
        {
            var before = body.Node.Position.X;
            driver.Step();
            // Speed 6 is 12 units a physics step but 10 a frame, so steps and frames do not
            // coincide. An even 10 requires the shown position to be blended between steps.
            Assert.Equal(10, body.Node.Position.X - before, 0.01);
        }

        body.Node.Position = new(0, 500);
        driver.Step();
        // After being moved by hand the body may go on by at most one step, 12 units; blending
        // from the old place would leave it far away.
        Assert.InRange(Vector2.Distance(new(0, 500), body.Node.Position), 0, 12);
    }

    [Fact]
    public void A_room_that_scales_in_keeps_its_bodies()
    {
        using var driver = new AppDriver();
        var room = Put(new Walls { Inset = new(50) }, 200, 300, size: 500).Node;
        var body = Put(new Body { Velocity = new(7, 9) }, 900, 0, parent: room);

        for (var frame = 0; frame < 120; frame++)
        {
            // The room starts at scale zero and reaches full size at frame 30. The body starts
            // outside and has three frames to be brought in. The limit of 151 is half of 500, less
            // the inset of 50 and the body's radius of 50, plus 1 to spare.
            room.Scale = new(Math.Min(frame / 30f, 1));
            driver.Step();
            Assert.True(frame < 3 || new Rect(-151, -151, 302, 302).Contains(body.Node.LocalPosition));
        }
    }

    [Fact]
    public void Casts_find_colliders_where_their_nodes_are_now()
    {
        using var driver = new AppDriver();
        var walls = Put(new Walls(), 0, 100, size: 1000);
        // The diamond's corners lie 50 from its centre at (0, 100), so a point is inside while its
        // x and y offsets add up to at most 50: 20 + 20 is in, 30 + 30 is out.
        var diamond = Put(new PolygonCollider(4) { Layer = 3 }, 0, 0, parent: walls.Node);
        Put(new Body(), 0, 0, parent: walls.Node);
        Assert.Same(diamond, Physics.ColliderAt(new(20, 120)));
        Assert.Null(Physics.ColliderAt(new(30, 130)));

        // Doubling the size takes in 30 + 30. The negative x also mirrors the shape, and the
        // normal must still point outwards, up and to the left at 135 degrees.
        diamond.Node.Scale = new(-2, 2);
        Assert.Same(diamond, Physics.ColliderAt(new(30, 130)));
        var hit = Physics.Linecast(new(-300, 150), new(300, 150))!.Value;
        Assert.Equal(0, Vector2.Distance(new(-50, 150), hit.Point), 0.01);
        Assert.Equal(135, hit.Normal.Degrees, 0.01);

        // 200 units reach only x = -100, short of the edge at -50. The next cast masks out layer 3
        // and so passes through the diamond to the walls.
        Assert.Null(Physics.Raycast(new(-300, 150), Vector2.UnitX, 200));
        Assert.Same(walls, Physics.Raycast(new(-300, 150), Vector2.UnitX, 900, ~(1 << 3))?.Collider);

        diamond.Node.Scale = Vector2.Zero;
        Assert.Null(Physics.ColliderAt(new(30, 130)));
    }
}
