namespace Showcase;

/// <summary>A badge for what <see cref="UINotify"/> has no kind for: it shows its node while a condition holds.</summary>
public sealed class Reminder(Func<bool> waits) : Component
{
    // The timer goes on the parent, because it would stop with the hidden badge.
    protected override void OnStart() =>
        Node.Parent!.Add(new TickInterval { interval = 0.25f, onTick = () => Node.Active = waits() });
}
