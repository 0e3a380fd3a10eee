/*
 * Gathers the user's saved state into one serializable object: plain values, maps with integer
 * keys, and one section per feature. The integer-keyed maps go through converters that parse the
 * stored text keys back to integers, while the sections keep text keys in memory too.
 */
using System.Text.Json.Serialization;

namespace tovak;

/// <summary>The user's cloud document. A section is null until its manager has seeded it; its keys are decimal ids.</summary>
public sealed class FirestoreUserData : BaseFirestoreData
{
    public const string Collection = "Users";

    public string ProfileId { get; set; } = "";
    public int LoginDay { get; set; }
    public List<int>? TutorialPlayeds { get; set; } = [];

    [JsonConverter(typeof(IntDoubleMapConverter))]
    public Dictionary<int, double>? Currencies { get; set; } = [];

    [JsonConverter(typeof(IntDoubleMapConverter))]
    public Dictionary<int, double>? Stats { get; set; } = [];

    [JsonConverter(typeof(IntStringMapConverter))]
    public Dictionary<int, string>? Attributes { get; set; } = [];

    /// <summary>
    /// This section and those below start as null, unlike the maps above, which start empty.
    /// </summary>
    public Dictionary<string, RemoteProgressGroup>? Progresses { get; set; }
    public Dictionary<string, RemoteQuestGroup>? QuestGroups { get; set; }
    public Dictionary<string, RemoteStore>? Stores { get; set; }
    public Dictionary<string, RemoteShop>? Shops { get; set; }
    public Dictionary<string, RemoteItem>? Items { get; set; }
    public Dictionary<string, RemoteChestKey>? ChestKeys { get; set; }
    public RemoteOnlineReward? OnlineReward { get; set; }
    public RemoteArena? Arena { get; set; }
    public int TotalPurchase { get; set; }

    /// <summary>
    /// Leaves out the tutorials and the feature sections, so two documents that differ only there
    /// give the same text.
    /// </summary>
    public override string ToString() =>
        $"{ProfileId}|{LoginDay}|{TotalPurchase}|{Entries(Currencies)}|{Entries(Stats)}|{Entries(Attributes)}";

    /// <summary>
    /// A null map gives no text. The invariant format keeps the decimal point the same in every
    /// culture: 1 to 2.5 and 3 to 4 gives "[1,2.5][3,4]".
    /// </summary>
    static string Entries<T>(Dictionary<int, T>? map) =>
        string.Concat((map ?? []).Select(entry => FormattableString.Invariant($"[{entry.Key},{entry.Value}]")));
}
