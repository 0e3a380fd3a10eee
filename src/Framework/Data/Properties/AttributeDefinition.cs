namespace tovak;

/// <summary>A named text, image or template of the user or of an item kind.</summary>
public class AttributeDefinition : DisplayedProperty
{
    public bool deletable = true;
    public bool sync = true;
    public AttributeType type;
    public AttributeValue initValue;

    public AttributeDefinition() { }

    public AttributeDefinition(string name, AttributeType type) : base(name) => this.type = type;
}

/// <summary>One attribute value of a catalogue item.</summary>
public class AttributeDetail()
{
    public int id;
    public string name = "";
    public AttributeValue value;

    public AttributeDetail(AttributeDefinition definition) : this() =>
        (id, name, value) = (definition.id, definition.name, definition.initValue);
}
