/*
 * Runs BootLoader inside an AppDriver and checks the order in which things happen. Boot builds a
 * Title scene around the loader and the given step nodes, and Step makes steps that write their
 * name to story as they start. Loads of the Main scene and game events go into the same list, so
 * one comparison covers the order across all of them. Tests move time on with app.Run and assert
 * between calls to see what has happened by then.
 */
using static Engine.Nodes;

namespace tovak.Tests;

public class BootLoaderTests
{
    readonly List<string> story = [];
    BootLoader loader = null!;
    ProgressBar bar = null!;

    [Fact]
    public void Steps_run_in_scene_order_then_the_next_scene_loads_and_a_later_boot_skips_what_is_done_once()
    {
        var (system, login) = (Step("system"), Step("login"));
        // Only this step is marked calledOnce; its child is not, so the child still runs in the
        // second boot although its parent is skipped.
        system.calledOnce = true;
        using var app = Boot(system.Node.Append(Step("child").Node), Step("off").Node.Hidden(), login.Node);

        // Nothing may start within the first 0.45 s; by 0.75 s the whole boot has to be over.
        app.Run(0.45);
        Assert.Empty(story);
        app.Run(0.3);
        Assert.Equal(["system", "child", "login", "scene", "GoToMain"], story);
        Assert.False(Log.Enabled || app.Shows("FPS Display"));

        story.Clear();
        // Switching the loader off and on boots again. Main is already loaded by then, so GoToMain
        // is announced without a second "scene" entry.
        loader.Enabled = false;
        loader.Enabled = true;
        app.Run(1);
        Assert.Equal(["child", "login", "GoToMain"], story);
    }

    [Fact]
    public void An_empty_step_list_goes_on_to_the_scene_even_if_that_destroys_the_runner()
    {
        using var app = Boot();
        // Without this the loader would outlive the load of Main. Here it goes with the Title
        // scene, and GoToMain must still be sent.
        loader.Node.SurvivesSceneLoads = false;
        app.Run(1);

        Assert.Equal(["scene", "GoToMain"], story);
    }

    [Fact]
    public void Without_a_scene_loader_the_boot_stops()
    {
        using var app = Boot(Step("only").Node);
        loader.sceneLoader = null;
        app.Run(1);

        app.ExpectError("Missing SceneLoader in BootLoader!!");
        Assert.Equal(["only"], story);
    }

    [Fact]
    public void A_step_that_needs_the_internet_waits_for_it_and_then_runs_once()
    {
        var cloud = Step("cloud");
        cloud.checkInternet = true;
        using var app = Boot(Step("offline").Node, cloud.Node);
        // Ten seconds offline must neither skip the step nor fail the boot; the loader holds at
        // "cloud" until the connection returns.
        Web.Reachable = false;
        app.Run(10);
        Assert.Equal(["offline"], story);

        Web.Reachable = true;
        app.Run(10);
        Assert.Equal(["offline", "cloud", "scene", "GoToMain"], story);
    }

    [Fact]
    public void Steps_may_jump_ahead_complete_twice_or_throw_without_derailing_the_boot()
    {
        var landing = Step("throws", _ => throw new InvalidOperationException("broken step"));
        var jump = Step("jumps", step =>
        {
            // The jump passes over "skipped". The second Complete must change nothing, or a step
            // would be started twice or left out.
            loader.ForceNextStep = landing;
            step.Complete();
            step.Complete();
        });
        using var app = Boot(jump.Node, Step("skipped").Node, landing.Node, Step("last").Node);
        app.Run(1);

        app.ExpectError("broken step");
        Assert.Equal(["jumps", "throws", "last", "scene", "GoToMain"], story);
    }

