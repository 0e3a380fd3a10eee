namespace tovak;

/// <summary>Whenever its node changes size, centres it and makes its short side as long as the canvas's long one.</summary>
public class KeepSquareRatio : Component
{
    public bool isHorizontalScreen;

    Vector2? appliedSize;

    protected override void OnLateUpdate()
    {
        if (Node.Size == appliedSize)
            return;

        var canvas = Scenes.Root.SizeDelta;
        Node.SizeDelta = isHorizontalScreen ? Node.SizeDelta with { Y = canvas.X } : Node.SizeDelta with { X = canvas.Y };
        Node.AnchoredPosition = Vector2.Zero;
        appliedSize = Node.Size;
    }
}
