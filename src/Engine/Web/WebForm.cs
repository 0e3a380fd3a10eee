namespace Engine;

/// <summary>The fields of a POST, in the order they are sent. A name may occur more than once.</summary>
public sealed class WebForm
{
    readonly List<KeyValuePair<string, string>> fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>The first value of that name, or none.</summary>
    public string? this[string name] => fields.Find(field => field.Key == name).Value;

    public void Add(string name, string value) => fields.Add(new(name, value));
}
