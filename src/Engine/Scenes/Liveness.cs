using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>One test for "set and not destroyed".</summary>
public static class Liveness
{
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
