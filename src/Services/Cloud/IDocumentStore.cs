using System.Text.Json.Nodes;

namespace Services;

/// <summary>Documents kept in the cloud, one for each user. Writes take effect in the order they were sent.</summary>
public interface IDocumentStore
{
    /// <summary>The document, or null when there is none. A document that cannot be read fails the task instead.</summary>
    Task<JsonObject?> Read(DocumentAddress address);

    /// <summary>Replaces the whole document, or makes it.</summary>
    Task Write(DocumentAddress address, JsonObject content);

    /// <summary>Applies all of the changes in order, or none. Fails when there is no such document.</summary>
    Task Update(DocumentAddress address, IReadOnlyList<FieldChange> changes);

    Task Delete(DocumentAddress address);

    /// <summary>Blocks until everything sent has been stored, for when no more frames will run. False if it was not.</summary>
    bool WaitUntilStored(TimeSpan patience);
}

/// <summary>Where a document lies.</summary>
public readonly record struct DocumentAddress(string Collection, string Id);

/// <summary>A new value for the field at a dotted path, such as "QuestGroups.3.Quests.7".</summary>
public sealed record FieldChange(string Path, JsonNode? Value)
{
    /// <summary>Sets the field, making the maps on the way to it where they are missing.</summary>
    public void ApplyTo(JsonObject document)
    {
        var names = Path.Split('.');
        var map = document;
        foreach (var name in names[..^1])
        {
            if (map[name] is not JsonObject inner)
                map[name] = inner = [];
            map = inner;
        }

        map[names[^1]] = Value?.DeepClone();
    }

    /// <summary>Whether nothing is left of the earlier change once this one is applied.</summary>
    public bool Replaces(FieldChange earlier) =>
        earlier.Path == Path || earlier.Path.StartsWith(Path + ".", StringComparison.Ordinal);
}
