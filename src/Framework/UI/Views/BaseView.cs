namespace tovak;

/// <summary>The behaviour of a whole screen. Each entry into it is reported; an override of a hook calls the base.</summary>
public abstract class BaseView : Component
{
    public View View => field ??= Node.Require<View>();

    protected override void OnCreate()
    {
        View.ShowStarted += OnShow;
        View.HideFinished += OnHide;
    }

    protected virtual void OnShow() => TrackingManager.OnEnterView(View.Name);

    protected virtual void OnHide() { }
}
