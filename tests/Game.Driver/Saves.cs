namespace Coilbreaker.Driver;

/// <summary>A player's progress to start a test from. The tutorial is over and today's login reward taken.</summary>
/// <param name="Snakes">Levels by id, the tap power first.</param>
public sealed record Save(int Level, string Gold, int[] Snakes)
{
    public int[] Dragons { get; init; } = [];
    public int Cards { get; init; }
    public float BoosterSeconds { get; init; }

    /// <summary>Writes the save file. It needs a running app.</summary>
    public void Write()
    {
        var record = UserSaveData.Ins;
        record.strProfile = new Profile(Gold, Level, Snakes)
        {
            BoosterStack = [Cards, Cards, Cards, Cards],
            BoosterDurations = [BoosterSeconds, BoosterSeconds, BoosterSeconds, BoosterSeconds],
        }.ToText();
        (record.tutorialStep, record.dayClaimLoginReward) = (TutorialAsset.Ins.tutorials.Count, 1);
        foreach (var (id, level) in Dragons.Index())
            record.dragonLevel[id] = level;
        record.Save();
    }
}

/// <summary>Some typical players.</summary>
public static class Saves
{
    /// <summary>Too weak to clear its level in a test's time, so no popup interrupts.</summary>
    public static readonly Save MidGame = new(Level: 37, Gold: "50000", Snakes: [5, 12, 3]) { Cards = 2 };

    /// <summary>Every snake and dragon that the shipped table holds, with all boosters running.</summary>
    public static readonly Save LateGame = new(Level: 199, Gold: "1e15", Snakes: [60, .. Enumerable.Repeat(55, ShippedTable.Snakes)])
    {
        Dragons = [.. Enumerable.Repeat(5, ShippedTable.Dragons)],
        Cards = 3,
        BoosterSeconds = 3600,
    };
}
