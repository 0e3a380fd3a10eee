namespace tovak;

/// <summary>Starts a navigation when its button is pressed.</summary>
public class UINavigation : Component
{
    public NavigationId navigationId;
    public PushButton? navigationButton;

    public void OnClick()
    {
        if (navigationId > 0)
            NavigationHandler.Ins.DoNavigate(navigationId);
    }

    protected override void OnCreate() => navigationButton?.Clicked += OnClick;
}
