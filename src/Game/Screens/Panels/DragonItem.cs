/*
 * Shows one dragon and sells its upgrades. Layout builds the row and Setup binds it to a
 * configuration, which must happen before a frame or a level-up notice reaches the row, since both
 * read that configuration. UpdateUIInfo reads the saved level and writes the texts and the price,
 * while UpdateUI runs every frame so that the button follows the player's gold. Level 0 stands for
 * a dragon not yet taken: a press then opens a popup, and above it a press buys a level.
 */
namespace Coilbreaker;

/// <summary>The row of one dragon: it is taken at a level of the game, and from then on upgraded for gold.</summary>
public sealed class DragonItem : Component
{
    public Label nameText = null!, levelText = null!, levelUnlockText = null!, priceText = null!;
    public Label atkText = null!, nextAtkText = null!, locknextAtkText = null!;
    public Image iconImage = null!;
    public Node upgradeIcon = null!, upgradeLockIcon = null!, unlockIcon = null!, lockIcon = null!, unlockDes = null!;
    public Node lockDes = null!;
    public PushButton buyBtn = null!;
    public UISwitcher uISwitcher = null!;

    DragonConfig dragonConfig = null!;
    /// <summary>
    /// Price of the next level, set by UpdateUIInfo. UpdateUI compares it with the gold, and
    /// UpgradeDragon pays exactly this amount.
    /// </summary>
    BigNumber m_curPrice = BigNumber.Zero;

    public int DragonLevel { get; private set; }

    static GameManager Game => GameManager.Ins;
    int Id => dragonConfig.dragonID;

    public static Node Layout(DragonItem row)
    {
        var node = Offer(
            Picture(out row.iconImage),
            Heading(out row.nameText, out row.levelText),
            Layers(
                Gain(out row.atkText, out row.nextAtkText).Stretched().Bind(out row.unlockDes),
                Caption(out row.locknextAtkText, 31).Tinted(Palette.Green.Main).Aligned(Align.Start).Stretched()
                    .Bind(out row.lockDes)),
            Button(Palette.Violet, row.DragonButtonActive, Text(out row.priceText), Text(out row.levelUnlockText))
                .Bind(out row.buyBtn).Append(
                UpgradeFace(Palette.Violet).Bind(out row.upgradeIcon),
                UpgradeFace(Palette.Grey).Bind(out row.upgradeLockIcon),
                Face("lock").Bind(out row.lockIcon),
                Face("sparkle").Pulsing(1.15f).Bind(out row.unlockIcon)));
        row.uISwitcher = Dimmer(row.iconImage, row.nameText);
        return node;
    }

    public static int GetDragonLevelSave(int id) => UserSaveData.Ins.LevelOfDragon(id);

    public static bool IsAnyWaiting() => GameConfig.Ins.lsDragonConfig.Exists(CanBeTaken);

    public void Setup(DragonConfig config)
    {
        (dragonConfig, iconImage.Sprite, Node.Name) = (config, config.icon, $"Dragon {config.dragonID}");
        nameText.SetTerm(config.name);
        levelUnlockText.Say("Level: {0}", config.levelUnlock);
        LevelUp(Game);
    }

    public void LevelUp(GameManager obj)
    {
        UpdateUIInfo();
        UpdateUI();
    }

    public void UpdateUIInfo()
    {
        DragonLevel = GetDragonLevelSave(Id);
        m_curPrice = dragonConfig.PriceAt(DragonLevel);
        // Hiding the parent of levelText removes the whole pill from the heading, not just its
        // words. A dragon at level 3 shows its attack at 3 and at 4; at level 0 only the level 1
        // figure and the required game level remain.
        levelText.Node.Parent!.Active = unlockDes.Active = priceText.Node.Active = DragonLevel > 0;
        lockDes.Active = levelUnlockText.Node.Active = DragonLevel == 0;
        levelText.Say("Lv {0}", DragonLevel);
        atkText.Say("Atk: {0}", Game.DragonAttack(Id, DragonLevel));
        nextAtkText.Say("Atk: {0}", Game.DragonAttack(Id, DragonLevel + 1));
        locknextAtkText.Say("Atk: {0}", Game.DragonAttack(Id, DragonLevel + 1));
        priceText.Say("Cost: {0}", m_curPrice);
    }

    /// <summary>
    /// Exactly one of the four faces is on. With a taken dragon, a price of 500 and 400 gold, the
    /// button is disabled under the grey arrow, but the picture stays bright because the dragon is
    /// owned.
    /// </summary>
    public void UpdateUI()
    {
        var taken = DragonLevel > 0;
        var open = buyBtn.Interactable = taken ? Game.PlayerGold >= m_curPrice : CanBeTaken(dragonConfig);
        (upgradeIcon.Active, upgradeLockIcon.Active) = (taken && open, taken && !open);
        (unlockIcon.Active, lockIcon.Active) = (!taken && open, !taken && !open);
        uISwitcher.On = taken || open;
    }

    public void DragonButtonActive()
    {
        if (DragonLevel == 0)
            BuyDragon();
        else
            UpgradeDragon();
    }

    public void BuyDragon() => BuyDragonWarningPopup.Show(Id);

    /// <summary>
    /// Nothing changes if the gold is refused. The saved level is raised before SaveNow, so the
    /// save includes it, and before LevelUp, which reads it back for the next price.
    /// </summary>
    public void UpgradeDragon()
    {
        if (!Game.UseGold(m_curPrice))
            return;

        UserSaveData.Ins.dragonLevel[Id]++;
        Game.UpgradeDragon(Id);
        Game.SaveNow();
        LevelUp(Game);
        Cheer(iconImage);
    }

    protected override void OnEnable() => GameBroker.Subscribe(GameBroker.LevelUp, LevelUp);

    protected override void OnDisable() => GameBroker.Unsubscribe(GameBroker.LevelUp, LevelUp);

    protected override void OnUpdate() => UpdateUI();

    /// <summary>
    /// Dragons are taken in order of id. Dragon 2 stays locked at any game level until dragon 1 is
    /// above level 0; dragon 0 needs only its game level. One that is already owned gives false.
    /// </summary>
    static bool CanBeTaken(DragonConfig dragon) => Game.m_level >= dragon.levelUnlock
        && GetDragonLevelSave(dragon.dragonID) == 0 && (dragon.dragonID == 0 || GetDragonLevelSave(dragon.dragonID - 1) > 0);
}
