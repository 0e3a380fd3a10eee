/*
 * Jumps between levels, adds gold, clears cooldowns, throws guest dragons and ends the tutorial,
 * largely through the methods that normal play uses.
 */
namespace Coilbreaker;

// For profiles with the cheat switch on.
public sealed partial class GameManager
{
    public void MoveToLevelSelected(int level)
    {
        // Must come first: a pending timed step or open popup of the old level could otherwise act
        // on the new one.
        AbandonLevel();
        m_level = Math.Max(level, 1);
        // Skips the loading popup and tutorial that SetLevel may bring.
        LoadLevel();
    }

    /// <summary>
    /// GainGold adds to the wallet, so 50 becomes 200.
    /// </summary>
    public void OnCheatMultipleGold() => GainGold(m_playerGold + 100);

    /// <summary>
    /// RunBoostersDown only lowers values above 0, so -1 stays as it is.
    /// </summary>
    public void OnCheatResetSkill() => Array.Fill(m_boosterCooldowns, -1);

    public void ThrowDragon2(int dragonId)
    {
        var (dragon, guest) = (Config.lsDragonConfig[dragonId], m_activeDragonPools2.New<SnakeMove>());
        guest.Node.Position = Vector2.Zero;
        guest.SetUpHeadAndBody(dragon.headSprite, dragon.bodySprite, DragonAttack(dragonId, Record.LevelOfDragon(dragonId)),
            m_clickRewardFactor);
    }

    static void CheatPastTutorial()
    {
        Record.tutorialStep = Coach.TutorialCount();
        Record.Save();
        MainGameView.Ins.HideShowBoxMoney(true);
    }

    void TakeCheatKeys()
    {
        // Typing a space or an E into a text field must not trigger a cheat.
        if (TextField.Focused is not null)
            return;

        if (Input.WasKeyPressed(Key.Space))
            ThrowDragon2(Rng.Range(0, Config.lsDragonConfig.Count));
        if (Input.WasKeyPressed(Key.E))
            ResumePopup.Show(10_000_000);
    }
}
