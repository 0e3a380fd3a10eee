namespace Coilbreaker;

/// <summary>The timed boosters. <see cref="Count"/> stands for none.</summary>
public enum BoosterType { Tapx10, Damagex2, Goldx2, Speedx2, Count }

/// <summary>The constants of the game.</summary>
public static class GameDefines
{
    public const int GRID_SLICE = 5;
    public const int CentreCell = GRID_SLICE * GRID_SLICE / 2;
    public const int BoosterCount = (int)BoosterType.Count;
    public const int BossEvery = 5;
    public const int DAILY_QUEST_COUNT = 5;
    public const float OFFLINE_TIME_MAX = 14400;
    public const float SNAKEBODY_CREATE1 = 0.025f, SNAKEBODY_CREATE2 = 0.15f, DRAGONBODY_CREATE = 0.1f;
    public const int CircleSides = -1;

    /// <summary>The ball that stands for the power of a tap.</summary>
    public const int TapPower = 0;

    /// <summary>The snake whose first level costs nothing.</summary>
    public const int indexFree = 6;

    public static readonly int[] BOOSTER_DURATIONS = [60, 300, 600, 180];
    public static readonly int[] BOOSTER_COOLDOWNS = [0, 0, 0, 0];
    public static readonly int[] SHAPE_SIDES = [4, 5, 6, 8, CircleSides];

    public static float MAP_WIDTH => GameManager.Ins.m_mapHolder.Size.X - 60;

    /// <summary>The field gives up the banner's room while there is a banner, and the grid follows it.</summary>
    public static float MAP_HEIGHT => GameManager.Ins.m_mapHolder.Size.Y - 40;

    public static string NameOf(BoosterType type) => type switch
    {
        BoosterType.Tapx10 => "Tap boost",
        BoosterType.Damagex2 => "Damage x2",
        BoosterType.Goldx2 => "Coin x2",
        BoosterType.Speedx2 => "Speed x2",
        _ => "",
    };
}

/// <summary>The physics layers of the field.</summary>
public static class FieldLayer
{
    public const int Snake = 6, Dragon = 7, SnakeBody = 10, DragonBody = 11;
}
