using System.Globalization;

namespace Engine;

/// <summary>What a host must decide before an <see cref="App"/> starts.</summary>
public sealed record AppOptions
{
    public required string Name { get; init; }
    public required string DataFolder { get; init; }

    /// <summary>Registers the program's services, scenes and popups, and asks for its first scene.</summary>
    public Action Setup { get; init; } = () => { };

    public string Version { get; init; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The name that stores and outside services know the program by.</summary>
    public string Identifier { get => field ?? $"com.tovak.{Name.ToLowerInvariant()}"; init; }

    /// <summary>A build made for its developers, in which ads count as available before they have loaded.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>The configuration profile asked for by name, or none to leave the choice to the content.</summary>
    public string? Profile { get; init; }

    /// <summary>Where assets are looked for; a later folder overrides an earlier one.</summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [Path.Combine(AppContext.BaseDirectory, "Content")];

    /// <summary>
    /// The two-letter code of the language that the user's system speaks, the first start's language. Outside Windows
    /// the locale variables name it, and the culture is asked only when none of them does.
    /// </summary>
    public string SystemLanguage { get; init; } =
        (OperatingSystem.IsWindows() ? null : Localization.PosixLanguage(Environment.GetEnvironmentVariable))
        ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>The file system under the data folder; a test may put one there that fails on purpose.</summary>
    public IDisk Disk { get; init; } = RealDisk.Ins;
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public int? Seed { get; init; }
}