    [Fact]
    public void A_boot_asked_for_during_a_boot_starts_over_and_ignores_the_overtaken_step()
    {
        // The empty work leaves the step open until the test itself calls Complete.
        var slow = Step("slow", _ => { });
        using var app = Boot(Step("first").Node, slow.Node);
        app.Run(1);

        loader.StartBoot();
        // This completes the run of "slow" that the new boot has overtaken. If it counted, the
        // restarted boot would move on too early and the order below would differ.
        slow.Complete();
        app.Run(1);
        slow.Complete();
        app.Run(1);

        Assert.Equal(["first", "slow", "first", "slow", "scene", "GoToMain"], story);
    }

    [Fact]
    public void The_title_screen_shows_the_status_with_running_dots_and_a_bar_that_follows_the_steps()
    {
        var slow = Step("slow", _ => { });
        slow.status = "TXT_BOOT_TEST";
        using var app = Boot(slow.Node, Step("last").Node);
        app.SetContent("Terms/en/boot-test.json", """{ "TXT_BOOT_TEST": "Wait" }""");

        List<string> seen = [];
        // Each pass lasts a little over a second, so each sample sees the next state of the dots:
        // none to three, then none again.
        for (var second = 0; second < 5; second++)
        {
            app.Run(1.1);
            seen.AddRange(app.Texts);
        }

        Assert.Equal(["Wait", "Wait.", "Wait..", "Wait...", "Wait"], seen);
        // The first of two steps is running, which puts the bar at 1/2.
        Assert.Equal(0.5f, bar.Value);

        // A step can report its own progress; the bar needs a moment to get there, hence the run
        // before the check.
        slow.onProgressUpdate(0.8f, "");
        app.Run(0.5);
        Assert.Equal(0.8f, bar.Value, 3);
    }

    [Fact]
    public void Without_a_profile_the_frame_rate_is_shown_and_scaling_lowers_the_resolution()
    {
        using var app = new AppDriver();
        app.SetContent("GameAssets/GlobalConfig.json", """{ "resolutionScaling": true, "targetDPI": 256 }""");
        app.Add(new BootLoader());
        app.Run(2);

        // A target of 256 on a 512 DPI screen halves 1080 x 1920 to 540 x 960, and 60 frames a
        // second leave 16.7 ms for each.
        Assert.Equal(["16.7 ms 60 fps", "Size (540, 960)|DPI:512"], app.Texts);
        Assert.Empty(app.UnreadableTexts);
        Assert.Equal(["1080 - 1920 - 1080 - 1920", "1080 - 1920 - 540 - 960"], app.Logged.Select(line => line.Message));
        app.Screenshot("fps-display", width: 1080);
    }

    /// <summary>
    /// The callback sets loader and bar, so a test can use both as soon as Boot returns.
    /// </summary>
    AppDriver Boot(params Node[] steps) => new(() =>
    {
        loader = new() { bootOnStart = true, sceneLoader = new("Main") };
        Scenes.Register("Title", () =>
        [
            new Node("Boot", steps).With(loader).With(new DontDestroy()),
            Layers(Layers().With(new Label()).Bind(out Label status).Sized(600, 80).Hidden(), Layers().With(out bar).Hidden())
                .With(new BootStatusNode { statusText = status })
                .With(new BootProgressNode { progressor = bar }),
        ]);
        Scenes.Register("Main", () => []);
        // Title's own load is left out, so story starts with the first step.
        Scenes.Loaded += scene => story.AddRange(scene == "Main" ? ["scene"] : []);
        MessageBus.Listen<GameEventMessage>(happening => story.Add(happening.Name));
        // Comes last because loading Title starts the boot, and the scenes and listeners above
        // must be in place by then.
        Scenes.Load("Title");
    });

    ScriptedStep Step(string name, Action<BootStep>? work = null) => new Node(name).Add(new ScriptedStep(step =>
    {
        // Written before the work runs, so a step that throws is still listed.
        story.Add(name);
        (work ?? (done => done.Complete()))(step);
    }));

    sealed class ScriptedStep(Action<BootStep> work) : BootStep
    {
        protected override void OnStep() => work(this);
    }
}
