namespace tovak;

/// <summary>The content layers, which make authored content vary with a user stat. A group is one layered stat.</summary>
public class LayerAsset : BaseGroupAsset<LayerAsset, LayerDetail, LayerGroup>
{
    public List<LayerDetail> Layers => Datas;

    public override int GetGroupId(LayerDetail layer) => layer.groupId;

    public LayerDetail? FindLayer(int groupId, int layerId) => FindByGroup(groupId).FindById(layerId);

    /// <summary>The last layer, in table order, that the value qualifies for.</summary>
    public LayerDetail? FindLayerByRequireValue(int groupId, int requireValue) =>
        FindByGroup(groupId).FindLast(layer => layer.requireValue <= requireValue);

    public void CreateGroup(StatDefinition? stat) => AddGroup(new(Required(stat)));

    public void DeleteGroup(StatDefinition? stat) => RemoveGroup(Required(stat).id);

    static StatDefinition Required(StatDefinition? stat) => stat ?? throw new NullReferenceException("Stat is null");
}

/// <summary>The layers of one stat, whose id and name it takes.</summary>
public class LayerGroup() : BaseData
{
    public int statId;

    public LayerGroup(StatDefinition stat) : this() => (id, statId, name) = (stat.id, stat.id, stat.name);

    public StatDefinition? StatDefinition => UserPropertyAsset.Ins.FindStat(statId);
}
