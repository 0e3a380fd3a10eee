namespace tovak;

/// <summary>The place where a cheat panel would be made when a boot completes. The framework has none of its own.</summary>
public static class UICheatPanel
{
    public static void Create() { }
}
