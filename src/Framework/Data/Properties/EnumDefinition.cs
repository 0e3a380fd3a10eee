namespace tovak;

/// <summary>A named list of choices.</summary>
public class EnumDefinition : BaseDefinition
{
    public List<string> stringList = [];

    public EnumDefinition() { }

    public EnumDefinition(string name) : base(name) { }
}

/// <summary>A property whose value is one of the choices of an <see cref="EnumDefinition"/>.</summary>
public class EnumPropertyDefinition : SchemaProperty
{
    public int definitionId;
    public bool savable;
    public bool distinct;

    public EnumPropertyDefinition() { }

    public EnumPropertyDefinition(string name) : base(name) { }

    public EnumDefinition? Definition => GameDefinitionAsset.Ins.FindEnum(definitionId);
}

/// <summary>The choice of one catalogue item; its name is the chosen text.</summary>
public class EnumDetail()
{
    public int id;
    public string name = "";
    public int definitionId;
    public bool distinct;

    public EnumDetail(EnumPropertyDefinition property) : this() =>
        (id, definitionId, name) = (property.id, property.definitionId, property.Definition!.stringList[0]);

    public int Id => id;

    public EnumDefinition? Definition => GameDefinitionAsset.Ins.FindEnum(definitionId);

    public override string ToString() => name;
}
