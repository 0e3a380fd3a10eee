/*
 * Checks when the tutorial's groups start, end, repeat after a crash and give way to one another,
 * above all around a boss's level. Most tests launch SmallGame with a save whose tutorialStep
 * names the group to play next, drive the game through its buttons, and then compare that step
 * with what the coach is playing. PlayOn serves the newcomer's test as a simple player, while the
 * slow reader's test leaves the playing to a Bot.
 */
using System.Text.Json.Nodes;

namespace Coilbreaker.Tests;

public class TutorialTests
{
    /// <summary>
    /// A property, so that each use reads Ins afresh, also after a crash has restarted the game.
    /// </summary>
    static NonForceTutorialManager Coach => NonForceTutorialManager.Ins;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newcomer_who_follows_the_hand_gets_through_every_group(bool crashesAfterEach)
    {
        using var game = SmallGame.Start();
        Assert.Equal(TutorialAsset.Ins.tutorials.Count, Coach.TutorialCount());

        for (var group = 0; group < Coach.TutorialCount(); group++)
        {
            // PlayOn returns false in every case, so only the saved step can end the wait; each
            // check that finds the group unfinished makes one more move.
            game.RunUntil(() => UserSaveData.Ins.tutorialStep > group || PlayOn(game), seconds: 120, $"group {group} is done");
            if (crashesAfterEach)
                game.Crash();
            // Finishing group 0 must leave step 1, not 2, and the step must outlast the crash.
            Assert.Equal(group + 1, UserSaveData.Ins.tutorialStep);
        }

        Assert.True(game.Manager.GetBallLevel(1) > 0);
        Assert.All(game.Manager.m_boosterDurations, left => Assert.True(left > 0));
        Assert.False(game.Shows("Bubble"));
        // The journal spans the crashes as well, so this also shows that a crash between groups
        // sends neither event twice.
        var funnel = game.Events().Select(line => JsonNode.Parse(line)!["name"]!.GetValue<string>())
            .Where(name => name is "tutorial_begin" or "End_Tutorial");
        Assert.Equal(["tutorial_begin", "End_Tutorial"], funnel);
    }

    [Fact]
    public void A_slow_reader_finishes_every_group_on_the_level_where_it_started()
    {
        using var game = Play.New();
        var player = new Bot(game, watchesAds: false, tapsPerSecond: 1, readsFor: 4);
        player.PlayFor(30 * 60, until: () => GameManager.IsTutorialFinished);

        // Comparing whole sequences catches a group that is skipped, repeated or out of order.
        Assert.Equal(Enumerable.Range(0, Coach.TutorialCount()).Select(group => (Tutorial)group),
            player.Lessons.Select(lesson => lesson.Group));
        Assert.All(player.Lessons, lesson => Assert.True(lesson.Started == lesson.Finished,
            $"{lesson.Group} started on level {lesson.Started} and ended on {lesson.Finished}"));
        Assert.Empty(player.BossesLost);
    }

