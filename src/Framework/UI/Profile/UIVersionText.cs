/*
 * Writes the version once, on creation, with a "v" before it.
 */
namespace tovak;

/// <summary>Shows the program's version.</summary>
public class UIVersionText : Component
{
    public Label versionTxt = null!;

    protected override void OnCreate() => versionTxt.Text = $"v{App.Options.Version}";
}
