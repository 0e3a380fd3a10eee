/*
 * Shows one snake and sells it and its levels. SetData binds a reused row to a snake, and
 * UpdateLevelInfo fills in everything that depends on the level. A press goes through
 * BallItem_Click, which takes the free snake, asks for an evolution or buys directly; a held
 * button makes OnUpdate repeat that same click. OnUpdate also compares the shown level with the
 * game's, so a level gained elsewhere reaches the row without a notice.
 */
namespace Coilbreaker;

/// <summary>The row of one snake. A press buys it or a level of it, and holding the button goes on buying.</summary>
public sealed class ItemEntry : Component
{
    const float timeLongClickLoop = 0.25f;
    const int Coins = 10;

    public Label m_itemNameText = null!, m_itemLevelText = null!, m_itemPriceText = null!;
    public Label m_itemAttackText = null!, m_itemCurAttackText = null!;
    public Image m_itemIcon = null!;
    public Node m_buyIconUp = null!, m_buyIconUpLock = null!, m_buyIconLock = null!, m_buyIconUnLock = null!;
    public Node m_buyIconEvolve = null!;
    public PushButton itemBuyButton = null!;
    public UISwitcher m_uiSwitcher = null!;
    public UITutorialHand handTut = null!;

    BallConfig config = null!;
    BigNumber m_curPrice = BigNumber.Zero;
    int currentLevel;
    float longClickCount;
    bool isLongClick;

    public int Index => config.ballID;

    static GameManager Game => GameManager.Ins;
    static NonForceTutorialManager Coach => NonForceTutorialManager.Ins;
    /// <summary>
    /// Only one snake is free, and only until it is owned. ShowFaces then asks for the snake before
    /// it and not for gold.
    /// </summary>
    bool IsFree => Index == GameDefines.indexFree && currentLevel == 0;

    public static Node Layout(ItemEntry row)
    {
        var node = Offer(
            Picture(out row.m_itemIcon),
            Heading(out row.m_itemNameText, out row.m_itemLevelText),
            Gain(out row.m_itemCurAttackText, out row.m_itemAttackText),
            Button(Palette.Green, row.BallItem_Click, Text(out row.m_itemPriceText)).Bind(out row.itemBuyButton).Append(
                UpgradeFace(Palette.Green).Bind(out row.m_buyIconUp),
                UpgradeFace(Palette.Grey).Bind(out row.m_buyIconUpLock),
                Face("star").Pulsing(1.15f).Bind(out row.m_buyIconEvolve),
                Face("lock").Bind(out row.m_buyIconLock),
                Face("sparkle").Pulsing(1.15f).Bind(out row.m_buyIconUnLock),
                TutorialLayouts.Hand(out row.handTut).Sorted(SortingLayer.Effects, Depth.Tutorial)));
        row.m_uiSwitcher = Dimmer(row.m_itemIcon, row.m_itemNameText);
        return node;
    }

    public void SetData(BallConfig snake)
    {
        (config, Node.Name) = (snake, $"Snake {snake.ballID}");
        // Set both ways, because a reused row may still show the hand from the snake it held
        // before.
        ShowHideHandTut(Index == 1 && Coach.IsPlaying(TutorialGroup.FirstSnake) && Coach.CurTutorialStep == 3);
        m_itemNameText.SetTerm(snake.name);
        UpdateLevelInfo(Game.GetBallLevel(Index));
    }

    /// <summary>
    /// The level is stored first because IsFree and ShowFaces read it further down.
    /// </summary>
    public void UpdateLevelInfo(int level)
    {
        (currentLevel, m_curPrice) = (level, config.PriceAt(level));
        m_itemLevelText.Node.Parent!.Active = m_buyIconUp.Active = level > 0;
        m_buyIconEvolve.Active = level > 0 && config.CheckCanEvolution(level);
        m_itemLevelText.Say("Lvl {0}", level);
        m_itemCurAttackText.Say("Atk: {0}", Game.SnakeAttack(Index, level));
        m_itemAttackText.Say("Atk: {0}", Game.SnakeAttack(Index, level + 1));
        m_itemPriceText.Say(IsFree ? "Cost: FREE" : "Cost: {0}", m_curPrice);
        m_itemIcon.Sprite = config.GetEvoConfig(level)!.icon;
        ShowFaces();
    }

