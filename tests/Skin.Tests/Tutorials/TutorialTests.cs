/*
 * Plays tutorials given as JSON steps over a scene with two buttons, and checks which step runs,
 * what the player can click meanwhile and what is remembered afterwards. Start builds that scene,
 * whose trigger begins tutorial 1 as the app starts. Step events and purchases are written to
 * story in the order they happen, tracking events to reports. Both lists belong to the test
 * instance, which xUnit makes anew for each case, so they start empty but run on over a restart
 * within a test.
 */
namespace Skin.Tests;

public class TutorialTests
{
    /// <summary>
    /// One step for each way of closing: a dialog's button, a tap, two presses of the target, and a
    /// timer. Step 12 is also the one that a later start resumes at.
    /// </summary>
    const string Tour = """
        { "id": 10, "tutorialId": 1, "dialogTitle": "Welcome!",
            "dialogContent": "Let me show you around. It only takes a moment." },
        { "id": 11, "tutorialId": 1, "instruction": "Coins buy everything here." },
        { "id": 12, "tutorialId": 1, "instruction": "Press the button twice.", "rewind": 2, "saveStep": true },
        { "id": 13, "tutorialId": 1, "instruction": "Well done!", "autoCloseStep": true, "closeAfterSeconds": 2 }
        """;

    readonly List<string> story = [], reports = [];

    /// <summary>
    /// Turns tutorial events into short lines and ignores the others: "tutorial_step" with the
    /// values tour and 1 becomes "step tour 1".
    /// </summary>
    sealed class Listener(List<string> reports) : TrackingVendor
    {
        public override void Init() { }

        public override void OnEvent(TrackingEvent trackingEvent)
        {
            if (trackingEvent.Name.StartsWith("tutorial_"))
                reports.Add(string.Join(' ', trackingEvent.contents.Values.Prepend(trackingEvent.Name["tutorial_".Length..])));
        }
    }

    static TutorialManager Manager => TutorialManager.Ins;

    [Fact]
    public void A_tutorial_is_played_through_by_pointer_and_only_once()
    {
        using var app = Start(Tour);
        app.Run(0.5);
        app.Screenshot("tutorial-dialog");
        Assert.False(app.CanClick("Buy"));
        app.Click("Got it!");

        // After so short a time the text is still being written out, so it takes one tap to
        // complete it and another to close the step.
        app.Run(0.4);
        app.ClickAt(Vector2.Zero);
        Assert.True(app.Shows("Tap to continue"), "the first tap only completes the text");
        app.Screenshot("tutorial-instruction");
        app.ClickAt(Vector2.Zero);

        app.Run(2);
        app.Screenshot("tutorial-spotlight");
        // The spotlight is 20 units wider than the button, which is 400 wide.
        Assert.Equal(new(420, 156), Manager.focus.Node.Size);
        Assert.False(app.CanClick("Other") || app.Shows("Tap to continue"));
        // A rewind of 2 asks for two presses. The first enters step 12 again without leaving it,
        // hence "again 12" with no "out 12" before it.
        app.Click("Buy");
        app.Click("Buy");
        // Step 13 closes itself after 2 seconds.
        app.Run(2.2);

        Assert.Equal(
            ["in 10", "out 10", "in 11", "out 11", "in 12", "bought", "again 12", "bought", "out 12", "in 13", "out 13"], story);
        // Steps are reported by their place in the tutorial, not by id, and the rewound step
        // counts once.
        Assert.Equal(["begin tour", "step tour 1", "step tour 2", "step tour 3", "step tour 4", "complete tour"], reports);
        Assert.True(app.CanClick("Other"));
        // The trigger fires again on the same data folder, so only the saved record keeps the
        // tutorial from replaying.
        app.Restart();
        app.Run(0.5);
        Assert.False(Manager.IsTutorialPlaying);
    }

