namespace tovak;

/// <summary>Plays one haptic pattern, at most once an interval and only while the player has haptics on.</summary>
public class HapticSource : Component
{
    public HapticType type;
    public float interval = 1;

    DateTime lastTime = DateTime.MinValue;

    public void Play()
    {
        if (!UserData.HapticOn || (Time.UtcNow - lastTime).TotalSeconds <= interval)
            return;

        lastTime = Time.UtcNow;
        DoHaptic(type);
    }

    public void DoHaptic(HapticType type) => ServiceCall.Try("Haptics", () => App.Services.Find<IHaptics>()?.Play(type));
}
