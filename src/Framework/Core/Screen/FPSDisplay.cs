using static Engine.Nodes;

namespace tovak;

/// <summary>
/// Writes the smoothed frame time and the screen's measures in the bottom right corner, in a narrow column that keeps
/// beside a banner there.
/// </summary>
public class FPSDisplay : Component
{
    const int LineHeight = (int)Screen.Height * 2 / 140;
    const int BackdropWidth = 124, Margin = 8;
    const float Raise = 0.1f;

    /// <summary>How many lines of text the backdrop covers.</summary>
    public int line = 4;

    float deltaTime;
    Label time = null!, rate = null!;

    // It is drawn here and not in a skin, as every program gets it whatever its look.
    protected override void OnCreate()
    {
        Node.IgnoresPointer = true;
        Node.Stretched().Sorted(SortingLayer.Services, int.MaxValue).Append(
            Layers(TextLine(0, "").Bind(out time), TextLine(1, "").Bind(out rate),
                    TextLine(2, $"{Screen.Resolution.X}×{Screen.Resolution.Y}"), TextLine(3, $"DPI {Screen.Dpi}"))
                .With(new Box { Color = Color.Black.WithAlpha(0.6f) }).Pinned(Anchor.BottomRight, -Margin, Margin)
                .Sized(BackdropWidth, LineHeight * line));
    }

    protected override void OnUpdate()
    {
        deltaTime += (Time.RealDelta - deltaTime) * 0.1f;
        if (deltaTime > 0)
        {
            time.Text = FormattableString.Invariant($"{deltaTime * 1000:0.0} ms");
            rate.Text = FormattableString.Invariant($"{1 / deltaTime:0.} fps");
        }
    }

    // A label shrinks to fit its node, so the node is taller than its line and shares the line's middle. Letters sit low
    // in their line, with the brackets reaching below it, so the lines are raised a little to keep within the backdrop;
    // they keep clear of the screen's edge too.
    static Node TextLine(int index, string text) => Layers()
        .With(new Label(text) { FontSize = LineHeight, Align = Align.End, Color = new(1, 1, 0) })
        .Band(level: 1, height: 2 * LineHeight, y: (0.5f - index + Raise) * LineHeight, sideMargin: Margin);
}
