namespace Coilbreaker;

/// <summary>The look of the field: its ground, and the pools of everything that is put on it.</summary>
static class Playfield
{
    const float Rim = 8, Corner = 40;

    public static Node Layout(GameManager game) => Layers(
            Ground(),
            Layers(Enumerable.Range(0, (int)ShapeType.COUNT).Select(kind =>
                GameObjectPool.Of<CustomShape>(out game.m_multiShapePools[kind],
                    block => BlockLook.Layout(block, (ShapeType)kind))))
                .Stretched().Masked(),
            GameObjectPool.Of<SnakeMove>(out game.m_activeDragonPools2, SnakeMove.Layout),
            GameObjectPool.Of<BodyController>(out game.m_activeDragonBodyPools, BodyController.Layout),
            GameObjectPool.Of<BodyController>(out game.m_activeBodyPools, BodyController.Layout),
            GameObjectPool.Of<BallController>(out game.m_activeDragonPools, head => BallController.Layout(head, isDragon: true)),
            GameObjectPool.Of<BallController>(out game.m_activeBallPools, head => BallController.Layout(head, isDragon: false)),
            Effects())
        .Named("Field").Stretched().With(new Walls { Inset = new(Rim) }).Bind(out game.m_mapHolder);

    // Shards, bursts and hit texts stay on the field: cut at its rim, they never cover the bars and buttons around it.
    static Node Effects() => Layers(
            Template.Build<Debris>(Debris.Layout).Sorted(SortingLayer.Effects),
            new Node("Bursts").With(new SpecialEffectsScript()).Sorted(SortingLayer.Effects, Depth.Bursts),
            Template.Build<DamageHintMgr>(DamageHintMgr.Layout).Sorted(SortingLayer.Effects, Depth.HitTexts))
        .Named("Field effects").Stretched().Masked(Corner);

    static Node Ground() => Layers(Layers(Enumerable.Range(0, GameDefines.GRID_SLICE * GameDefines.GRID_SLICE).Select(Cell))
        .Stretched(30, 20, 30, 20))
        .With(new Box { Color = Palette.Field, Radius = Corner, Outline = Rim, OutlineColor = Palette.Ink }).Stretched();

    static Node Cell(int index)
    {
        var (row, column) = Math.DivRem(index, GameDefines.GRID_SLICE);
        var cell = new Node("Cell").Backed(Color.Lerp(Palette.Field, Color.White, index % 2 == 0 ? 0.045f : 0.025f), radius: 22)
            .Stretched(5);
        cell.AnchorMin = new Vector2(column, row) / GameDefines.GRID_SLICE;
        cell.AnchorMax = new Vector2(column + 1, row + 1) / GameDefines.GRID_SLICE;
        return cell;
    }
}

/// <summary>The order of what is drawn over the snakes and under the popups.</summary>
static class Depth
{
    public const int HitPoints = 1, Bursts = 2, HitTexts = 3, Controls = 4, Notices = 5, Tutorial = 6;
}
