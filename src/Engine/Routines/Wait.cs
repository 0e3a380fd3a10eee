namespace Engine;

/// <summary>
/// What a routine yields: how long it wants to be left alone. Every wait but the frame's end lasts at least a frame.
/// </summary>
public readonly record struct Wait
{
    internal enum Kinds { Frames, Seconds, RealSeconds, EndOfFrame, Until }

    Wait(Kinds kind, double amount = 0, Func<bool>? condition = null) => (Kind, Amount, Condition) = (kind, amount, condition);

    public static Wait NextFrame => Frames(1);
    public static Wait EndOfFrame => new(Kinds.EndOfFrame);

    internal Kinds Kind { get; }
    internal double Amount { get; }
    internal Func<bool>? Condition { get; }

    public static Wait Frames(int count) => new(Kinds.Frames, count);

    /// <summary>Game time: it stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(Kinds.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(Kinds.RealSeconds, seconds);

    public static Wait Until(Func<bool> condition) => new(Kinds.Until, condition: condition);
}
