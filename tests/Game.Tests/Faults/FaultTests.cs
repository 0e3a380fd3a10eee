/*
 * Runs short rounds of the fault tools: random play, damaged files, planted values, kills and
 * faults from outside. A test passes when the tool it drives throws nothing. Two of them also
 * check a count, to prove that the faults they are about took place.
 */
namespace Coilbreaker.Tests;

// The long runs of these are the commands "monkey", "damage", "kills" and "outside" of bench/Soak.
public class FaultTests
{
    /// <summary>
    /// Made on first use, as making it plays a whole session, and then shared by the tests of this
    /// class, so its counts add up over them.
    /// </summary>
    static Vandal Vandal => field ??= new();

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    public void A_monkey_cannot_break_the_game(int seed)
    {
        using var game = Monkey.GameFor(seed);
        new Monkey(game, seed).PlayFor(seconds: 240);
    }

    [Fact]
    public void Damaged_files_are_survived_and_kept()
    {
        // Twenty seeds in a row hit each of the five remainders in Strike four times.
        for (var seed = 1; seed <= 20; seed++)
            Vandal.Strike(seed);

        Assert.NotEqual(0, Vandal.Kept);
    }

    /// <summary>
    /// A path must name a member that the healthy session really saved. Dictionaries are stored as
    /// lists of pairs, hence [0].Value.
    /// </summary>
    [Theory]
    [InlineData("Profile", "$.Level", "2147483647")]
    [InlineData("Profile", "$.OwnBalls[1]", "2147483647")]
    [InlineData("Profile", "$.BoosterStack[0]", "-1")]
    [InlineData("Profile", "$.BoosterDurations[0]", "3e38")]
    [InlineData("UserSaveData", "$.dragonLevel", "null")]
    [InlineData("UserSaveData", "$.dragonLevel", "[]")]
    [InlineData("UserSaveData", "$.dragonLevel[0].Value", "2147483647")]
    [InlineData("UserSaveData", "$.statLevels[0].Value", "-2147483648")]
    [InlineData("UserSaveData", "$.tutorialStep", "-1")]
    [InlineData("UserSaveData", "$.nextdayClaimLoginReward", "-2147483648")]
    [InlineData("UserSaveData", "$.dayClaimLoginReward", "-1")]
    [InlineData("UserCurrency", "$.idMaps[0].Value.id", "0")]
    [InlineData("UserCurrency", "$.idMaps[0].Value", "null")]
    [InlineData("UserQuest", "$.datas[0].Value.detailId", "0")]
    [InlineData("UserQuest", "$.groups[0].Value", "null")]
    public void A_value_that_makes_no_sense_is_survived(string record, string path, string value) =>
        Vandal.Strike(record, path, value);

    [WindowFact]
    public void A_killed_game_starts_again_with_all_that_it_had_saved()
    {
        using var killer = new Killer(seed: 1);
        killer.PlayAndKill();
        killer.PlayAndKill(whileStarting: true);
        killer.PlayAndKill(inAWrite: true);
        killer.PlayAndKill(inAWrite: true);
        // Both kills asked for with inAWrite must have been counted.
        Assert.Equal(2, killer.KillsAimedAtAWrite);
    }

    [WindowFact]
    public void The_program_survives_five_faults_from_outside_and_keeps_the_run()
    {
        using var outsider = new Outsider();
        outsider.TornSave();
        outsider.NegativeWallet();
        outsider.AbsurdSnakeLevel();
        outsider.LocaleChangeAfterHoursAway();
        outsider.KillAmidAClaim();
    }
}
