namespace tovak;

/// <summary>A large level plane, moved under each press, over which a <see cref="TouchHandler"/> can follow the finger.</summary>
public class TouchPlane : SingletonMono<TouchPlane>
{
    protected override void OnCreate() => Node.Add(new BoxCollider3D { Size = new(40, 0.1f, 40) });
}
