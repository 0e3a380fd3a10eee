using System.Text.Json;
using System.Text.Json.Nodes;

namespace Coilbreaker.Driver;

/// <summary>The game's own GameConfig.json, read without an app, for saves that must cover all of it.</summary>
public static class ShippedTable
{
    static readonly JsonNode table = JsonNode.Parse(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content/GameAssets/GameConfig.json")), null,
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    /// <summary>The snakes, not counting the tap power, which is the first entry of their list.</summary>
    public static int Snakes => table["lsBallConfig"]!.AsArray().Count - 1;

    public static int Dragons => table["lsDragonConfig"]!.AsArray().Count;
}
