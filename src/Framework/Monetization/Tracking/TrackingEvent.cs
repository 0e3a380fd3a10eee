namespace tovak;

/// <summary>Whether a tracking event is about an ad.</summary>
public enum EventType { Normal, Ads }

/// <summary>A named report with its parameters, in no vendor's form yet.</summary>
public class TrackingEvent(string name, EventType type = EventType.Normal)
{
    public int? value;
    public Dictionary<string, object?> contents = [];

    public TrackingEvent(string name, int value) : this(name) => this.value = value;

    public string Name { get; } = name;
    public int NameCode { get; } = name.GetHashCode();
    public EventType Type { get; } = type;

    public static TrackingEvent Create(string name) => new(name);

    public static TrackingEvent Create(string name, int value) => new(name, value);

    /// <summary>The contents alternate key and value.</summary>
    public static TrackingEvent Create(string name, params object?[] contents) =>
        Create(name, TrackingHelper.ParseParameters(contents));

    public static TrackingEvent Create(string name, Dictionary<string, object?> contents) => new(name) { contents = contents };

    public override string ToString() =>
        $"<{Name}> {string.Concat(contents.Select(pair => $"({pair.Key},{TrackingHelper.Text(pair.Value)})|"))}";
}
