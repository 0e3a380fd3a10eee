/*
 * Ties a popup's show and hide events to the state of its component. Create builds an instance,
 * OnCreate hooks the events, and Open hands over the parameters and shows it. Ins is set when
 * showing starts and cleared when hiding has finished.
 */
namespace tovak;

/// <summary>What toasts and tooltips share: a popup outside the queue, whose kind knows its live instance.</summary>
public abstract class SinglePopup<TKind> : Component where TKind : SinglePopup<TKind>
{
    public Action onHide = () => { };

    static SinglePopup() => AppStatics.Enrol(typeof(SinglePopup<TKind>));

    /// <summary>
    /// Each TKind has its own slot, as statics of a generic type are separate per type argument.
    /// </summary>
    public static TKind? Ins { get; private set; }

    public Popup Popup => field ??= Node.Require<Popup>();
    /// <summary>
    /// True only while the popup is appearing, not while it stands open.
    /// </summary>
    public bool Showing { get; private set; }
    public bool Hiding { get; private set; }

    public void Hide() => Popup.Hide();

    public virtual void SetParams(object[] parameters) { }

    /// <summary>A new instance that is not showing yet.</summary>
    protected static TKind Create(string kind, string name) =>
        Popups.Create(name)?.Node.Require<TKind>() ?? throw new NullReferenceException($"{kind} {name} does not exist!");

    protected void Open(object[]? parameters)
    {
        if (parameters is not null)
            SetParams(parameters);
        Popup.Show();
    }

    protected override void OnCreate()
    {
        Popup.ShowStarted += OnShow;
        Popup.ShowFinished += OnShowFinish;
        Popup.HideStarted += OnHideStart;
        Popup.HideFinished += OnHide;
    }

    protected virtual void OnShow() => (Ins, Showing) = ((TKind)this, true);

    protected virtual void OnShowFinish() => Showing = false;

    protected virtual void OnHideStart() => Hiding = true;

    protected virtual void OnHide()
    {
        // A newer instance may have taken the slot meanwhile, and must keep it.
        if (Ins == this)
            Ins = null;
        onHide();
    }
}
