namespace tovak;

/// <summary>The unit of a period.</summary>
public enum PeriodType { Second, Day, Week, Month }

/// <summary>The time after which something is renewed.</summary>
public class PeriodConfig
{
    public PeriodType type = PeriodType.Day;
    public int duration = 1;
}
