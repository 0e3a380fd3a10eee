using static Engine.Nodes;

namespace tovak;

/// <summary>
/// Writes the smoothed frame time and rate, and the screen's size and dots per inch, in two lines over a box in the top
/// right corner. The pointer passes through it, to whatever it covers.
/// </summary>
public class FPSDisplay : Component
{
    // A line, and its letters, are 27 high on the canvas's 1920.
    const int LineHeight = (int)Screen.Height * 2 / 140, BoxWidth = 350;
    const float Raise = 0.1f;

    /// <summary>How many lines of text the box covers.</summary>
    public int line = 2;

    float deltaTime;
    Vector2 measured;
    Label rate = null!, size = null!;

    // It is drawn here and not in a skin, as every program gets it whatever its look.
    protected override void OnCreate()
    {
        Node.IgnoresPointer = true;
        Node.Stretched().Sorted(SortingLayer.Services, int.MaxValue).Append(
            Layers().With(new Box { Color = Color.Black.WithAlpha(0.6f) }).Pinned(Anchor.TopRight)
                .Sized(BoxWidth, LineHeight * line),
            TextLine(0).Bind(out rate),
            TextLine(1).Bind(out size));
    }

    protected override void OnUpdate()
    {
        deltaTime += (Time.RealDelta - deltaTime) * 0.1f;
        if (deltaTime > 0)
            rate.Text = FormattableString.Invariant($"{deltaTime * 1000:0.0} ms {1 / deltaTime:0.} fps");
        if (measured != (measured = Screen.Resolution))
            size.Text = FormattableString.Invariant($"Size ({measured.X}, {measured.Y})|DPI:{Screen.Dpi}");
    }

    // Each line is as wide as the screen, its letters set against the right edge. A label shrinks to fit its node, so
    // the node is taller than its line and shares the line's middle; letters sit low in their line, with the brackets
    // reaching below it, so the lines are raised a little to keep within the box.
    static Node TextLine(int index) => Layers()
        .With(new Label("") { FontSize = LineHeight, Align = Align.End, Color = new(1, 1, 0) })
        .Band(level: 1, height: 2 * LineHeight, y: (0.5f - index + Raise) * LineHeight);
}
