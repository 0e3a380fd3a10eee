namespace Skin;

/// <summary>Makes a wheel's pointer flick and tick as each segment's edge goes by.</summary>
public sealed class WheelFlapper(Node wheel, float segmentDegrees) : Component
{
    const float FlickDegrees = 24, SpringRate = 12;

    int segment;

    protected override void OnUpdate()
    {
        Node.Rotation *= MathF.Exp(-SpringRate * Time.Delta);
        var under = (int)MathF.Round(wheel.Rotation / segmentDegrees);

        // At full speed the edges come faster than the pointer swings back, and would tick as a buzz.
        if (under < segment && Node.Rotation < FlickDegrees / 2)
        {
            Node.Rotation = FlickDegrees;
            Audio.Play(Assets.Clip("Audio/click"), volume: 0.5f, pitch: 1.4f);
        }

        segment = under;
    }
}
