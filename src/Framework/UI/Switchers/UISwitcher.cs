namespace tovak;

/// <summary>An on/off state that its targets show, each in its own way.</summary>
public class UISwitcher : Component
{
    public List<UISwitchTarget> targets = [];

    public event Action<bool>? OnSwitched;

    /// <summary>Whether <see cref="Toggle"/> may switch it off.</summary>
    public bool SelfOff { get; set; } = true;

    public bool On
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ShowState();
            OnSwitched?.Invoke(value);
        }
    }

    public void Toggle() => On = !On || !SelfOff;

    protected override void OnStart() => ShowState();

    void ShowState()
    {
        foreach (var target in targets)
            target.On = On;
    }
}
