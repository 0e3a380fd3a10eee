namespace Services.Local;

/// <summary>Stands in for the phone's Java side: a class is a registered handler, a Java string array a string[].</summary>
public sealed class LocalJavaBridge : IJavaBridge
{
    /// <summary>The class whose handler, once one is registered, gets the calls posted to the activity.</summary>
    public const string Activity = "android.app.Activity";

    readonly Dictionary<string, Func<string, object?[], object?>> classes = new()
    {
        ["java.lang.String"] = NoSuchMethod,
        ["java.lang.reflect.Array"] = ArrayMethod,
        ["com.tovaks.AndroidNative"] = (method, args) => method == "GetVersionCode" ? VersionCode() : NoSuchMethod(method, args),
        [LocalAdHelper.ClassName] = (method, args) => App.Services.Get<LocalAdHelper>().Call(method, args),
    };

    /// <summary>Calls return at once, so a stalled bridge is one that drops them and answers null.</summary>
    public ServiceFault Fault { get; set; }

    public int OpenHandles { get; private set; }

    /// <summary>The handler gets a method's name and arguments, and returns its result.</summary>
    public void Register(string className, Func<string, object?[], object?> handler) => classes[className] = handler;

    public IJavaClass Open(string className)
    {
        var handler = classes.GetValueOrDefault(className) ?? throw new TypeLoadException($"No Java class is called {className}");
        OpenHandles++;
        return new Handle(this, handler);
    }

    public void PostToActivity(string method, params object?[] args) => MainThread.Post(() => ServiceCall.Try(Activity, () =>
    {
        using var activity = Open(Activity);
        activity.CallStatic(method, args);
    }));

    static object? ArrayMethod(string method, object?[] args) => (method, args) switch
    {
        ("newInstance", [_, int length]) => new string[length],
        ("set", [string[] array, int index, string value]) => array[index] = value,
        _ => NoSuchMethod(method, args),
    };

    static int VersionCode()
    {
        var version = Version.Parse(App.Options.Version);
        return version.Major * 10_000 + version.Minor * 100 + Math.Max(version.Build, 0);
    }

    static object? NoSuchMethod(string method, object?[] args) =>
        throw new MissingMethodException($"No Java method {method} takes these {args.Length} arguments");

    sealed class Handle(LocalJavaBridge bridge, Func<string, object?[], object?> handler) : IJavaClass
    {
        public object? CallStatic(string method, params object?[] args) => bridge.Fault switch
        {
            ServiceFault.None => handler(method, args),
            ServiceFault.Stall => null,
            _ => throw new InvalidOperationException($"The Java call {method} failed"),
        };

        public void Dispose() => bridge.OpenHandles--;
    }
}
