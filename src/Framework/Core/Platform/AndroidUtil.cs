namespace tovak;

/// <summary>Calls static methods of Java classes. A failure on the Java side reaches the caller.</summary>
public static class AndroidUtil
{
    static IJavaBridge Bridge => App.Services.Get<IJavaBridge>();

    /// <summary>Each text array in <paramref name="args"/> is replaced there by a Java string array.</summary>
    public static void CallJavaStaticMethod(string className, string method, params object?[] args)
    {
        using var javaClass = Bridge.Open(className);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is string[] texts)
                args[i] = JavaArrayFromCS(texts);
        }

        javaClass.CallStatic(method, args);
    }

    public static T CallJavaStaticMethod<T>(string className, string method, params object?[] args)
    {
        using var javaClass = Bridge.Open(className);
        return javaClass.CallStatic(method, args) is { } result ? (T)result : default!;
    }

    public static object? JavaArrayFromCS(string[] values)
    {
        using var arrays = Bridge.Open("java.lang.reflect.Array");
        using var elementType = Bridge.Open("java.lang.String");
        var array = arrays.CallStatic("newInstance", elementType, values.Length);
        values.ForEach((value, index) => arrays.CallStatic("set", array, index, value));
        return array;
    }
}
