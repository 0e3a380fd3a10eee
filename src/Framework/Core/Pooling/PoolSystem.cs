namespace tovak;

/// <summary>
/// Hands out copies of templates and takes them back, by an explicit return or by finding them deactivated. A node or
/// component given as a source stands for the template that built it.
/// </summary>
public partial class PoolSystem : SingletonMono<PoolSystem>
{
    public static int sizePreload = 5;

    static readonly Dictionary<string, Template?> cachedObjects = [];
    static readonly Dictionary<Node, Template> templateObjectMaps = [];

    readonly Dictionary<Template, Pool> pools = [];
    readonly Dictionary<Template, Node> containers = [];

    static PoolSystem() => AppStatics.Enrol(typeof(PoolSystem));

    /// <summary>An active copy, still in its container: the caller gives it a parent and a place.</summary>
    public static Node RequireObject(Template source, int? preloadCount = null)
    {
        var pool = Ins.GetPool(source) ?? Ins.CreatePool(source);
        pool.UpdateFreeObject();
        if (pool.FreeCount == 0)
            pool.PreLoad(preloadCount ?? sizePreload);

        var copy = pool.RequiredObject();
        templateObjectMaps[copy] = source;
        return copy;
    }

    public static Node RequireObject(Node source, int? preloadCount = null) => RequireObject(TemplateOf(source), preloadCount);

    public static TM RequireObject<TM>(Template source, int? preloadCount = null) where TM : Component =>
        RequireObject(source, preloadCount).Require<TM>();

    public static TM RequireObject<TM>(TM source, int? preloadCount = null) where TM : Component =>
        RequireObject<TM>(TemplateOf(source.Node), preloadCount);

    public static void SetObject(string key, Template template) => cachedObjects[key] = template;

    /// <summary>A key without a template is reported the first time, and gives none.</summary>
    public static Node? RequireObject(string key)
    {
        var known = cachedObjects.ContainsKey(key);
        var copy = RequireObjectFromResources(key);
        if (copy is null && !known)
            Log.Error($"Call SetObject first to make pool for key '{key}'");
        return copy;
    }

    public static Node? RequireObjectFromResources(string path)
    {
        if (!cachedObjects.TryGetValue(path, out var template))
        {
            cachedObjects[path] = template = Template.Named(path);
            if (template is null)
                Log.Error($"DefaultPool failed to load \"{path}\" . Make sure it's in a \"Resources\" folder.");
        }

        return template is null ? null : RequireObject(template);
    }

    public static void ReturnObject(Node returnedObject)
    {
        if (templateObjectMaps.Remove(returnedObject, out var source))
            ReturnObject(source, returnedObject);
        else
            Log.Warning($"PoolSystem: {returnedObject.Name} does not exist in Prefab Object Maps");
    }

    public static void ReturnObject<TM>(TM returned) where TM : Component => ReturnObject(returned.Node);

    public static void ReturnObject(Template source, Node returnedObject)
    {
        if (!Ins.Exists())
            return;

        if (Ins.GetPool(source) is { } pool)
            pool.ReturnObject(returnedObject);
        else
            Log.Info($"Object with Id: {source.GetHashCode()} does not have pool");
    }

    /// <summary>Destroys every copy of the template, handed out or not.</summary>
    public static void ReleasePool(Template source)
    {
        if (Ins.Exists() && Ins.pools.Remove(source, out var pool))
            pool.AllList.ForEach(copy => copy.Destroy());
    }

    public static void ReleasePool<TM>(TM source) where TM : Component => ReleasePool(TemplateOf(source.Node));

    /// <summary>Destroys the idle copies of every pool.</summary>
    public static void Cleanup() => Ins?.pools.Values.ForEach(pool => pool.CleanUp());

    public Pool? GetPool(Template source) => pools.GetValueOrDefault(source);

    public Pool CreatePool(Template source) => pools[source] = new Pool(this, source);

    public Node GetContainer(Template source, string name)
    {
        if (containers.GetValueOrDefault(source) is not { IsDestroyed: false } container)
        {
            containers[source] = container = new Node(name);
            container.SetParent(Node);
        }

        return container;
    }

    static Template TemplateOf(Node source) =>
        source.Template ?? throw new ArgumentException($"'{source.Name}' was not built by a template", nameof(source));
}
