/*
 * Lists the tap power and the bonuses, and sells their levels for gold. GameplayStatControl builds
 * one row for each effect text, and its Setup gives each row its index as id, which picks the
 * configuration to read. The two kinds keep their levels in different places, so UpdateUIInfo and
 * BuyStat both branch on the tap power and meet again in Show. Texts are refreshed on setup and
 * after a purchase, the button's state every frame.
 */
namespace Coilbreaker;

/// <summary>The page of stats: the tap power first, then the bonuses by their ids.</summary>
public sealed class GameplayStatControl : Component
{
    public List<GameplayStatItem> items = [];

    public static Node Layout(GameplayStatControl page)
    {
        // A text's position becomes its row's id through Setup, so a change of order here would
        // put a text beside another stat's figures.
        string[] effects = ["Damage of a tap", "Gold from blocks", "Gold when collecting", "Gold while away"];
        var node = Page(effects.Select(effect => Template.Build<GameplayStatItem>(row => GameplayStatItem.Layout(row, effect))));
        page.items = node.FindAll<GameplayStatItem>();
        return node.With(page);
    }

    public void Setup()
    {
        foreach (var (index, item) in items.Index())
            item.Setup(index);
    }
}

/// <summary>The row of one stat, or of the tap power.</summary>
public sealed class GameplayStatItem : Component
{
    public Image iconImg = null!;
    public Label nameStat = null!, levelStat = null!, bonusStat = null!, priceStat = null!;
    public PushButton button = null!;

    int statID;
    BigNumber m_curPrice = BigNumber.Zero;

    static GameManager Game => GameManager.Ins;

    public static Node Layout(GameplayStatItem row, string effect) => Offer(
        Picture(out row.iconImg),
        Heading(out row.nameStat, out row.levelStat),
        Row(Caption(effect, 31), Caption(out row.bonusStat, 31).Tinted(Palette.Green.Main)).Gap(14).Justified(Align.Start),
        Button(Palette.Green, row.BuyStat, Icon("coin", 48), Text(out row.priceStat)).Bind(out row.button));

    public void Setup(int index)
    {
        (statID, Node.Name) = (index, $"Stat {index}");
        UpdateUIInfo();
    }

    public void UpdateUIInfo()
    {
        // The tap power is kept as a ball, with an attack figure and an icon that depends on its
        // level; a bonus shows a percentage and a fixed icon.
        if (statID == GameDefines.TapPower)
        {
            var (tap, level) = (GameConfig.Ins.lsBallConfig[statID], Game.GetBallLevel(statID));
            Show(tap.name, tap.GetEvoConfig(level)!.icon, level, $"{Game.SnakeAttack(statID, level)}", tap.PriceAt(level));
        }
        else
        {
            var (stat, level) = (GameConfig.Ins.FindStatConfig(statID)!, UserSaveData.Ins.LevelOfStat(statID));
            Show(stat.name, stat.baseSprite, level, $"{stat.PercentAt(level)}%", stat.PriceAt(level));
        }
    }

    public void UpdateUIItem() => button.Interactable = Game.PlayerGold >= m_curPrice;

    public void BuyStat()
    {
        // OnBuyBall handles the tap power's purchase as a whole, whereas UseGold only pays, so a
        // bonus has its level raised below. A refusal leaves the row as it was.
        if (!(statID == GameDefines.TapPower ? Game.OnBuyBall(statID, m_curPrice) : Game.UseGold(m_curPrice)))
            return;

        if (statID != GameDefines.TapPower)
            UserSaveData.Ins.statLevels[statID] = UserSaveData.Ins.LevelOfStat(statID) + 1;
        // Reads the new level back and sets the price that the next press will pay.
        UpdateUIInfo();
        Cheer(iconImg);
    }

    protected override void OnUpdate() => UpdateUIItem();

    void Show(string name, Sprite icon, int level, string bonus, BigNumber price)
    {
        nameStat.SetTerm(name);
        levelStat.Say("Lv {0}", level);
        (iconImg.Sprite, bonusStat.Text, priceStat.Text, m_curPrice) = (icon, bonus, $"{price}", price);
    }
}
