using Vector3 = System.Numerics.Vector3;

namespace tovak;

/// <summary>Marks a place in space, exactly or with a random offset on chosen axes.</summary>
public class Point : Component
{
    public bool useNoise;
    public float noiseRadius;
    public bool noiseX;
    public bool noiseY;
    public bool noiseZ;

    public Vector3 GetPosition() => Node.SpacePosition + new Vector3(Noise(noiseX), Noise(noiseY), Noise(noiseZ));

    public float Distance(Point point) => Node.SpacePosition.Distance(point.Node.SpacePosition);

    float Noise(bool onAxis) => useNoise && onAxis ? Rng.Range(-noiseRadius, noiseRadius) : 0;
}
