namespace Coilbreaker;

/// <summary>Shows the texts that float up from hits.</summary>
public sealed class DamageHintMgr : SingletonMono<DamageHintMgr>
{
    const float Seconds = 0.6f;

    public GameObjectPool m_damageInfos = null!;

    readonly Dictionary<(Vector2 Place, DamageType Style), DamageInfo> newest = [];

    public bool ShowDameInfo { get; set; } = true;

    // How far a text reaches beside its place and above it as it rises.
    static readonly Vector2 Reach = new(100, 125);

    public static Node Layout(DamageHintMgr hints) => GameObjectPool.Of<DamageInfo>(out hints.m_damageInfos, DamageInfo.Layout);

    public void AddDamageInfo(string damage, Vector2 pos, DamageType damageType)
    {
        if (!ShowDameInfo)
            return;

        var (hint, spot) = (m_damageInfos.New<DamageInfo>(), (Place: OnField(pos + new Vector2(0, 25)), Style: damageType));

        // A stream of hits would print over itself, so the text before it in the same spot makes way.
        if (newest.GetValueOrDefault(spot) is { } older && older != hint && older.Spot == spot)
            older.Node.Active = false;

        newest[spot] = hint;
        hint.SetInfo(damage, damageType, spot.Place, Seconds);
        hint.Node.BringToFront();
    }

    // A hit at the rim prints a little further in, so that its text rises whole on the field rather than cut at its edge.
    Vector2 OnField(Vector2 place)
    {
        var room = Vector2.Max(Node.Parent!.Size / 2 - Reach, Vector2.Zero);
        return new(Math.Clamp(place.X, -room.X, room.X), Math.Min(place.Y, room.Y));
    }
}