    /// <summary>
    /// The next group starts with whatever level starts next, but the boss's only on a boss's level and the one on
    /// collecting only once the pots hold 10 gold.
    /// </summary>
    [Theory]
    [InlineData(TutorialGroup.DamageBooster, 2, 0, true)]
    [InlineData(TutorialGroup.SpeedBooster, 5, 0, true)]
    [InlineData(TutorialGroup.GoldBooster, 2, 0, true)]
    [InlineData(TutorialGroup.Quests, 3, 0, true)]
    [InlineData(TutorialGroup.FirstSnake, 2, 9, false)]
    [InlineData(TutorialGroup.FirstSnake, 4, 10, true)]
    [InlineData(TutorialGroup.Boss, 9, 0, false)]
    [InlineData(TutorialGroup.Boss, 15, 0, true)]
    public void A_group_starts_with_the_next_level_when_it_is_due(Tutorial group, int level, int pots, bool starts)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = level }, _ =>
        {
            // The step is the index of the group to play next. It is set on the title screen, so
            // the launch that follows finds it in the save.
            UserSaveData.Ins.tutorialStep = (int)group;
            UserSaveData.Ins.playerGoldCollect = $"{pots}";
        });
        game.Run(1);

        Assert.Equal(starts, Coach.IsPlaying(group));
    }

    /// <summary>A group that a crash cut short plays again, and tells of its beginning or end again.</summary>
    [Theory]
    [InlineData(TutorialGroup.Tap, 1, "tutorial_begin")]
    [InlineData(TutorialGroup.Boss, 10, "End_Tutorial")]
    public void The_funnel_hears_of_each_time_a_group_plays_its_step(Tutorial group, int level, string name)
    {
        // For the Tap group the save is null, so Start never runs the lambda and the game begins
        // as a new player's.
        using var game = SmallGame.Start(group == TutorialGroup.Tap ? null : SmallGame.Quiet with { Level = level }, _ =>
            UserSaveData.Ins.tutorialStep = (int)group);
        // Counts over the whole journal, which the crash does not empty, so the second sending
        // makes the count 2.
        var sent = () => game.Events().Count(line => JsonNode.Parse(line)!["name"]!.GetValue<string>() == name);

        game.RunUntil(() => sent() == 1, seconds: 10, $"'{name}' is sent");
        game.Crash();
        game.RunUntil(() => sent() == 2, seconds: 10, $"'{name}' is sent again");

        Assert.True(Coach.IsPlaying(group));
    }

    [Fact]
    public void Skipping_ends_the_tutorial_for_good()
    {
        using var game = SmallGame.Start();
        game.Choose("Skip tutorial");
        game.WaitForBlocks();
        game.TapBlock();
        game.Crash();

        // A step equal to the number of groups means that none is left to play.
        Assert.Equal(Coach.TutorialCount(), UserSaveData.Ins.tutorialStep);
        Assert.False(game.Shows("Bubble"));
    }

    [Fact]
    public void A_boss_that_is_reached_with_its_lesson_next_is_introduced_and_then_can_be_beaten()
    {
        // Level 9 is the last before a boss's level, 10.
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 9, Snakes = [9] }, _ =>
            UserSaveData.Ins.tutorialStep = (int)TutorialGroup.Quests);
        game.RunUntil(() => Coach.IsPlaying(TutorialGroup.Quests));
        // The level is cleared without pressing what the lesson asks for, so the lesson on quests
        // stays unfinished and the step does not move.
        game.ClearLevel();
        game.Choose("Continue");
        game.WaitForBlocks();

        // The lesson on quests starts again with the boss's level, and the boss's own follows it.
        game.RunUntil(() => Coach.IsPlaying(TutorialGroup.Quests));
        Assert.True(game.Manager.isInbossLevel);
        game.Click("quests");
        game.Choose("close");
        game.RunUntil(() => Coach.IsPlaying(TutorialGroup.Boss));
        // Taken before the tap and the two seconds, to show below that the boss's lesson holds the
        // clock and that the tap costs the boss none of its 60 hp.
        var secondsLeft = game.Manager.BossSecondsLeft;
        game.TapBlock();
        game.Run(2);

        Assert.Equal(SmallGame.BossHp, game.Blocks.Single().Hp);
        Assert.Equal(secondsLeft, game.Manager.BossSecondsLeft);
        game.ClearLevel();
    }

    /// <summary>The boss's lesson that comes due after the boss has fallen waits for the next boss.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_beaten_during_the_lesson_on_quests_is_not_introduced_once_dead(bool afterItsChest)
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 10, Snakes = [9] }, _ =>
            UserSaveData.Ins.tutorialStep = (int)TutorialGroup.Quests);
        game.RunUntil(() => Coach.IsPlaying(TutorialGroup.Quests));
        // Kept in a local so that its death can still be read from the same object once it has
        // fallen.
        var boss = game.Manager.Boss!;
        game.TapUntil(() => boss.BDeath);
        if (afterItsChest)
        {
            game.Choose("Continue");
            game.RunUntil(() => game.CanClick("No, thanks"));
            game.Click("No, thanks");
        }
        // The level must still be 10 both before and after the press that ends the lesson on
        // quests: the boss's lesson then comes due on a boss's level whose boss is already dead.
        Assert.Equal(10, game.Level);
        game.Click("quests");
        Assert.Equal(10, game.Level);
        Assert.Equal((int)TutorialGroup.Boss, UserSaveData.Ins.tutorialStep);

        // Gathered at every check, since a lesson that started and ended between two asserts would
        // otherwise go unseen.
        var introduced = false;
        game.RunUntil(() =>
        {
            introduced |= Coach.IsPlaying(TutorialGroup.Boss);
            // One button is pressed per check, and the window on quests goes first. With
            // afterItsChest the chest has been declined above, so it is not declined again here.
            if (game.CanClick("close"))
                game.Click("close");
            else if (!afterItsChest && game.CanClick("No, thanks"))
                game.Click("No, thanks");
            else if (game.CanClick("Continue"))
                game.Click("Continue");
            return game.Level == 11 && game.Blocks.Any();
        });
        // Leaves a late lesson two more seconds to show itself on level 11.
        game.Run(2);

        Assert.False(introduced || Coach.IsPlayingTutorial);
        Assert.Equal((int)TutorialGroup.Boss, UserSaveData.Ins.tutorialStep);
    }

    [Fact]
    public void A_boss_that_wins_as_its_lesson_comes_due_is_introduced_once_it_is_fought_again()
    {
        using var game = SmallGame.Start(SmallGame.Quiet with { Level = 10 }, _ =>
            UserSaveData.Ins.tutorialStep = (int)TutorialGroup.Quests);
        game.RunUntil(() => Coach.IsPlaying(TutorialGroup.Quests));
        // The clock runs on during the lesson on quests, so the boss wins if the player only
        // waits.
        game.RunUntil(() => game.Manager.BossSecondsLeft == 0);
        // Ends the lesson on quests just as the time has run out, which makes the boss's lesson
        // due in the moment of defeat.
        game.Click("quests");
        game.Choose("close");
        game.WaitFor("Lose");
        Assert.False(Coach.IsPlayingTutorial);

        game.ChooseWithAd("Fight again");
        game.RunUntil(() => Coach.IsPlaying(TutorialGroup.Boss));
        // The new fight must start with a full clock, between 11 and 12 seconds.
        Assert.InRange(game.Manager.BossSecondsLeft, SmallGame.BossSeconds - 1, SmallGame.BossSeconds);
        // Nothing is pressed here: the boss's lesson has to end by itself.
        game.RunUntil(() => !Coach.IsPlayingTutorial, seconds: 10);
        game.ClearLevel();
    }

    // One move of a player who presses what the hand points at, and otherwise breaks blocks.
    static bool PlayOn(Play game)
    {
        // The order is the priority: the first of these that can be clicked is pressed. If none
        // can, the move only lets time pass.
        string[] answers = ["Close ad", "Continue", "Gift 1", "close", "Claim", "No, thanks"];
        // The CollectGold popup counts as no popup here, so the hand is followed while it is open.
        if (game.Popup is not ("" or "CollectGold") || game.ShowsAd)
        {
            if (answers.FirstOrDefault(game.CanClick) is { } answer)
                game.Click(answer);
        }
        else if (Scenes.Find<UITutorialHand>() is { } hand && !Coach.IsPlaying(TutorialGroup.Boss))
        {
            // Not reached during the boss's lesson, where the player taps the block even if a hand
            // shows.
            game.ClickAt(hand.Node.Position);
        }
        else
        {
            game.TapBlock();
        }

        game.Step(12);
        return false;
    }
}
