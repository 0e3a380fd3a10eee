/*
 * Checks that a tutorial's end is announced once, that its step is kept apart from its played
 * state, and that the played list reaches the stored document unless it is local only.
 */
using static tovak.Tests.SampleGoods;

namespace tovak.Tests;

public class UserTutorialTests
{
    static UserTutorial Tutorials => UserTutorial.Ins;

    [Fact]
    public void A_tutorial_ends_once_and_its_step_outlasts_a_reset_and_a_restart()
    {
        using var app = Start();
        List<int> ended = [];
        Tutorials.OnTutorialCompleted += ended.Add;

        Tutorials.SetCurrentStep(7, 3);
        // The second end of 7 must not raise the event again.
        foreach (var id in new[] { 7, 7, 8 })
            Tutorials.OnTutorialEnd(id);
        Tutorials.ResetTutorial(7);
        app.Restart();

        Assert.Equal([7, 8], ended);
        Assert.Equal((false, true), (Tutorials.IsTutorialPlayed(7), Tutorials.IsTutorialPlayed(8)));
        // The reset clears only the played mark, so step 3 remains, and -1 is the answer for a
        // tutorial without a step.
        Assert.Equal((3, -1), (Tutorials.GetCurrentStep(7), Tutorials.GetCurrentStep(8)));
    }

    [Theory]
    [InlineData(false, "[2]")]
    [InlineData(true, "[]")]
    public void The_played_list_is_mirrored_unless_it_is_local_only(bool localOnly, string stored)
    {
        using var app = new CloudDriver();
        // Set before the visit, so it already applies when the document is first synced.
        Tutorials.localOnly = localOnly;
        app.Visit();

        Tutorials.OnTutorialEnd(1);
        Tutorials.OnTutorialEnd(2);
        Tutorials.ResetTutorial(1);
        app.Return();

        Assert.Equal(stored, app.Stored["TutorialPlayeds"]!.ToJsonString());
        Assert.True(Tutorials.IsTutorialPlayed(2));
    }
}
