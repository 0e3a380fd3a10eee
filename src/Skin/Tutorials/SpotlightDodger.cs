namespace Skin;

/// <summary>Keeps an instruction's bubble clear of the spotlight, and its dimming off what the spotlight shows.</summary>
sealed class SpotlightDodger(Node bubble, Node dim) : Component
{
    const float RestingHeight = -360;
    const float Distance = 520;

    protected override void OnLateUpdate()
    {
        var spot = TutorialManager.Ins.focus.Node;
        dim.Alpha = spot.Active ? 0 : 1;
        bubble.AnchoredPosition =
            new(0, !spot.Active ? RestingHeight : spot.Position.Y + (spot.Position.Y > 0 ? -Distance : Distance));
    }
}
