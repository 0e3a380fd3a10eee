namespace Coilbreaker;

// Writing the run into the save record, and reading it back.
public sealed partial class GameManager
{
    const int CheatStock = 99;

    bool m_bHasChanged;

    /// <summary>Without force this marks the profile as changed. With force it writes the profile, if it is so marked.</summary>
    public void SaveProfile(bool bForce)
    {
        var write = bForce && m_bHasChanged && Record.saveLocally;
        m_bHasChanged |= !bForce;
        if (!write)
            return;

        // What the player is owed is saved as theirs: a snake or gift that is still being presented, and unpaid time away.
        var balls = m_ownBalls.ToArray();
        if (awaitedSnake is { } id)
            balls[id] = 1;

        Record.strProfile = new Profile(m_playerGold + owedGift, m_level, balls)
        {
            ActiveShapes = m_activeShapes.ConvertAll(block => block.ToJson()),
            BoosterCooldowns = m_boosterCooldowns,
            BoosterDurations = m_boosterDurations,
            BoosterStack = m_boosterStackCount,
            LastTime = Profile.TimeText(Time.UtcNow.AddSeconds(-UnpaidSeconds)),
        }.ToText();
        Record.playerGoldCollect = m_playerGoldCollect.ExpString();
        Record.playerBossGoldCollect = m_playerBossGoldCollect.ExpString();

        // A refused write is tried again later, and the registry decides how soon.
        m_bHasChanged = !LocalData.Save(Record);
    }

    /// <summary>
    /// Writes the profile, the rest of the record and every other changed record as one deal, and puts them on the
    /// disk itself, so that no crash can part price and goods.
    /// </summary>
    public void SaveNow()
    {
        using var deal = LocalData.Deal();
        if (!m_initialized)
            return;

        SaveProfile(false);
        SaveProfile(true);
    }

    bool LoadProfile()
    {
        if (Profile.Parse(Record.strProfile, Repaired) is not { } profile)
        {
            KeepUnusableProfile();
            if (PreviousProfile() is not { } older)
                return false;
            profile = older;
        }

        Adopt(profile);
        m_playerGoldCollect = Pot(Record.playerGoldCollect, nameof(Record.playerGoldCollect));
        if (GlobalConfig.Ins.CheatEnabled)
            Array.Fill(m_boosterStackCount, CheatStock);

        isInbossLevel = Config.RecordOfLevel(m_level).isBoss;
        if (!isInbossLevel)
            RestoreBlocks(profile.ActiveShapes);

        m_offlineSecs = Profile.SecondsSince(profile.LastTime);
        if (!IsOfflineOfferDue || m_totalDamage < BigNumber.One)
            m_offlineSecs = 0;
        return true;
    }

    void ResetProfile() => Adopt(new Profile(BigNumber.Zero, Level: 1, OwnBalls: [1]));

    void Adopt(Profile profile)
    {
        (m_playerGold, m_level) = (profile.PlayerGold, profile.Level);
        m_playerBossGoldCollect = Pot(Record.playerBossGoldCollect, nameof(Record.playerBossGoldCollect));
        (m_boosterCooldowns, m_boosterDurations) = (profile.BoosterCooldowns, profile.BoosterDurations);
        m_boosterStackCount = profile.BoosterStack;
        SetSnakeLevels(profile.OwnBalls.Count > Config.lsBallConfig.Count ? [1] : profile.OwnBalls);
        ShowLevel();
    }

    void SetSnakeLevels(IReadOnlyList<int> levels)
    {
        m_ownBalls = [.. Config.lsBallConfig.Select((_, id) => levels.ElementAtOrDefault(id))];

        // Without a tap and without snakes nothing could ever be earned.
        m_ownBalls[GameDefines.TapPower] = Math.Max(m_ownBalls[GameDefines.TapPower], 1);
        UpdateTotalDamage();
    }

    void RestoreBlocks(IReadOnlyList<BlockState> saved)
    {
        var known = saved.Where(block =>
            GameDefines.SHAPE_SIDES.Contains(block.Sides) && block.GridIdx >= 0 && block.GridIdx < CellCount);

        // A lone circle is the stand-in for an empty level. One among other blocks has a cell of its own.
        PutBlocks(BlockHP(m_level), alone: saved.Count == 1,
            [.. known.Select(block =>
                saved is [{ Sides: GameDefines.CircleSides }] ? block with { GridIdx = GameDefines.CentreCell } : block)]);
    }

    static void Repaired(string what) => Log.Warning($"The saved profile was mended: {what}");

    static BigNumber Pot(string text, string name) => Profile.AmountOrZero(text, name, Repaired);

    // The record before the last flush still holds the run as it was then, which is better than none.
    static Profile? PreviousProfile()
    {
        if (LocalData.ReadPrevious<UserSaveData>() is not { } older || Profile.Parse(older.strProfile, Repaired) is not { } profile)
            return null;

        Log.Warning("The saved profile is taken from the previous save instead");
        (Record.playerGoldCollect, Record.playerBossGoldCollect) = (older.playerGoldCollect, older.playerBossGoldCollect);
        return profile;
    }

    static void KeepUnusableProfile()
    {
        if (string.IsNullOrEmpty(Record.strProfile))
            return;

        var name = Storage.AsideName(nameof(Profile));
        Log.Warning($"The saved profile is unusable. It is kept as {name}");
        try
        {
            Storage.Write(name, Record.strProfile);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Warning($"{name} could not be written: {failure.Message}");
        }
    }
}