    [Fact]
    public void A_tutorial_cut_short_resumes_at_its_saved_step_and_can_be_skipped()
    {
        using var app = Start(Tour);
        app.Click("Got it!");
        // Two seconds let the text finish by itself, so a single tap closes step 11.
        app.Run(2);
        app.ClickAt(Vector2.Zero);
        app.Step(2);
        // Kill runs no quit hooks: the step must have been saved on entering it, within these two
        // frames.
        app.Kill();

        app.Start();
        app.Run(0.2);
        Assert.True(Manager.IsPlayingStep(1, 12));
        app.Click("Skip");
        app.Click("Buy");

        // The lists still hold the first run, so only their ends are compared. Skipping reports no
        // step exit, and the click on "Buy" no longer rewinds anything.
        Assert.Equal(["in 12", "bought"], story[^2..]);
        // Resuming reports a new beginning.
        Assert.Equal(["begin tour", "skip tour"], reports[^2..]);
        Assert.True(UserTutorial.Ins.IsTutorialPlayed(1) && app.CanClick("Other"));
    }

    [Theory]
    [InlineData(""" "instruction": "Hi", "autoCloseStep": true, "closeAfterSeconds": 1 """)]
    [InlineData(""" "instruction": "Hi", "delayStart": 1 """)]
    [InlineData(""" "dialogTitle": "Hi", "autoCloseStep": true, "closeAfterSeconds": 1 """)]
    [InlineData(""" "dialogTitle": "Hi", "customDialog": "TutorialDialog", "autoCloseStep": true, "closeAfterSeconds": 1 """)]
    public void Nothing_of_a_step_outlives_its_closing_or_a_skip(string first)
    {
        foreach (var skip in (bool[])[false, true])
        {
            using var app = Start(
                $$"""{ "id": 20, "tutorialId": 1, {{first}} }, { "id": 21, "tutorialId": 1, "instruction": "Next" }""");
            // Long enough for the step to begin, but short of its one-second delay or timer, which
            // is thus still pending when the step ends.
            app.Run(0.3);
            if (skip)
                app.Click("Skip");
            else
                Manager.CloseStep();
            // Outlasts the pending timers: a leftover one could bring "Hi" back or close step 21,
            // which has no timer of its own.
            app.Run(3);

            Assert.False(app.Shows("Hi"));
            // After a close the next step runs and keeps "Other" blocked; after a skip nothing
            // runs and it is free.
            Assert.Equal((!skip, skip), (Manager.IsPlayingStep(1, 21), app.CanClick("Other")));
        }
    }

    [Fact]
    public void A_closed_step_waits_for_its_action_or_a_call_and_going_past_the_last_ends_the_tutorial()
    {
        // Steps 20 and 21 close at once but do not move on by themselves, so each remains the
        // current step until something advances it.
        using var app = Start("""
            { "id": 20, "tutorialId": 1, "autoCloseStep": true, "autoNextStep": false, "actionTrigger": 7 },
            { "id": 21, "tutorialId": 1, "autoCloseStep": true, "autoNextStep": false },
            { "id": 22, "tutorialId": 1 }
            """);
        app.Run(0.2);
        CoreHandler.DoAction(new(8));
        Assert.True(Manager.IsPlayingStep(1, 20));
        CoreHandler.DoAction(new(7, arg1: 3));
        app.Run(0.2);
        CoreHandler.DoAction(new(7));
        Manager.ProcessNextStep(2);
        // The two actions and the call together advance the tutorial by one step only, from 20 to
        // 21.
        Assert.True(Manager.IsPlayingStep(1, 21));

        Manager.StartTutorial(2);
        // A second tutorial is refused while one runs. Accounting for the error here keeps Dispose
        // from failing the test.
        app.ExpectError("Tutorial Tour is running. Can not start tutorial Sequel");
        // The first call goes from 21 to 22, the second past the last step, which ends the
        // tutorial. Closing and ending once more must then log no error.
        Manager.ProcessNextStep(1);
        Manager.ProcessNextStep(1);
        Manager.CloseStep();
        Manager.EndTutorial();

        Assert.True(UserTutorial.Ins.IsTutorialPlayed(1));
        Manager.StartTutorial(2);
        // Tutorial 2 depends on 1, which is now played, so it gets as far as finding that it has
        // no steps.
        app.ExpectError("has no steps");
        Assert.False(Manager.IsTutorialPlaying);
    }

