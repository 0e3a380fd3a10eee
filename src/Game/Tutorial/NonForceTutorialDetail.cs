namespace Coilbreaker;

/// <summary>The groups of the step tutorial. The save record counts how many of them are done.</summary>
public enum Tutorial : byte { tut1, tut2, tut3, tut4, tut5, tut6, tut7, tut8, tut9, tut10, Count }

/// <summary>What each group teaches.</summary>
public static class TutorialGroup
{
    public const Tutorial Tap = Tutorial.tut1, FirstSnake = Tutorial.tut2;
    public const Tutorial DamageBooster = Tutorial.tut3, TapBooster = Tutorial.tut4, SpeedBooster = Tutorial.tut5;
    public const Tutorial GoldBooster = Tutorial.tut6;
    public const Tutorial DailyReward = Tutorial.tut7, Quests = Tutorial.tut8, Boss = Tutorial.tut9;
}

/// <summary>One step of a group.</summary>
/// <param name="mcText">The mascot's words, as a term.</param>
/// <param name="mcPos">Where the mascot stands; its first child is where the bubble goes.</param>
public sealed record NonForceTutorialDetail(Tutorial tutorial, int step, string mcText, Node? mcPos, Action? tutorialAction,
    bool showMC = true);
