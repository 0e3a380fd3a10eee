namespace tovak;

/// <summary>Keeps its node within the part of the screen that no notch or system bar covers.</summary>
public class SafeArea : Component
{
    const float Tolerance = 0.000001f;

    public bool conformX = true;
    public bool conformY = true;

    /// <summary>Follow the right and top edges.</summary>
    public bool applyTop = true;

    /// <summary>Follow the left and bottom edges.</summary>
    public bool applyBottom = true;

    public Action? onApplied;

    Rect lastSafeArea;

    public Node Panel => Node;

    /// <summary>The area leaves a margin at the top or the bottom, whether or not that edge is followed.</summary>
    public bool ApplyingSafeArea { get; private set; }

    public bool ApplyTop
    {
        get => applyTop;
        set
        {
            applyTop = value;
            ForceRefresh();
        }
    }

    public bool ApplyBottom
    {
        get => applyBottom;
        set
        {
            applyBottom = value;
            ForceRefresh();
        }
    }

    public Rect GetSafeArea() => Screen.SafeArea;

    public void Refresh()
    {
        if (GetSafeArea() != lastSafeArea)
            ForceRefresh();
    }

    public void ForceRefresh()
    {
        var area = GetSafeArea();
        if (float.IsNaN(area.Max.X) || float.IsNaN(area.Max.Y))
            return;

        lastSafeArea = area;
        var min = new Vector2(conformX ? area.Min.X : 0, conformY ? area.Min.Y : 0) / Screen.Size;
        var max = new Vector2(conformX ? area.Max.X : Screen.Width, conformY ? area.Max.Y : Screen.Height) / Screen.Size;
        ApplyingSafeArea = min.Y != 0 || Math.Abs(max.Y - 1) >= Tolerance;
        Panel.AnchorMin = applyBottom ? min : Vector2.Zero;
        Panel.AnchorMax = applyTop ? max : Vector2.One;
        onApplied?.Invoke();
    }

    protected override void OnCreate() => Refresh();

    protected override void OnUpdate() => Refresh();
}
