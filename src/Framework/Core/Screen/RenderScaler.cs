namespace tovak;

/// <summary>Draws with fewer pixels on screens wider than the design.</summary>
public class RenderScaler : Component
{
    public Size designSize = new(750, 1334);

    public float CalculateRenderScale() => 0.7f + 0.3f * Math.Clamp(designSize.width / Screen.Resolution.X, 0.6f, 1);

    protected override void OnStart() => Screen.RenderScale = CalculateRenderScale();
}
