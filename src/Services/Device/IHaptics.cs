namespace Services;

/// <summary>The patterns that a device can play.</summary>
public enum HapticType { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, None }

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    /// <summary>A device that lacks the pattern stays still.</summary>
    void Play(HapticType type);
}
