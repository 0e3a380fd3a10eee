namespace tovak;

/// <summary>A property that points at an item of a given kind.</summary>
public class ReferenceDefinition : SchemaProperty
{
    public int itemDefinitionId;

    public ReferenceDefinition() { }

    public ReferenceDefinition(string name) : base(name) { }
}

/// <summary>The item that one catalogue item points at.</summary>
public class ReferenceDetail()
{
    public int id;
    public string name = "";
    public int itemDefinitionId;
    public int referenceId = -1;

    public ReferenceDetail(ReferenceDefinition definition) : this() =>
        (id, name, itemDefinitionId) = (definition.id, definition.name, definition.itemDefinitionId);
}
