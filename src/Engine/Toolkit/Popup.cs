namespace Engine;

/// <summary>The top component of a popup's template. An instance is shown once, and destroyed when it has hidden.</summary>
public sealed class Popup : Showable
{
    bool spent;

    /// <summary>The name that it was opened by.</summary>
    public string Name => Node.Name;

    /// <summary>The part that holds what the popup has to show, as against its backdrop.</summary>
    public Node Content { get => field ?? Node; set; }

    /// <summary>The buttons that close it or go back, in the order in which Escape tries them.</summary>
    public List<PushButton> CloseButtons { get; } = [];

    /// <summary>When set, the popup hides itself that many real seconds after its show has finished.</summary>
    public float? AutoHideAfter { get; set; }

    /// <summary>Shows it now, over whatever is showing and outside the queue.</summary>
    public override void Show()
    {
        if (spent || IsVisible)
            return;

        Node.BringToFront();
        base.Show();
    }

    /// <summary>A popup that is still waiting for its turn goes through its hide events too, without being seen.</summary>
    public override void Hide()
    {
        if (spent)
            return;

        spent = true;
        BeginHide(IsVisible ? HideAnimation : null);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowFinished += () =>
        {
            if (AutoHideAfter is { } seconds)
                Tween.DelayedCall(seconds, Hide).For(this);
        };
    }

    protected override void OnDestroy() => Popups.Remove(this, whenGone: null);

    private protected override void FinishHide()
    {
        Node.Destroy();
        Popups.Remove(this, base.FinishHide);
    }
}
