namespace tovak;

/// <summary>A whole-number stat of the user's separate table of safe stats. Only the value is saved.</summary>
public class SafeStatData(int value)
{
    [NonSerialized] public int id;
    [NonSerialized] public string name = "";
    [NonSerialized] public bool sync;
    public int value = value;

    public SafeStatData() : this(0) { }
}
