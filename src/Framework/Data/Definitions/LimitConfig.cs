namespace tovak;

/// <summary>Whether an amount has a limit.</summary>
public enum LimitType { Unlimit, ByAmount }

/// <summary>How many of its entries a refresh offers.</summary>
public class LimitConfig
{
    public LimitType type;
    public int value = -1;
}
