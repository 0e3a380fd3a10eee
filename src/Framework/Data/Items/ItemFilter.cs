using System.Diagnostics.CodeAnalysis;

namespace tovak;

/// <summary>Whether a filter's condition is one of several that will do, or has to hold.</summary>
public enum MatchType { Or, Must }

/// <summary>An authoring tool's filter over the items of a kind. Of two filters with one key, the later is found.</summary>
public class ItemFilter(int itemDefininitionId)
{
    public List<StatFilter> statFilters = [];
    public List<EnumFilter> enumFilters = [];
    public int itemDefininitionId = itemDefininitionId;

    public ItemFilter() : this(-1) { }

    public List<StatFilter> StatFilters => [.. statFilters];

    public List<EnumFilter> EnumFilters => [.. enumFilters];

    public void AddStatFilter(StatFilter statFilter) => statFilters.Add(statFilter);

    public void AddEnumFilter(EnumFilter enumFilter) => enumFilters.Add(enumFilter);

    public bool RemoveStatFilter(string name) => TryGetStatFilter(name, out var filter) && statFilters.Remove(filter);

    public bool RemoveEnumFilter(int id) => TryGetEnumFilter(id, out var filter) && enumFilters.Remove(filter);

    public bool TryGetStatFilter(string name, [NotNullWhen(true)] out StatFilter? filter) =>
        (filter = statFilters.FindLast(entry => entry.name == name)) is not null;

    public bool TryGetEnumFilter(int id, [NotNullWhen(true)] out EnumFilter? filter) =>
        (filter = enumFilters.FindLast(entry => entry.id == id)) is not null;

    public StatFilter GetStatFilter(string name) =>
        TryGetStatFilter(name, out var filter) ? filter : throw new KeyNotFoundException($"No filter on the stat '{name}'");

    public EnumFilter GetEnumFilter(int id) =>
        TryGetEnumFilter(id, out var filter) ? filter : throw new KeyNotFoundException($"No filter on the enumeration {id}");
}

/// <summary>A comparison that an item's stat must pass.</summary>
public class StatFilter(string name)
{
    public string name = name;
    public CompareFunc type;
    public StatValue value;

    public bool Satify(StatDetail stat) => type switch
    {
        CompareFunc.Equal => stat.value == value,
        CompareFunc.NotEqual => stat.value != value,
        _ => ComparableValueInt.Holds(type, stat.value.AsDouble, value.AsDouble),
    };
}

/// <summary>A choice that an item must, or may, have.</summary>
public class EnumFilter(EnumPropertyDefinition property)
{
    public int id = property.id;
    public int definitionId = property.definitionId;
    public string? value;
    public MatchType matchType;
}