    [Fact]
    public void A_target_that_arrives_late_is_spotlighted_after_its_delay()
    {
        using var app = Start(
            """
            { "id": 20, "tutorialId": 1, "instruction": "Here", "latelyFocus": true, "latelyDelay": 1, "skipZoomIn": true }
            """);
        // Spends the whole delay before any target exists. That "Other" is still blocked 0.9
        // seconds after the target arrives shows that the delay counts from the arrival.
        app.Run(1);
        Assert.False(new UITutorialTrigger { tutorialId = 2 }.CheckCondition());

        Scenes.Find("Other")!.Add(new UITutorialStepFocus { tutorialStepIds = [20] });
        app.Run(0.9);
        Assert.False(app.CanClick("Other"));
        // Click waits up to 2 seconds for its target, which covers the rest of the delay. It also
        // closes the only step, and with tutorial 1 played the condition of tutorial 2 holds.
        app.Click("Other");

        Assert.True(new UITutorialTrigger { tutorialId = 2 }.CheckCondition());
    }

    [Fact]
    public void The_hand_repeats_a_drag_until_it_is_hidden()
    {
        using var app = new AppDriver();
        app.Add(TutorialLayouts.Hand(out var hand));
        hand.PlayDrag(Vector2.Zero, new(300, 0), duration: 1);

        // Seeing the hand near the end and then exactly at the start, twice over, proves that the
        // drag repeats.
        for (var stroke = 0; stroke < 2; stroke++)
        {
            app.RunUntil(() => hand.Node.Position.X > 250, seconds: 2);
            app.RunUntil(() => hand.Node.Position.X == 0, seconds: 1);
        }

        app.Run(0.8);
        hand.Show(new Vector2(-100, 0));
        // Longer than a whole stroke, so a drag still running would have moved the hand from its
        // new place.
        app.Run(2);
        Assert.Equal(new(-100, 0), hand.Node.Position);
    }

    /// <summary>
    /// Content is written before the app starts, since it must be there when first loaded. The
    /// setup runs again at each start, so the scene, the vendor and the event handlers are made
    /// anew for each app.
    /// </summary>
    AppDriver Start(string steps)
    {
        var app = new AppDriver(start: false, setup: () =>
        {
            Services.Local.LocalServices.Register();
            // Registered before Init under the class name that the tracking configuration lists.
            TrackingManager.ExtraVendors[nameof(Listener)] = () => new Listener(reports);
            TrackingManager.Init();
            TutorialLayouts.Register();
            Scenes.Add(TutorialLayouts.Overlay());
            Manager.OnTutorialStepEnter += step => story.Add($"{(Manager.StepRewinding ? "again" : "in")} {step.id}");
            Manager.OnTutorialStepExit += step => story.Add($"out {step.id}");
            Scenes.Add(Column(
                    Button("Buy", Palette.Green, () => story.Add("bought")).Wide(400)
                        .With(new UITutorialStepFocus { tutorialStepIds = [12] }),
                    Button("Other", Palette.Blue).Named("Other").Wide(400))
                .Gap(60).Padded(0, 500).Backed(Palette.Field).Stretched()
                .With(new UITutorialTrigger { tutorialId = 1, activeOnStart = true }));
        });
        app.SetContent("GameAssets/ThirdPartyConfig.json",
            """{ "trackingConfig": { "vendors": [{ "className": "Listener" }] } }""");
        app.SetContent("GameAssets/TutorialAsset.json", $$"""
            { "tutorials": [
                { "id": 1, "name": "Tour", "trackingId": "tour", "allowSkip": true,
                  "defaultDialog": "TutorialDialog", "defaultInstruction": "TutorialInstruction" },
                { "id": 2, "name": "Sequel", "dependOnTutorial": 1 } ],
              "steps": [{{steps}}] }
            """);
        app.Start();
        return app;
    }
}
