namespace tovak;

/// <summary>The player's side of the box set on offer. A box gets its prize when it is opened, not by its position.</summary>
public class LuckyBoxes()
{
    [Serialized] readonly int id;
    [Serialized] readonly LuckyBox[] boxes = [];
    [Serialized] readonly List<int> openedBoxIds = [];

    public LuckyBoxes(LuckyBoxesDetail detail) : this() =>
        (id, boxes) = (detail.id, [.. detail.boxes.Select(_ => new LuckyBox())]);

    public event Action<LuckyBox>? onBoxOpened;

    public int Id => id;
    public LuckyBox[] Boxes => boxes;
    public LuckyBoxesDetail Detail => field ??= GatchaAsset.Ins.FindNineBoxes(id)!;

    /// <summary>Draws, by weight, one of the prizes that are left. It is not taken until <see cref="SetBoxOpened"/>.</summary>
    public LuckyBoxConfig? OpenRandomBox() =>
        Detail.boxes.Where(box => !openedBoxIds.Contains(box.id)).PickByWeight(box => box.weight);

    public void SetBoxOpened(LuckyBox luckyBox, LuckyBoxConfig boxConfig)
    {
        openedBoxIds.Add(boxConfig.id);
        luckyBox.Open(boxConfig.id);
        UserGatcha.Ins.SaveAfterFrame();
        onBoxOpened?.Invoke(luckyBox);
    }
}

/// <summary>One box of the set: closed, or showing its prize.</summary>
public class LuckyBox
{
    [Serialized] int id = -1;

    public int Id => id;
    public bool Opened => id != -1;
    public LuckyBoxConfig? Config => field ??= UserGatcha.Ins.LuckyBoxes?.Detail.boxes.FirstOrDefault(box => box.id == id);

    public void Open(int id) => this.id = id;
}
