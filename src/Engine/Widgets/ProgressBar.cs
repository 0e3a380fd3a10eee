namespace Engine;

/// <summary>A value between two limits. Its look follows <see cref="Changed"/>.</summary>
public sealed class ProgressBar : Component
{
    Tween? glide;

    /// <summary>Raised with <see cref="Progress"/> at every step of a change, and when the bar is enabled.</summary>
    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1;

    /// <summary>Real seconds that an animated change takes.</summary>
    public float GlideSeconds { get; set; } = 0.3f;

    /// <summary>The value shown now.</summary>
    public float Value { get; private set; }

    /// <summary>The value as a share from 0 to 1.</summary>
    public float Progress => Max > Min ? Math.Clamp((Value - Min) / (Max - Min), 0, 1) : 0;

    public void SetValue(float value, bool animated = true)
    {
        glide?.Kill();
        value = Math.Max(Min, Math.Min(value, Max));
        if (animated && IsRunning)
            glide = Tween.Value(Value, value, GlideSeconds, Show).InRealTime().For(this);
        else
            Show(value);
    }

    protected override void OnEnable() => Show(Value);

    void Show(float value)
    {
        Value = value;
        Changed?.Invoke(Progress);
    }
}
