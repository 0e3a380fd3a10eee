namespace tovak;

/// <summary>
/// A switcher that the button on its node toggles. Until its first change, its targets look as the layout made them.
/// </summary>
public class UISwitcherButton : UISwitcher
{
    protected override void OnStart() => Node.Require<PushButton>().Clicked += Toggle;
}
