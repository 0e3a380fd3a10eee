using System.Reflection;

namespace tovak;

/// <summary>Makes objects of the classes that content names.</summary>
public static class ClassFactory
{
    /// <summary>None when neither the framework nor a program built on it has a class of that full name.</summary>
    /// <exception cref="InvalidCastException">The class is not a <typeparamref name="T"/>; nothing of it is run.</exception>
    public static T? CreateInstance<T>(string className) where T : class
    {
        var type = className.Length == 0
            ? null
            : Loaded.Where(IsOurs).Select(assembly => assembly.GetType(className)).FirstOrDefault(type => type is not null);
        if (type is null)
            return null;

        return type.IsAssignableTo(typeof(T))
            ? (T?)Activator.CreateInstance(type)
            : throw new InvalidCastException($"{className} is not a {typeof(T).Name}");
    }

    public static Assembly? FindAssembly(string namePart) => Loaded.Find(assembly => assembly.FullName!.Contains(namePart));

    static Assembly[] Loaded => AppDomain.CurrentDomain.GetAssemblies();

    static bool IsOurs(Assembly assembly)
    {
        var framework = typeof(ClassFactory).Assembly;
        return assembly == framework || assembly.GetReferencedAssemblies().Any(name => name.Name == framework.GetName().Name);
    }
}
