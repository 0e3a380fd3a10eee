/*
 * Builds the whole node tree before handing it to Scenes; blocks draw from Rng before heads, so
 * reordering them changes which random numbers each gets.
 */
namespace Support;

/// <summary>Bodies among a five by five grid of polygons, nested as a game nests them.</summary>
public sealed class Playfield
{
    public const float Side = 1020, HeadRadius = 40;

    public Playfield(int heads, float blockSize)
    {
        Node.Add<Walls>();
        Blocks = [.. Enumerable.Range(0, 25).Select(cell => Block(cell, blockSize))];
        Heads = [.. Enumerable.Range(0, heads).Select(_ => Head())];
        Scenes.Add(new Node("Screen", new Node("Holder", Node) { AnchoredPosition = new(0, 50) }));
    }

    public Node Node { get; } = new("Field") { Size = new(Side) };
    public Collider[] Blocks { get; }
    public Body[] Heads { get; }

    Collider Block(int cell, float size)
    {
        var outline = new Node("Outline") { Size = new(size) };
        // Centres the grid on the field in steps of 204: cell 7 is column 2, row 1, so it lands at
        // (0, -204).
        Node.Append(new Node("Block", outline) { AnchoredPosition = new Vector2(cell % 5 - 2, cell / 5 - 2) * Side / 5 });
        return outline.Add(new PolygonCollider(new[] { 4, 5, 6, 8 }[cell % 4], Rng.Range(0, 360)));
    }

    Body Head()
    {
        // The square root spreads heads evenly over the disc's area; a plain random radius would
        // crowd them at the centre.
        var inUnitCircle = Vector2.FromDegrees(Rng.Range(0f, 360f)) * MathF.Sqrt(Rng.Value);
        // Centres stay within 510 - 40 = 470 of the middle, so no head starts across the field's
        // edge.
        var head = new Node("Head") { AnchoredPosition = inUnitCircle * (Side / 2 - HeadRadius) };
        Node.Append(head);
        return head.Add(new Body { Radius = HeadRadius, Velocity = Vector2.FromDegrees(Rng.Range(0f, 360f)) * 20 });
    }
}
