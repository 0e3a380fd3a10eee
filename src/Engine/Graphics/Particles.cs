using SkiaSharp;

namespace Engine;

/// <summary>A burst of sprites or dots that fly out from the node, slow down, shrink and fade.</summary>
public sealed class Particles : Graphic
{
    const float GoldenRatio = 0.618034f;

    float age = float.MaxValue;
    float phase;

    /// <summary>Drawn with its top pointing outwards; without one the particles are dots.</summary>
    public Sprite? Sprite { get; set; }

    public int Count { get; init; } = 8;
    public float Lifetime { get; init; } = 0.4f;
    public float ParticleSize { get; init; } = 24;

    /// <summary>How far from the node a particle starts, and how far the fastest gets.</summary>
    public (float From, float To) Reach { get; init; } = (20, 120);

    /// <summary>How far a particle falls in its life.</summary>
    public float Fall { get; init; }

    public bool PlaysOnEnable { get; init; } = true;
    public bool IsPlaying => age < Lifetime;

    public event Action? Finished;

    protected internal override float Overhang => Reach.To + Math.Abs(Fall) + ParticleSize;

    // Between bursts it draws nothing, and so touches nothing that is drawn again around it.
    protected internal override bool IsInvisible => base.IsInvisible || !IsPlaying;

    // The scatter comes from the frame number: decoration must not use up the game's random numbers.
    public void Play() => (age, phase) = (0, Time.Frame * GoldenRatio % 1);

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && (age += Time.Delta) >= Lifetime)
            Finished?.Invoke();
    }

    // A burst in flight changes every frame; one that is over draws nothing.
    internal override bool AddLook(ref Look look) => !IsPlaying;

    protected internal override void Draw(Painter painter, SKRect area)
    {
        if (!IsPlaying)
            return;

        var t = age / Lifetime;
        var color = Color.WithAlpha(Color.A * (1 - t * t * t));
        var half = ParticleSize / 2;
        for (var i = 0; i < Count; i++)
        {
            var scatter = (phase + i * GoldenRatio) % 1;
            var degrees = 360 * (phase + (i + scatter / 2) / Count);
            var distance = float.Lerp(Reach.From, Reach.To, Ease.OutCubic.At(t) * (0.6f + 0.4f * scatter));

            painter.Canvas.Save();
            painter.Canvas.Translate(Painter.Flipped(Vector2.FromDegrees(degrees) * distance - new Vector2(0, Fall * t * t)));
            painter.Canvas.RotateDegrees(90 - degrees);
            painter.Canvas.Scale(1 - 0.6f * t);
            if (Sprite is null)
                painter.Canvas.DrawCircle(0, 0, half, painter.Fill(color));
            else
                painter.DrawTransformed(Sprite,
                    new SKRect(-half, -half, half, half).AspectFit(new(Sprite.Size.X, Sprite.Size.Y)), color);
            painter.Canvas.Restore();
        }
    }
}
