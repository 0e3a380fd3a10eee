/*
 * Covers what moves with time: routines, tweens, sequences, easing curves, queued calls and
 * awaited tasks. Tests schedule work that notes when it ran, advance the driver by simulated
 * seconds, and compare the notes. Some timers follow game time, which Time.Scale can stop, and
 * others real time. Work tied to a node must also stop when that node is disabled or destroyed.
 */
namespace Engine.Tests;

public class TimingTests
{
    /// <summary>
    /// An empty component to start routines on.
    /// </summary>
    sealed class Host : Component;

    [Fact]
    public void Only_real_time_goes_on_at_time_scale_zero()
    {
        using var app = new AppDriver();
        var host = app.Add(new Host());
        List<string> fired = [];
        // In the first second only the queue and the two real timers may fire, at 0.5 and 0.6. The
        // game timers have then gained nothing and need the second Run at scale 1.
        Time.Scale = 0;

        host.After(Wait.Seconds(0.5f), () => fired.Add("game routine"));
        host.After(Wait.RealSeconds(0.5f), () => fired.Add("real routine"));
        Tween.Pause(0.6f).OnComplete(() => fired.Add("game tween"));
        Tween.DelayedCall(0.6f, () => fired.Add("real call"));
        MainThread.Post(() => fired.Add("queue"));
        app.Run(1);
        Time.Scale = 1;
        app.Run(1);

        Assert.Equal(["queue", "real routine", "real call", "game routine", "game tween"], fired);
    }

    [Fact]
    public void A_delayed_call_counts_time_spent_minimised_but_not_time_before_it_was_made()
    {
        using var app = new AppDriver();
        List<string> fired = [];
        Tween.DelayedCall(300, () => fired.Add("early"));
        // This call is made only when the queue runs. If the ten minutes away were charged to it,
        // its one second would be over at once and "late" would fire.
        MainThread.Post(() => Tween.DelayedCall(1, () => fired.Add("late")));

        app.MinimiseFor(minutes: 10);

        Assert.Equal(["early"], fired);
    }

    [Fact]
    public void A_sequence_starts_each_step_from_where_the_last_one_ended()
    {
        using var app = new AppDriver();
        var node = app.Add(new Node());
        var midway = 0f;

        // The last step must take its start from 720, not from the 0 the node had when it was
        // built. It begins at 0.5 s, so after one second it is half done, at 360. It turns 720
        // degrees a second, so the tolerance of 15 is about 0.02 s.
        var sequence = Tween.Sequence(
            node.TweenRotation(720, 0.5f), Tween.Call(() => midway = node.Rotation), node.TweenRotation(0, 1).Eased(Ease.Linear));
        app.Run(1);
        Assert.Equal(720, midway);
        Assert.Equal(360, node.Rotation, tolerance: 15);

        node.KillTweens();
        app.Run(1);
        Assert.False(sequence.IsPlaying);
        Assert.Equal(360, node.Rotation, tolerance: 15);
    }

    [Fact]
    public void Tweens_and_routines_end_with_their_node()
    {
        using var app = new AppDriver();
        var (hidden, destroyed) = (app.Add(new Host()), app.Add(new Host()));
        hidden.After(Wait.Seconds(0.1f), () => Assert.Fail("the routine ran"));
        destroyed.Node.TweenScale(2, 0.1f).OnComplete(() => Assert.Fail("the tween ended"));

        // Turning the node off ends its routine for good, even when it is turned on again before
        // any frame has run.
        hidden.Node.Active = false;
        hidden.Node.Active = true;
        destroyed.Node.Destroy();
        app.Run(1);

        Assert.True(destroyed.Node.Scale.X < 2);
    }

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, ease.At(0), tolerance: 0.001);
            // A change of at most 0.01 per thousandth lets a curve be up to ten times as steep as
            // a straight line; a jump would exceed it.
            for (var step = 1; step <= 1000; step++)
                Assert.InRange(ease.At(step / 1000f) - ease.At((step - 1) / 1000f), -0.01, 0.01);
        }
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread_and_a_dropped_failure_is_logged()
    {
        using var app = new AppDriver();
        var resumedOn = 0;

        Work().Forget();
        // Task.Delay runs on the real clock, so simulated time alone would not bring the
        // continuation back.
        app.RunUntilReally(() => app.Logged.Count > 0);

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        app.ExpectError("dropped");
        Assert.Throws<TimeoutException>(() => app.Await(new TaskCompletionSource().Task.Within(2)));

        async Task Work()
        {
            await Task.Delay(1);
            resumedOn = Environment.CurrentManagedThreadId;
            throw new InvalidOperationException("dropped");
        }
    }
}
