namespace tovak;

/// <summary>Scrolls an element to the start of its view, as far as the content allows. A duration of 0 does it at once.</summary>
public static class ScrollRectExtensions
{
    /// <summary>The name is a path below the content; one that leads nowhere scrolls nothing.</summary>
    public static void SmoothScrollTo(this ScrollView scrollRect, string childName, float duration = 0.5f)
    {
        if (SceneObjectExt.Find(scrollRect.Content, childName) is { } target)
            scrollRect.SmoothScrollTo(target, duration);
    }

    public static void SmoothScrollTo(this ScrollView scrollRect, Node target, float duration = 0.5f) =>
        scrollRect.SmoothScrollTo(target, Vector2.Zero, fixedAxis: null, duration);

    /// <param name="offset">Scrolls that much further, rightwards and downwards.</param>
    /// <param name="fixedAxis">An axis to leave as it is.</param>
    public static void SmoothScrollTo(
        this ScrollView scrollRect, Node target, Vector2 offset, Axis? fixedAxis, float duration = 0.5f)
    {
        scrollRect.Node.RebuildLayout();

        // The target's corner, not its pivot: a row placed by its middle would be left half out of view.
        var content = scrollRect.Content;
        var corner = content.ToLocal(target.ToCanvas(new(target.Rect.Min.X, target.Rect.Max.Y)));
        var padding = content.Get<LayoutGroup>()?.Padding ?? default;
        var goal = new Vector2(corner.X - content.Rect.Min.X - padding.Left, content.Rect.Max.Y - corner.Y - padding.Top);
        goal += offset;
        if (fixedAxis is { } axis)
            goal[(int)axis] = scrollRect.Offset[(int)axis];
        scrollRect.ScrollTo(Vector2.Round(goal), duration);
    }
}
