namespace tovak;

/// <summary>A catalogue entry that refers to the definition of its kind by id.</summary>
public abstract class BaseDetail<T> : BaseData where T : BaseDefinition
{
    public int definitionId;

    protected BaseDetail() { }

    protected BaseDetail(T definition) : base(definition.name) => definitionId = definition.id;

    public T? Definition => GetDefinition(definitionId);

    public abstract T? GetDefinition(int definitionId);
}
