namespace tovak;

/// <summary>A component of which a run needs one. At the top level of the scene it outlives scene loads.</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    static T? _instance;
    static bool applicationIsQuitting;

    static SingletonMono() => AppStatics.Enrol(typeof(SingletonMono<T>));

    /// <summary>
    /// The instance, found in the scene or made on first use. Once it has been destroyed this is null for the rest of
    /// the run, so code that runs at quit writes <c>Ins?.</c>
    /// </summary>
    public static T Ins
    {
        get
        {
            if (_instance.Exists())
                return _instance;
            if (applicationIsQuitting)
                return null!;

            _instance = Scenes.Find<T>();
            if (_instance is null)
            {
                // Registered before it enters the scene, as its first hooks may ask for it.
                _instance = new Node($"(Singleton) {typeof(T).FullName}").Add(Activator.CreateInstance<T>());
                Scenes.Add(_instance.Node);
            }

            KeepIfTopLevel(_instance.Node);
            return _instance;
        }
    }

    /// <summary>The instance if something has already asked for it; this never makes one.</summary>
    protected static T? Existing => _instance.Exists() ? _instance : null;

    protected override void OnStart()
    {
        if (_instance.Exists())
            return;

        _instance = Scenes.Find<T>() ?? (T)this;
        KeepIfTopLevel(_instance.Node);
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    static void KeepIfTopLevel(Node node) => node.SurvivesSceneLoads |= node.IsTopLevel;
}
