namespace Showcase;

/// <summary>
/// The entries of the tables under "Content/GameAssets" that the code names. No two entries share an id, whatever their
/// tables, because the server keeps all of a player's timers by id.
/// </summary>
public static class Ids
{
    public const int Level = 11, Xp = 12, Trophies = 13;
    public const int Name = 21;
    public const int Coins = 101, Gems = 102, Energy = 103;
    public const int BreakBlock = 201, BeatBoss = 202, WinLevel = 203;
    public const int Gear = 300;
    public const int WoodenChest = 401;
    public const int DailyQuests = 500;
}
