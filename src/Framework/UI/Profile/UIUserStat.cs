/*
 * Listens to one stat while enabled and writes its value, wrapped in the two terms, into the
 * label.
 */
namespace tovak;

/// <summary>Shows a user stat between two optional terms.</summary>
public class UIUserStat : Component, IObserver
{
    public UserStatId stat = -1;
    public string prefix = "", suffix = "";
    public Label? target;

    public virtual void OnNotify(IObservable data, string[] scopes) => UpdateText($"{UserData.Stat(stat)}");

    public void UpdateText(string statValue) => target?.Text = Between(prefix, statValue, suffix);

    /// <summary>
    /// An empty term is skipped rather than looked up, and no space is put in between, so the terms
    /// must bring their own.
    /// </summary>
    internal static string Between(string prefix, string text, string suffix) =>
        string.Concat(prefix == "" ? "" : prefix.ToLocalized(), text, suffix == "" ? "" : suffix.ToLocalized());

    protected override void OnEnable()
    {
        if (stat != -1)
            UserData.Ins.Subscribe(this, $"{stat}");
    }

    protected override void OnDisable() => UserData.Ins.Unsubscribe(this);
}
