/*
 * Opens drawers by name and runs their life cycle. The static methods look the drawer up, hand
 * over any parameters, show it and return the wanted component. The drawer's own events then call
 * the virtual hooks, and the end of the slide starts the countdown to closing.
 */
namespace tovak;

/// <summary>The behaviour of a panel that slides in when opened by name, and closes by itself.</summary>
public abstract class BaseDrawer : Component
{
    public bool autoClose = true;

    /// <summary>Real seconds.</summary>
    public float closeAfter = 2;

    public Drawer Drawer => field ??= Node.Require<Drawer>();

    public static void Open(string name) => Open<BaseDrawer>(name);

    public static T? Open<T>(string name) where T : class => OpenWithParams<T>(name, null);

    public static void OpenWithParams(string name, object[] parameters) => OpenWithParams<BaseDrawer>(name, parameters);

    public static T? OpenWithParams<T>(string name, object[]? parameters) where T : class
    {
        if (Drawer.Named(name) is not { } drawer)
        {
            Log.Error($"Drawer {name} does not exist!");
            return null;
        }

        // Parameters go in before Show, so that the opening hooks can already use them.
        if (parameters is not null)
            drawer.Node.Require<BaseDrawer>().SetParams(parameters);
        drawer.Show();
        return drawer.Node.Get<T>();
    }

    public void Close() => Drawer.Hide();

    public virtual void SetParams(object[] parameters) { }

    /// <summary>
    /// An override must call this base method, or none of the hooks below will run.
    /// </summary>
    protected override void OnCreate()
    {
        Drawer.ShowStarted += OnOpen;
        Drawer.ShowFinished += OnOpenFinished;
        Drawer.HideFinished += OnClose;
    }

    protected virtual void OnOpen() { }

    protected virtual void OnOpenFinished()
    {
        // The countdown starts when the slide has finished, so closeAfter is time fully open.
        if (autoClose)
            UpdateAutoClose();
    }

    protected virtual void OnClose() { }

    protected virtual void UpdateAutoClose() => Tween.DelayedCall(closeAfter, () =>
    {
        // Asked once, when the delay ends. If an override refuses, the drawer stays until
        // something else closes it.
        if (CheckWillClose())
            Close();
    }).For(this);

    protected virtual bool CheckWillClose() => true;
}
