/*
 * Lists running components by the per-frame hooks they override, and calls them from there. A
 * component comes in through Add when it begins to run. Run starts the newcomers, calls one hook
 * down its list and drops whatever no longer runs. The Listed bits mirror list membership, so
 * re-enabling a component before it is dropped cannot list it twice.
 */
using System.Reflection;

namespace Engine;

enum Hook
{
    /// <summary>
    /// These three index perFrame and perFrameNames and number the bits of Listed, so the orders
    /// must agree.
    /// </summary>
    FixedStep, Update, LateUpdate,
    Create, Enable, Start, Disable, Destroy,
    FocusLost, FocusGained, Paused, Resumed, Quit,
}

/// <summary>Calls the hooks of running components. A per-frame list holds only those that override its hook.</summary>
static class Hooks
{
    static readonly string[] perFrameNames = ["OnFixedStep", "OnUpdate", "OnLateUpdate"];
    static readonly Dictionary<Type, int> overridden = [];
    static readonly List<Component> newcomers = [], fixedStep = [], update = [], lateUpdate = [];
    static readonly List<Component>[] perFrame = [fixedStep, update, lateUpdate];

    static Hooks() => AppStatics.Enrol(typeof(Hooks));

    public static void Add(Component component)
    {
        if (!component.IsStarted)
            newcomers.Add(component);

        // Overriding the first and third hooks gives 5; with Listed at 1, 4 is missing and only
        // lateUpdate gains the component.
        var missing = OverriddenBy(component.GetType()) & ~component.Listed;
        for (var hook = 0; hook < perFrame.Length; hook++)
        {
            if ((missing & 1 << hook) != 0)
                perFrame[hook].Add(component);
        }
        component.Listed |= missing;
    }

    public static void StartNewcomers()
    {
        // Count is read anew each time, because a start hook may enable further components.
        for (var i = 0; i < newcomers.Count; i++)
            newcomers[i].Start();
        newcomers.Clear();
    }

    public static void Run(Hook hook)
    {
        StartNewcomers();

        var list = perFrame[(int)hook];
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~(1 << (int)hook);
                continue;
            }

            // Kept entries close the gaps in place; kept never passes i, so no unread entry is
            // overwritten.
            list[kept++] = component;
            if (component.IsStarted)
                component.Call(hook);
        }
        list.RemoveRange(kept, list.Count - kept);

        StartNewcomers();
    }

    public static void Broadcast(Hook hook)
    {
        foreach (var component in Scenes.Root.FindAll<Component>())
        {
            if (component.IsCreated)
                component.Call(hook);
        }
    }

    static int OverriddenBy(Type type)
    {
        if (overridden.TryGetValue(type, out var bits))
            return bits;

        for (var hook = 0; hook < perFrameNames.Length; hook++)
        {
            var method = type.GetMethod(perFrameNames[hook],
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, []);
            // A hook that no subclass overrides still has Component as its declaring type.
            if (method!.DeclaringType != typeof(Component))
                bits |= 1 << hook;
        }
        return overridden[type] = bits;
    }
}
