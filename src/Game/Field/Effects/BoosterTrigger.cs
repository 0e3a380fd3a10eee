namespace Coilbreaker;

/// <summary>Catches a falling booster card in the trigger on its node, and spins it away.</summary>
public sealed class BoosterTrigger : Component
{
    protected override void OnCreate() => Node.Require<Collider>().TriggerEntered += other =>
    {
        if (other is not Body { Node.Tag: "BoosterCard" } card)
            return;

        (card.Velocity, card.GravityScale) = (Vector2.Zero, 0);
        card.AddTorqueImpulse(100);
        card.Node.TweenScale(0, 0.5f);
    };
}
