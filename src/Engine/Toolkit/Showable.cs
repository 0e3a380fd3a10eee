namespace Engine;

/// <summary>How far a <see cref="Showable"/> has come or gone.</summary>
public enum Visibility { Hidden, Showing, Shown, Hiding }

/// <summary>
/// Something that comes and goes with an animation: a popup, a drawer or a view. While hidden it stays active but is
/// neither drawn nor hit, and from the moment it starts to hide it takes no input. Animations run in real time.
/// </summary>
public abstract class Showable : Component
{
    Tween? animation;

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    public Func<Tween>? ShowAnimation { get; set; }
    public Func<Tween>? HideAnimation { get; set; }

    public Visibility Visibility { get; private set; }
    public bool IsVisible => Visibility != Visibility.Hidden;

    public virtual void Show()
    {
        if (Visibility is Visibility.Showing or Visibility.Shown)
            return;

        (Node.Alpha, Node.Interactable) = (1, true);
        Begin(Visibility.Showing, ShowAnimation, ShowStarted, () =>
        {
            Visibility = Visibility.Shown;
            Log.GuardEach(ShowFinished);
        });
    }

    public virtual void Hide()
    {
        if (Visibility is Visibility.Showing or Visibility.Shown)
            BeginHide(HideAnimation);
    }

    protected override void OnCreate()
    {
        if (!IsVisible)
            Node.Alpha = 0;
    }

    /// <summary>Goes through the hide events whatever the state.</summary>
    private protected void BeginHide(Func<Tween>? clip)
    {
        Node.Interactable = false;
        Begin(Visibility.Hiding, clip, HideStarted, () =>
        {
            (Visibility, Node.Alpha) = (Visibility.Hidden, 0);
            FinishHide();
        });
    }

    private protected virtual void FinishHide() => Log.GuardEach(HideFinished);

    // Even without a clip the end comes through a tween, so that a caller can still attach its callbacks.
    void Begin(Visibility state, Func<Tween>? clip, Action? started, Action finish)
    {
        Visibility = state;
        animation?.Kill();
        animation = (clip?.Invoke() ?? Tween.Pause(0)).InRealTime().For(this).OnComplete(finish);
        Log.GuardEach(started);
    }
}
