namespace Showcase;

/// <summary>
/// The entries of the tables under "Content/GameAssets" that the code names. No two entries share an id, whatever their
/// tables, because the server keeps all of a player's timers by id.
/// </summary>
public static class Ids
{
    public const int Level = 11, Xp = 12, Trophies = 13, Blocks = 1002, League = 1010;
    public const int Name = 21;
    public const int Coins = 101, Gems = 102, Energy = 103;
    public const int BreakBlock = 201, BeatBoss = 202, WinLevel = 203;
    public const int Gear = 300;
    public const int WoodenChest = 401;
    public const int DailyQuests = 500;
    public const int Shop = 600;
    public const int DailyDeals = 700, GemPacks = 710, StarterPack = 721, PremiumPass = 722, StoreLocation = 750;
    public const int ToShop = 801, ToGems = 802, ToChests = 803, ToQuests = 804, FocusGems = 855;
    public const int Tour = 900, BreakBlocksStep = 902, OpenQuestsStep = 903;
    public const int GoldMine = 950, LevelThree = 951;
    public const int Career = 1100;
}
