namespace Coilbreaker;

/// <summary>A marker that stays for half a second where it is put.</summary>
public sealed class ClickerController : Component
{
    float m_lifeTime;

    public void Tap(Vector2 pos) => (Node.Position, m_lifeTime, Node.Active) = (pos, 0.5f, true);

    protected override void OnUpdate() => Node.Active = (m_lifeTime -= Time.Delta) > 0;
}
