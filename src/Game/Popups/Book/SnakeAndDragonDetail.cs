/*
 * Shows the large pictures of the book in one of two forms. Built by Stages, a
 * SnakeAndDragonDetail has tabs, dots and arrows, and SetupSnakeDetail fills a page for each
 * evolution stage. Built by Portrait, it has a single page, which SetUpDragonDetail fills. Each
 * form binds only its own nodes, so a setup method must be called on the matching form. Both end
 * in SnakeBookSnakeDetailContent.Show, which draws the locked or unlocked look.
 */
namespace Coilbreaker;

/// <summary>The pictures of a page of the book: a snake's stages to leaf through, or a dragon's portrait.</summary>
public sealed class SnakeAndDragonDetail : Component
{
    const float Height = 660;

    public readonly UITab snakeUITabs = new();
    public Node contentTabTrans = null!, nextBtn = null!, preBtn = null!;
    public SnakeBookSnakeDetailContent dragon = null!;

    readonly List<SnakeBookSnakeDetailContent> lsContent = [];

    public static Node Stages(SnakeAndDragonDetail part) => Layers(
            Layers().Stretched(0, 0, 0, 70).Bind(out part.contentTabTrans),
            Row().Gap(0).Band(level: 0, height: 80, y: 6).Bind(out part.snakeUITabs.labelContainer),
            Arrow("Previous stage", part.MovePreSnake, turn: 180).Pinned(Anchor.Left, 16, 50).Bind(out part.preBtn),
            Arrow("Next stage", part.MoveNextSnake, turn: 0).Pinned(Anchor.Right, -16, 50).Bind(out part.nextBtn))
        .High(Height).Backed(Palette.Ground, radius: 36).Masked().Hidden().With(part.snakeUITabs);

    public static Node Portrait(SnakeAndDragonDetail part) =>
        Layers(Template.Build<SnakeBookSnakeDetailContent>(SnakeBookSnakeDetailContent.Layout).Stretched(0, 30, 0, 30)
            .Bind(out part.dragon))
            .High(Height).Backed(Palette.Ground, radius: 36).Masked().Hidden();

    public void SetupSnakeDetail(List<BallEvolutionConfig> configs, int curBallLevel)
    {
        // Pages are made on demand and kept for the next snake; Zip then pairs each stage with the
        // page at the same index.
        while (lsContent.Count < configs.Count)
            AddStage();
        foreach (var (page, stage) in lsContent.Zip(configs))
            page.UpdateUISnakeDetail(stage, curBallLevel);

        snakeUITabs.FocusTab(0);
        // The number of pages may have grown while the tab stays at 0, so the arrows are set here
        // without relying on onTabSelected.
        FocusSnakeUIUpdate();
    }

    public void SetUpDragonDetail(DragonConfig config) =>
        dragon.Show(config.icon, locked: UserSaveData.Ins.LevelOfDragon(config.dragonID) <= 0, "Dragons unlock at level {0}.",
            config.levelUnlock);

    public void MoveNextSnake() => snakeUITabs.FocusTab(snakeUITabs.CurrTabIndex + 1);

    public void MovePreSnake() => snakeUITabs.FocusTab(snakeUITabs.CurrTabIndex - 1);

    protected override void OnCreate() => snakeUITabs.onTabSelected += _ => FocusSnakeUIUpdate();

    static Node Arrow(string name, Action clicked, float turn) =>
        Button(Palette.Blue, clicked, Icon("arrow-right", 60).Turned(turn)).Named(name).Sized(104);

    /// <summary>
    /// With three pages, index 0 shows only the next arrow, 1 shows both, and 2 only the previous
    /// one. This also keeps arrow clicks in range, as the two move methods do not check the index.
    /// </summary>
    void FocusSnakeUIUpdate() =>
        (preBtn.Active, nextBtn.Active) = (snakeUITabs.CurrTabIndex > 0, snakeUITabs.CurrTabIndex < lsContent.Count - 1);

    /// <summary>
    /// Makes a page and the dot that selects it. The tab item ties together the page, the button
    /// and the switcher that colours the dot. UpdateListTab runs last, when the finished tab is in
    /// labelContainer.
    /// </summary>
    void AddStage()
    {
        lsContent.Add(Template.Of<SnakeBookSnakeDetailContent>(SnakeBookSnakeDetailContent.Layout)
            .Spawn<SnakeBookSnakeDetailContent>(contentTabTrans));
        var dot = new UISwitchColorTarget(Palette.Gold.Main, Palette.Grey.Lip);
        var tab = new UITabItem { tabContent = lsContent[^1].Node.Add<UITabContent>(), switcher = new() { targets = [dot] } };
        snakeUITabs.labelContainer.Append(
            Layers(Layers().Backed(Color.White, radius: 100).Sized(32).With(dot)).Sized(70).Pressable().Bind(out tab.button)
                .With(tab.switcher).With(tab));
        snakeUITabs.UpdateListTab();
    }
}

/// <summary>One picture of the book, and what it takes to unlock it.</summary>
public sealed class SnakeBookSnakeDetailContent : Component
{
    public Label unlockText = null!;
    public Image icon = null!;
    public Node lockObj = null!;

    // The level that a stage waits for is the snake's own, which a player may take for theirs: this says where to earn it.
    Label howText = null!;

    public static Node Layout(SnakeBookSnakeDetailContent page) => Layers(
            Prize(Layers(Picture(out page.icon, 440).Bobbing()).PoppingIn(), height: 500).At(0, 30),
            Icon("lock", 130).At(170, -120).Bind(out page.lockObj),
            Column(Pill(Text(out page.unlockText)).High(72).FitWidth(), Text(out page.howText, TextSize.Small))
                .Gap(6).FitWidth().FitHeight().Pinned(Anchor.Bottom))
        .Stretched();

    /// <summary>
    /// Level 0 means that the snake is not hired yet, which decides the hint. A stage with
    /// levelUnlock 0 is locked at level 0, as 0 &gt;= 0, and Math.Max makes its text name level 1;
    /// at level 1 it is open.
    /// </summary>
    public void UpdateUISnakeDetail(BallEvolutionConfig config, int curBallLevel)
    {
        // A stage opens only once the snake has gone beyond the level that it names.
        Show(config.icon, locked: config.levelUnlock >= curBallLevel, "Unlock at level {0}", Math.Max(config.levelUnlock, 1),
            curBallLevel == 0 ? "Hire it under SNAKE" : "Level it up under SNAKE");
    }

    internal void Show(Sprite picture, bool locked, string term, int level, string? how = null)
    {
        (icon.Sprite, icon.Node.Alpha) = (picture, locked ? 0.5f : 1);
        // The parent is the pill around the text, so hiding it leaves no empty pill on an unlocked
        // picture.
        unlockText.Node.Parent!.Active = lockObj.Active = locked;
        unlockText.Say(term, level);
        // Dragons pass no hint, so this line stays hidden for them even when they are locked.
        howText.Node.Active = locked && how is not null;
        if (how is not null)
            howText.SetTerm(how);
    }
}
