namespace Coilbreaker;

/// <summary>The kinds of block, in the order of <see cref="GameDefines.SHAPE_SIDES"/>.</summary>
public enum ShapeType { FOUR, FIVE, SIX, EIGHT, CIRCLE, COUNT }

/// <summary>One level: its blocks, their hit points, and the gifts for reaching it.</summary>
public sealed class LevelConfig : BaseData
{
    public int level;
    public bool isBoss;
    public string hp = "";
    public bool haveReward;
    public float timeBoss = 30;
    public List<RewardData> rewards = [];
    public List<ShapeData> element = [];
}

/// <summary>So many blocks of one kind.</summary>
public sealed class ShapeData(ShapeType type)
{
    public ShapeType type = type;
    public int numShape = 2;

    public ShapeData() : this(ShapeType.FOUR) { }
}

/// <summary>The gold that one gift box may hold.</summary>
public sealed class RewardData
{
    public string reward = "";
}

/// <summary>How hit points grow with each level from the table's last one on.</summary>
public sealed class OutLevelConfig : BaseData
{
    public int levelBegin;
    public float levelHpExtra = 1.1f;
}
