using System.Text.Json.Serialization;

namespace tovak;

/// <summary>An inventory item as the cloud document holds it.</summary>
public sealed class RemoteItem()
{
    public RemoteItem(Item item) : this()
    {
        (Id, DetailId, Amount, Locked) = (item.Id, item.DetailId, item.Amount, item.Locked);
        Stats = item.stats.ToDictionary(stat => stat.Key, stat => stat.Value.AsInt);
        Enums = item.enums.ToDictionary(choice => choice.Key, choice => (int)choice.Value);
    }

    public int Id { get; set; }
    public int DetailId { get; set; }
    public long Amount { get; set; }
    public bool Locked { get; set; }

    [JsonConverter(typeof(IntMapConverter))]
    public Dictionary<int, int>? Stats { get; set; }

    /// <summary>Enum id to value: what tells apart two distinct items whose stats agree.</summary>
    [JsonConverter(typeof(IntMapConverter))]
    public Dictionary<int, int>? Enums { get; set; }
}
