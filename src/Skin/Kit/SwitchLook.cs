namespace Skin;

/// <summary>A switch target that leaves the look to a function of the layout.</summary>
public sealed class SwitchLook(Action<bool> show) : UISwitchTarget<bool>(true, false)
{
    protected override void Show(bool value) => show(value);
}
