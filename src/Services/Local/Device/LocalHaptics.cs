namespace Services.Local;

/// <summary>A desktop has nothing to shake, so the patterns are only announced.</summary>
public sealed class LocalHaptics : IHaptics
{
    public event Action<HapticType>? Played;

    public ServiceFault Fault { get; set; }

    public void Play(HapticType type)
    {
        if (Fault == ServiceFault.Throw)
            throw new InvalidOperationException("The vibration motor failed");
        if (Fault == ServiceFault.None && type != HapticType.None)
            Played?.Invoke(type);
    }
}
