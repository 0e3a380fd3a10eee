/*
 * Turns the program's arguments into a record and writes the usage text. Parse starts from the
 * defaults and takes options from a queue, from which ValueOf also draws their values. A bad
 * argument throws CannotStartException, which DesktopHost.Run prints and turns into the exit code.
 */
namespace Engine.Desktop;

/// <summary>What a program was asked for when it was started.</summary>
sealed record CommandLine(string DataFolder, string? Profile = null, bool Help = false, bool Version = false)
{
    const int Misused = 2;

    public static CommandLine Parse(string[] args, DesktopProgram program)
    {
        var line = new CommandLine(DefaultFolder(program));
        // Splits only at the first equals sign, so "--data-dir=a=b" gives "--data-dir" and "a=b".
        // An argument without leading dashes stays whole.
        var rest = new Queue<string>(args.SelectMany(arg => arg.StartsWith("--") ? arg.Split('=', 2) : [arg]));
        while (rest.TryDequeue(out var option))
        {
            // A repeated option overrides the earlier one, and an error after --help is still
            // reported.
            line = option switch
            {
                "--help" or "-h" => line with { Help = true },
                "--version" => line with { Version = true },
                "--data-dir" => line with { DataFolder = Path.GetFullPath(ValueOf(option)) },
                "--profile" => line with { Profile = Known(ValueOf(option)) },
                _ => throw new CannotStartException($"unknown option '{option}'; --help lists the options", Misused),
            };
        }
        return line;

        // Refuses a missing or empty value and one that looks like an option, so a folder named
        // "--x" must be given as "./--x".
        string ValueOf(string option) => rest.TryDequeue(out var value) && value != "" && !value.StartsWith("--")
            ? value
            : throw new CannotStartException($"{option} needs a value", Misused);

        // Returns the program's own spelling, so "cloud" becomes "Cloud" when that is the listed
        // name.
        string Known(string name) =>
            program.Profiles.FirstOrDefault(known => known.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?? throw new CannotStartException($"unknown profile '{name}'; there are: {ProfileList(program)}", Misused);
    }

    public static string Usage(DesktopProgram program) => $"""
        Usage: {program.Name} [options]

          --data-dir DIR   keep the saves, settings and log in DIR instead of {DefaultFolder(program)}
          --profile NAME   run with a configuration profile: {ProfileList(program)}
          --version        print the version
          --help           print this text
        """;

    static string ProfileList(DesktopProgram program) => string.Join(", ", program.Profiles);

    /// <summary>
    /// DoNotVerify gives the path even when the system folder does not exist yet; the default would
    /// give an empty string, and so a relative path.
    /// </summary>
    static string DefaultFolder(DesktopProgram program) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        program.Name);
}
