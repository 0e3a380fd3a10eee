using System.Reflection;

namespace tovak;

/// <summary>
/// An authored asset, read on first use from "GameAssets/&lt;class name&gt;.json". When the class has a method
/// <c>Init()</c>, public or not, it is called once after loading.
/// </summary>
public abstract class SingletonScriptObject<T> where T : class
{
    const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static T? _instance;

    static SingletonScriptObject() => AppStatics.Enrol(typeof(SingletonScriptObject<T>));

    /// <summary>The asset; null in a program that ships none.</summary>
    public static T Ins
    {
        get
        {
            if (_instance is null)
                Reload();
            return _instance!;
        }
    }

    public static void Reload()
    {
        _instance = Assets.Load<T>($"GameAssets/{typeof(T).Name}");
        if (_instance is not null)
            InitMethod(typeof(T))?.Invoke(_instance, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    static MethodInfo? InitMethod(Type? type) =>
        type is null ? null : type.GetMethod("Init", OwnMethods, Type.EmptyTypes) ?? InitMethod(type.BaseType);
}
