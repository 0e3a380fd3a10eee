using System.Diagnostics.CodeAnalysis;

namespace tovak;

/// <summary>The base of every authored record. Wherever one record refers to another, the id -1 means none.</summary>
public abstract class BaseData
{
    public int id;
    public string name = "";

    protected BaseData() { }

    protected BaseData(string name)
    {
        id = NewId();
        this.name = name;
    }

    public static implicit operator bool([NotNullWhen(true)] BaseData? data) => data is not null;

    public static int NewId() => Rng.Range(0, int.MaxValue);

    public override string ToString() => name;

    /// <summary>A deep copy with an id of its own.</summary>
    public virtual object Clone()
    {
        var copy = Json.Copy(this);
        copy.id = NewId();
        return copy;
    }
}

/// <summary>The base of the records that define a kind of thing: a stat, a currency, an action.</summary>
public abstract class BaseDefinition : BaseData
{
    protected BaseDefinition() { }

    protected BaseDefinition(string name) : base(name) { }
}
