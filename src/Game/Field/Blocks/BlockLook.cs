namespace Coilbreaker;

/// <summary>How a block looks and sounds. The colours move on by one after every boss.</summary>
static class BlockLook
{
    static readonly (string Name, Swatch Swatch)[] colours =
    [
        ("blue", Palette.Blue), ("orange", Palette.Orange), ("violet", Palette.Violet), ("red", Palette.Red),
        ("teal", Palette.Teal), ("gold", Palette.Gold),
    ];

    // The sizes make the five kinds look equally heavy, and the turns stand them on an edge.
    static readonly (string Art, float Size, float Turn)[] kinds =
        [("four", 122, 45), ("five", 106, 54), ("six", 106, 0), ("eight", 104, 22.5f), ("circle", 96, 0)];

    public static Node Layout(CustomShape block, ShapeType kind)
    {
        var (art, size, turn) = kinds[(int)kind];
        var sides = GameDefines.SHAPE_SIDES[(int)kind];
        var colour = colours[0];
        var picture = Picture(out block.m_polygonShape);
        var rocker = Layers(picture).With(out block.hitAnim);
        var hp = Text(out block.m_hpText).Sorted(SortingLayer.Effects, Depth.HitPoints);
        block.PolygonCollider = sides == GameDefines.CircleSides ? new CircleCollider() : new PolygonCollider(sides, turn);
        block.hitAnim.OnTrigger("Hit", () => rocker.Wobble(degrees: block.IsBoss ? 4 : 9, seconds: 0.25f));

        block.Armed += () =>
        {
            colour = colours[((int)kind + (GameManager.Ins.m_level - 1) / GameDefines.BossEvery) % colours.Length];
            block.m_polygonShape.Sprite = Art($"Blocks/{(block.IsBoss ? "boss-" : "")}{art}@{colour.Name}");
            picture.Sized(block.IsBoss ? size * 1.5f : size);
            rocker.Rotation = 0;

            // Text is sharpest, and cheapest to change, at the canvas's own scale.
            var scale = block.Node.Scale.X;
            hp.Sized(94 * scale, 0).Scale = new(1 / scale);
            block.m_hpText.FontSize = scale > 2 ? 58 : 34;
        };
        block.Struck += () => MCDov1.Instance.PlayCoin();
        block.Broke += () =>
        {
            Debris.Ins.Shatter(block.Node.AnchoredPosition, colour.Swatch.Main, block.Node.Scale.X);
            MCDov1.Instance.PlayBoomFx();
        };

        return Layers(new Node("Collider").Tagged(CustomShape.Tag).Sized(size).With(block.PolygonCollider),
            Layers(rocker, hp).PoppingIn())
            .Sized(size);
    }
}
