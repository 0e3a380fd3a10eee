/*
 * Fixes the order in which components hear their hooks, and what happens when a hook deactivates
 * its node, throws, or meets a scene load, a pause or a restart. A Teller writes each hook it
 * receives into the shared story, and the tests compare that story with an expected sequence.
 * AppDriver runs the frames; adding a component already plays one, so the first hooks are in the
 * story before any explicit step.
 */
namespace Engine.Tests;

public class LifeCycleTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so every story starts empty.
    /// </summary>
    readonly List<string> story = [];

    sealed class Teller(List<string> story, string who = "") : Component
    {
        public Action<string>? Then { get; set; }

        protected override void OnCreate() => Tell("create");
        protected override void OnEnable() => Tell("enable");
        protected override void OnStart() => Tell("start");
        protected override void OnUpdate() => Tell("update");
        protected override void OnLateUpdate() => Tell("late");
        protected override void OnDisable() => Tell("disable");
        protected override void OnDestroy() => Tell("destroy");
        protected override void OnAppFocus(bool focused) => Tell(focused ? "focus" : "blur");
        protected override void OnAppPause(bool paused) => Tell(paused ? "pause" : "resume");
        protected override void OnAppQuit() => Tell("quit");

        /// <summary>
        /// Writes before calling Then, so a hook that throws or deactivates the node is still on
        /// record, ahead of the hooks it sets off.
        /// </summary>
        void Tell(string hook)
        {
            story.Add(who + hook);
            Then?.Invoke(hook);
        }
    }

    [Fact]
    public void Hooks_come_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var app = new AppDriver();
        var teller = app.Add(new Teller(story));

        // The node still exists after this call and gets one more update and late update. The
        // second step adds nothing to the story.
        teller.Node.Destroy();
        Assert.True(teller.Exists());
        app.Step(2);

        Assert.False(teller.Exists());
        Assert.Equal("create enable start update late update late disable destroy", string.Join(' ', story));
    }

    [Theory]
    [InlineData("create", "create")]
    [InlineData("enable", "create enable disable")]
    [InlineData("start", "create enable start disable")]
    [InlineData("update", "create enable start update disable")]
    public void A_component_may_deactivate_its_node_inside_a_hook(string hook, string expected)
    {
        using var app = new AppDriver();
        var teller = new Teller(story);
        // Active turns false at the chosen hook and, through &=, stays false in the hooks after
        // it. A node turned off in create was never enabled, so no disable follows; in the other
        // cases disable comes at once and the remaining hooks are left out.
        teller.Then = current => teller.Node.Active &= current != hook;

        app.Add(teller);
        app.Step();

        Assert.Equal(expected, string.Join(' ', story));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var app = new AppDriver();
        // This teller gets a list of its own, so that a "late" in the shared story can only come
        // from the second one.
        app.Add(new Teller([]) { Then = hook => throw new InvalidOperationException("broken") });
        app.Add(new Teller(story));

        Assert.Contains("late", story);
        app.Quit();
        app.ExpectError("broken");
    }

    [Fact]
    public void A_scene_load_keeps_survivors_and_is_announced_between_enable_and_start()
    {
        using var app = new AppDriver(() => Scenes.Register("next", () => [new Node().With(new Teller(story, "new "))]));
        var old = app.Add(new Node());
        var survivor = app.Add(new Node { SurvivesSceneLoads = true });
        // The listener receives the scene's name, which puts "next" into the story between the
        // hooks.
        Scenes.Loaded += story.Add;

        Scenes.Load("next");
        app.Step(2);

        Assert.Equal((false, true), (old.Exists(), survivor.Exists()));
        Assert.Equal(["new create", "new enable", "next", "new start"], story.Take(4));
    }

    /// <summary>
    /// The first Restore finds the app not minimised and must add nothing. The step while minimised
    /// brings no update. After the restart, neither the old Loaded listener nor the time scale of
    /// zero may carry over.
    /// </summary>
    [Fact]
    public void Minimising_is_a_pause_without_frames_and_a_new_app_inherits_nothing()
    {
        using var app = new AppDriver();
        app.Add(new Teller(story));
        Scenes.Loaded += _ => story.Add("stale listener");
        Time.Scale = 0;
        story.Clear();

        app.App.Restore();
        app.App.Minimise();
        app.Step();
        app.App.Restore();
        app.Restart();
        Scenes.Register("empty", () => []);
        Scenes.Load("empty");
        app.Step();

        Assert.Equal("blur pause resume focus quit disable destroy", string.Join(' ', story));
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>
    /// The wait can never succeed, so Ready throws and the caller gets no driver to dispose. Ready
    /// must end that app itself, or the next driver could not start.
    /// </summary>
    [Fact]
    public void A_driver_that_fails_to_get_ready_ends_its_app_and_the_next_one_starts()
    {
        var failure = Assert.Throws<TimeoutException>(() =>
            AppDriver.Ready(new AppDriver(), app => app.RunUntil(() => false, seconds: 1, "never")));

        using var next = new AppDriver();
        Assert.Contains("never", failure.Message);
        Assert.True(next.App is not null);
    }
}
