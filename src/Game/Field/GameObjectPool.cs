namespace Coilbreaker;

/// <summary>Instances of one template, kept as children of its node. It only grows; an inactive instance is a free one.</summary>
public sealed class GameObjectPool(Template m_sample) : Component
{
    readonly List<Node> m_pools = [];

    public int Count => m_pools.Count;

    /// <summary>A node as large as its parent that holds a pool of that layout.</summary>
    public static Node Of<T>(out GameObjectPool pool, Func<T, Node> layout) where T : Component, new() =>
        new Node($"{typeof(T).Name} pool").Stretched().With(pool = new(Template.Of(layout)));

    public T New<T>() where T : class
    {
        var instance = m_pools.Find(static node => !node.Active);
        if (instance is null)
            m_pools.Add(instance = m_sample.Spawn(Node));
        instance.Active = true;
        return instance.Require<T>();
    }

    public void ClearAll() => m_pools.ForEach(static node => node.Active = false);

    public void Clean(Node poolObj)
    {
        if (m_pools.Contains(poolObj))
            poolObj.Active = false;
    }
}
