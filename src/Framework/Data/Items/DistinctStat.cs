namespace tovak;

/// <summary>A stat value that tells one holding of an item from the others.</summary>
public struct DistinctStat(int id, int value)
{
    public int id = id;
    public int value = value;
}

/// <summary>A choice that tells one holding of an item from the others.</summary>
public struct DistinctEnum(int id, byte value)
{
    public int id = id;
    public byte value = value;
}
