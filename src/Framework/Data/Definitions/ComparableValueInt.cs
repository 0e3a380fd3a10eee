namespace tovak;

/// <summary>How a value is compared with the one that is required.</summary>
public enum CompareFunc { None, LessThan, LessOrEqual, Equal, GreaterOrEqual, Greater, NotEqual }

/// <summary>A threshold that the value of a stat or a currency is held against.</summary>
public class ComparableValueInt
{
    public int contentId = -1;
    public CompareFunc compareType = CompareFunc.Equal;
    public int value;

    public bool Compare(int statvalue) => Holds(compareType, statvalue, value);

    internal static bool Holds(CompareFunc comparison, double left, double right) => comparison switch
    {
        CompareFunc.LessThan => left < right,
        CompareFunc.LessOrEqual => left <= right,
        CompareFunc.Equal => left == right,
        CompareFunc.GreaterOrEqual => left >= right,
        CompareFunc.Greater => left > right,
        CompareFunc.NotEqual => left != right,
        _ => true,
    };
}
