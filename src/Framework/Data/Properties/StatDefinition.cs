namespace tovak;

/// <summary>Whether a track's level follows from a stat's value, or is climbed by gaining points.</summary>
public enum StatProgressType { Passive, Active }

/// <summary>A named number of the user or of an item kind.</summary>
public class StatDefinition : DisplayedProperty
{
    public StatValueType type;
    public StatValue initValue;

    /// <summary>The user record keeps the stat, as an int, in its separate table of safe stats.</summary>
    public bool safe;
    public bool deletable = true;
    public bool sync = true;
    public StatProgressType progressType;

    /// <summary>The player's item keeps its own copy of the value.</summary>
    public bool savable;

    /// <summary>Items that differ in this stat are held apart.</summary>
    public bool distinct;

    public StatDefinition() { }

    public StatDefinition(string name) : base(name) { }
}

/// <summary>One stat value of a catalogue item.</summary>
public class StatDetail(string name)
{
    public int id;
    public string name = name;
    public StatValue value;
    public bool distinct;

    public StatDetail() : this("") { }

    public StatDetail(StatDefinition definition) : this(definition.name) =>
        (id, value, distinct) = (definition.id, definition.initValue, definition.distinct);

    public override string ToString() => name;
}
