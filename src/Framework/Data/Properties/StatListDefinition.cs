namespace tovak;

/// <summary>A named list of stat values.</summary>
public class StatListDefinition(string name) : BaseDefinition(name)
{
    public string displayName = "";
    public Sprite? displayIcon;
    public StatValueType type;
}

/// <summary>The values of one stat list.</summary>
public class StatListDetail(string name)
{
    public string name = name;
    public List<StatValue> values = [];

    public StatListDetail Clone() => new(name) { values = [.. values] };
}
