using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Gives static state the lifetime of one <see cref="App"/>. A class with static fields or events enrols from its
/// static constructor: <c>static Ads() => AppStatics.Enrol(typeof(Ads));</c>
/// </summary>
public static class AppStatics
{
    const BindingFlags OwnStatics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, List<Action>> resets = [];

    /// <summary>
    /// Whenever an app ends, the type's writable statics get back the values they have now, and the collections
    /// that are empty now are emptied.
    /// </summary>
    public static void Enrol(Type type)
    {
        List<Action> steps = [];
        foreach (var field in type.GetFields(OwnStatics).Where(field => !field.IsLiteral))
        {
            var initial = field.GetValue(null);
            if (!field.IsInitOnly)
                steps.Add(() => field.SetValue(null, initial));
            if (initial is IEnumerable items && !items.GetEnumerator().MoveNext()
                && initial.GetType().GetMethod("Clear", []) is { } clear)
                steps.Add(() => clear.Invoke(initial, null));
        }

        lock (resets)
            resets[type] = steps;
    }

    internal static void Reset()
    {
        List<Action> steps;
        lock (resets)
            steps = [.. resets.Values.SelectMany(typeSteps => typeSteps)];
        steps.ForEach(step => step());
    }
}
