namespace Engine.Desktop;

/// <summary>What <see cref="DesktopHost"/> must know of a program.</summary>
/// <param name="Name">The window's title, and the name of the data folder.</param>
/// <param name="Setup">Registers the program's services, scenes and popups, and asks for its first scene.</param>
public sealed record DesktopProgram(string Name, Action Setup)
{
    /// <summary>The path of the picture that stands for the window.</summary>
    public string? Icon { get; init; }

    /// <summary>The names that <c>--profile</c> accepts.</summary>
    public IReadOnlyList<string> Profiles { get; init; } = [];
}

/// <summary>The program cannot run here, for a reason that one line can tell the player.</summary>
sealed class CannotStartException(string reason, int exitCode = 1) : Exception(reason)
{
    public int ExitCode => exitCode;
}