    public void ShowHideHandTut(bool isShow)
    {
        if (isShow)
            handTut.Show(new Vector2(0, -24));
        else
            handTut.Hide();
    }

    /// <summary>
    /// Starting the count at the full 0.25 makes the first repeat come on the next update; later
    /// ones follow about 0.25 apart. The free snake never starts a hold.
    /// </summary>
    public void BallItem_LongClick() => (isLongClick, longClickCount) = (!IsFree, timeLongClickLoop);

    public void BallItem_Click()
    {
        // Copied now because the evolution popup buys only when it closes. By then the pointer has
        // moved and the row may hold another snake.
        var (id, price, pointer) = (Index, m_curPrice, Input.Pointer);
        if (IsFree)
        {
            // The row is not refreshed here: OnUpdate sees that the level differs and does it.
            Game.OnBuyBall(id, BigNumber.Zero);
        }
        // An evolution that the gold cannot pay would open a popup whose close buys nothing: it fails as any purchase.
        else if (currentLevel > 0 && config.CheckCanEvolution(currentLevel) && Game.PlayerGold >= price)
        {
            // Ends the hold, so that no further clicks run behind the popup. If Show gives no
            // popup, nothing is bought.
            isLongClick = false;
            EvolutionPopup.Show(currentLevel, id)?.onHide = () => Buy(id, price, pointer);
        }
        else
        {
            // Tested before the purchase raises the level, so buying a snake for the first time
            // ends the hold.
            isLongClick &= currentLevel > 0;
            // The plain & always calls Buy, also for a single tap, where isLongClick is already
            // false; && would skip the purchase. A failed purchase stops the repeats.
            isLongClick &= Buy(id, price, pointer);
        }

        Coach.EndStepOf(TutorialGroup.FirstSnake);
    }

    protected override void OnCreate()
    {
        // Hooked up once for each row and not in SetData, which runs again on reuse and would add
        // the handlers twice.
        itemBuyButton.LongClicked += BallItem_LongClick;
        itemBuyButton.Released += () => isLongClick = false;
        Coach.onHandsHidden += () => ShowHideHandTut(false);
    }

    protected override void OnUpdate()
    {
        // A level also comes from the unlock popup and the daily reward.
        if (Game.GetBallLevel(Index) != currentLevel)
            UpdateLevelInfo(Game.GetBallLevel(Index));

        // What comes over the button (a popup, the tutorial) takes the finger from it, as it would take a tap.
        isLongClick = isLongClick && Input.NodeAt(Input.Pointer)?.FindAbove<PushButton>() == itemBuyButton;
        if (isLongClick && (longClickCount += Time.Delta) >= timeLongClickLoop)
        {
            longClickCount = 0;
            BallItem_Click();
        }
        ShowFaces();
    }

    bool Buy(int id, BigNumber price, Vector2 pointer)
    {
        if (!Game.OnBuyBall(id, price))
            return false;

        MoneyEffectControl.Ins.DoCurrencyExplodeAnimtion(pointer, Coins);
        UpdateLevelInfo(Game.GetBallLevel(Index));
        Cheer(m_itemIcon);
        return true;
    }

    /// <summary>
    /// The green arrow stays on for any owned snake, and the grey one is switched on at the same
    /// corner when the gold falls short. An owned snake keeps its bright picture even then.
    /// </summary>
    void ShowFaces()
    {
        var owned = currentLevel > 0;
        var open = itemBuyButton.Interactable = IsFree ? Game.GetBallLevel(Index - 1) > 0 : Game.PlayerGold >= m_curPrice;
        m_buyIconUpLock.Active = owned && !open;
        m_buyIconUnLock.Active = !owned && open;
        m_buyIconLock.Active = !owned && !open;
        m_uiSwitcher.On = owned || open;
    }
}
