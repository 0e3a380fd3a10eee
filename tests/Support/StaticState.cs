using System.Reflection;
using System.Runtime.CompilerServices;

namespace Support;

/// <summary>Finds static state that would leak from one app into the next.</summary>
public static class StaticState
{
    const BindingFlags OwnStatics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The types with a writable static, or a static event, that do not enrol with <see cref="AppStatics"/>.</summary>
    public static IEnumerable<string> LeaksIn(params Assembly[] assemblies) => assemblies
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.FullName!.Contains('<'))
        .Where(type => type.GetFields(OwnStatics).Any(field => !field.IsLiteral && !field.IsInitOnly) && !Enrols(type))
        .Select(type => type.FullName!);

    static bool Enrols(Type type)
    {
        const byte Call = 0x28;
        var code = type.TypeInitializer?.GetMethodBody()?.GetILAsByteArray() ?? [];
        return Enumerable.Range(0, Math.Max(code.Length - 4, 0))
            .Any(at => code[at] == Call && IsEnrol(BitConverter.ToInt32(code, at + 1)));

        bool IsEnrol(int token)
        {
            try
            {
                return type.Module.ResolveMethod(token, type.GetGenericArguments(), null)?.DeclaringType == typeof(AppStatics);
            }
            catch (Exception failure) when (failure is ArgumentException or BadImageFormatException)
            {
                return false;
            }
        }
    }
}
