namespace tovak;

/// <summary>What the five kinds of property in a schema have in common.</summary>
public abstract class SchemaProperty : BaseDefinition
{
    public const int DefaultColWidth = 80;

    public int colWidth = DefaultColWidth;

    protected SchemaProperty() { }

    protected SchemaProperty(string name) : base(name) { }
}

/// <summary>A property that screens show under a name and an icon of its own.</summary>
public abstract class DisplayedProperty : SchemaProperty
{
    public string displayName = "";
    public Sprite? displayIcon;

    protected DisplayedProperty() { }

    protected DisplayedProperty(string name) : base(name) { }
}
