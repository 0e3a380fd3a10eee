namespace tovak;

/// <summary>One stat of the user. Only the value is saved: the rest is taken from the definition at every load.</summary>
public class StatData(StatValue value)
{
    [NonSerialized] public int id;
    [NonSerialized] public string name = "";
    [NonSerialized] public bool sync;
    public StatValue value = value;

    public StatData() : this(0) { }
}
