namespace Coilbreaker;

/// <summary>What one hit takes from a block, and the gold that it pays.</summary>
sealed record Blow(BigNumber Damage, BigNumber Gold, string Text)
{
    const int MostRemembered = 256;

    // A head strikes the same blow hundreds of times a second. Its damage is one object, so it is looked up by reference.
    static readonly Dictionary<(BigNumber Damage, bool Doubled, float GoldFactor, int BonusLevel), Blow> known = [];

    static Blow() => AppStatics.Enrol(typeof(Blow));

    public static Blow Of(BigNumber damage, bool doubled, float goldFactor)
    {
        var key = (damage, doubled, goldFactor, UserSaveData.Ins.LevelOfStat(GameplayStatConfig.BlockBonus));
        if (known.TryGetValue(key, out var blow))
            return blow;

        if (known.Count == MostRemembered)
            known.Clear();
        var dealt = doubled ? damage * 2 : damage;
        var gold = GameManager.WithBonus(dealt * goldFactor, GameplayStatConfig.BlockBonus);
        return known[key] = new(dealt, gold, $"-{gold}");
    }
}
