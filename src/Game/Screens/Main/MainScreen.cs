/*
 * Builds the main scene as a sequence of root nodes: the game's managers, the camera, the canvas
 * and the tutorial overlay. Build makes the GameManager, the MainGameView and the ad resizer
 * first, and the layout helpers then write the labels, bars and boxes they create into those
 * objects' fields through out parameters. The game and the view thereby hold direct references to
 * the nodes they drive, and the buttons call straight back into their methods. The badges and the
 * boss clock poll their own state through small components on the tree.
 */
namespace Coilbreaker;

/// <summary>
/// The main scene, from top to bottom: gold and level, the field, the boosters, and the pages where gold is spent.
/// </summary>
static class MainScreen
{
    /// <summary>
    /// Side padding of the top bar. The field and the boosters use Margin - 4, which is 14, and so
    /// reach a little further out.
    /// </summary>
    const float Margin = 18;

    /// <summary>
    /// An iterator, so each root is built only when the caller asks for it. The Game node is handed
    /// out before the canvas exists: the fields that GoldAndLevel, Progress and FieldControls bind
    /// are filled only while the canvas is being made. Enumerating twice would make a second
    /// GameManager and a second tree.
    /// </summary>
    public static IEnumerable<Node> Build()
    {
        var (game, view, room) = (new GameManager(), new MainGameView(), new ModSizeScreenForAds());
        // One array feeds both the pages and the tab bar, which keeps the two in step. Building it
        // also creates the item and stat controllers and stores them in the game, so it has to
        // come before m_itemController is read below.
        Tab[] tabs =
        [
            new("SNAKE", ItemController.Layout(game.m_itemController = new()).Named("SNAKE"), "Tabs/snake"),
            new("DRAGON", Page(new DragonListRsv()).Named("DRAGON"), "Tabs/dragon"),
            new("STATS", GameplayStatControl.Layout(game.m_statController = new()).Named("STATS"), "stats"),
            new("SHOP", Page(Enum.GetValues<ShopType>().Select(ShopItem.Row)).Named("SHOP"), "shop"),
            new("SETTING", Layers(Icon("gear", 200).Faded(0.15f)).Named("SETTING"), "gear"),
        ];
        view.snakeBox = game.m_itemController.snakeListRsv;
        // With rows of 142 and gaps of 12, a scrolling list at its top shows two whole rows, which
        // end at 308, and the first 84 units of a third, which starts at 320.
        var pages = Pages(view.uIPages, tabs).High(404);

        // Quest progress drops from under the wallet and the collect box, which a player watches as the quests move on.
        var questProgress = Layers(QuestLayouts.ProgressDrawer()).Band(level: 0, height: 0);

        yield return new Node("Game", new Node("Game manager").With(game))
            .With(new MCDov1()).With(new MusicPlayer { musicData = SoundData.OfClip("Audio/music") })
            .With(new GameAdsControl()).With(new DailyQuestGroupID()).With(new IronSourceEvent());
        yield return new Node("Main Camera").With(new Camera());
        // The children are made before With(room) attaches the resizer, so its viewRect and
        // adsRect are already bound when it joins the canvas.
        yield return new Node("Canvas",
                Column(
                        Column(GoldAndLevel(game, view, questProgress), Progress(game, view)).Gap(0)
                            .Padded(Margin, 8, Margin, 6),
                        Row(Layers(Playfield.Layout(game), FieldControls(game, view),
                                    Template.Build<SavingNotice>(SavingNotice.Layout).Set<SavingNotice>(notice =>
                                        notice.hanging = questProgress))
                                .Flexible())
                            .Padded(Margin - 4, 0).Flexible(),
                        FloatBoosting.Layout(view).Padded(Margin - 4, 14, Margin - 4, 10),
                        Column(pages, Tabs(view, tabs)).Gap(0).Backed(Shade),
                        Template.Build<NonForceTutorialManager>(TutorialScript.Layout))
                    .Named("Main screen").Gap(0).Stretched().Bind(out room.viewRect).With(new View("MainGame")).With(view),
                new Node("Banner room").Backed(Palette.Ink).Band(level: 0, height: 0).Bind(out room.adsRect),
                // Over the banner's dark margin, under every popup.
                Template.Build<CheatsControl>(CheatsControl.Layout).Pinned(Anchor.BottomLeft, 7, 39)
                    .Sorted(SortingLayer.Effects, int.MaxValue).Bind(out view.cheatsObj),
                Template.Build<MoneyEffectControl>(MoneyEffectControl.Layout).Sorted(SortingLayer.Overlay, OverlayOrder.OverDrawers),
                Template.Build<LoadingFadeControl>(LoadingFadeControl.Layout))
            .Tagged("MainCanvas").Stretched().Backed(Palette.Ground).With(room).With(new FindCamera("Main Camera"));
        yield return TutorialLayouts.Overlay();
    }

    static Color Shade => Color.Lerp(Palette.Ground, Palette.Ink, 0.55f);

    /// <summary>
    /// The quest drawer has to be a direct child of this row: SavingNotice measures from the lower
    /// edge of the drawer's parent to find how far to lower it.
    /// </summary>
    static Node GoldAndLevel(GameManager game, MainGameView view, Node questProgress) => Row(
            Pill(Icon("coin", 84), Amount(out game.m_playerGoldText, 60).Flexible()).Padded(12, 0, 50, 0).High(108).Flexible()
                .Bind(out view.goldBoxTrans),
            Layers(Caption("LEVEL", 26).Tinted(Color.White).Sized(110, 30).At(0, 36),
                Text(out game.m_levelText, 60).Sized(128, 60).At(0, -9))
                .Sized(156).Raised(Palette.Violet, radius: 78).Set<Box>(medal => medal.Gloss = 0),
            Layers(Button(Palette.Gold, game.ShowCollectPopup,
                        Icon("coins", 80),
                        Column(Caption("COLLECT", 28).Tinted(Brown).High(30), Text(out game.m_playerGoldCollectText, 48).High(52))
                            .Gap(0).Justified(Align.Center).Flexible())
                    .Named("Collect box").Stretched().Bind(out view.collectionBoxObj))
                .High(118).Flexible().Bind(out view.collectGoldBoxTrans),
            questProgress)
        .Gap(26).High(150);

    static Color Brown => Color.Parse("#7a4a00");

    /// <summary>
    /// The experience bar and the boss clock share the space between the two buttons, and each is
    /// bound to the game for switching. The clock starts hidden.
    /// </summary>
    static Node Progress(GameManager game, MainGameView view) => Row(
            IconButton("gift", Palette.Blue, view.OpenDailyReward).Bind(out view.dailyRewardBtn)
                .Append(BadgeWhile(() => UserSaveData.Ins.IsLoginRewardDue || UserSaveData.Ins.IsNewLoginDay)),
            Layers(Bar(out game.m_expFill, Palette.Green).Stretched().Bind(out game.m_userExpObj), BossClock(game))
                .High(52).Flexible().Bind(out view.bossTimeTrans),
            IconButton("quests", Palette.Blue, view.OpenQuest).Bind(out view.dailyQuestBtn).Append(QuestBadge()))
        .Gap(24).High(100);

    static Node BossClock(GameManager game)
    {
        // Starting at -1 makes the first frame write the text even when no seconds are left.
        var (bar, shown) = (Bar(out game.m_bossTimeFill, Palette.Red, Text(out var seconds, 36)), -1);
        return Layers(bar.Stretched(), Icon("Quests/boss", 92).Pinned(Anchor.Left, -16, 4).Pulsing(1.1f, seconds: 0.35f))
            .Named("Boss clock").Stretched().Hidden().Bind(out game.m_bossTimeObj).With(new EachFrame(() =>
            {
                // The left operand is read before the assignment, so this compares the last value
                // with the new one and rewrites the label only when the whole second changes.
                // Rounding up keeps 30 on show from 30.0 down to just above 29.0, and 0 appears
                // only when the time is up.
                if (shown != (shown = (int)MathF.Ceiling(game.BossSecondsLeft)))
                    seconds.Text = BoosterEntry.DurationText(shown);
            }));
    }

    static Node QuestBadge()
    {
        // Asking the quest manager builds a list, which is too dear for every frame.
        var badge = Badge().Hidden();
        // The timer sits on the wrapper and not on the badge, because the badge is the node being
        // switched off. The mark can lag behind the quests by up to one interval.
        return Layers(badge).Stretched()
            .With(new TickInterval
            {
                interval = 0.25f, onTick = () =>
                badge.Active = UserQuest.Ins.HaveReward(DailyQuestGroupID.Ins.questGroupID)
            });
    }

    static Node FieldControls(GameManager game, MainGameView view)
    {
        var hint = TutorialLayouts.Hand(out var hand);
        // The view shows and hides the hand by trigger name alone, so these two names must match
        // the ones it fires.
        view.uiHandObj.OnTrigger("Touch", () => Tween.Call(hand.Play)).OnTrigger("Off", () => Tween.Call(hand.Hide));
        return Layers(
                hint,
                Button("Next level", Palette.Red, game.RequestBoss).Sized(340, 110).Pinned(Anchor.Bottom, y: 24).Hidden()
                    .Bind(out game.btnRequestBoss),
                Template.Build<IGP>(IGP.Layout).Pinned(Anchor.TopRight, -20, -20))
            .Stretched().Sorted(SortingLayer.Effects, Depth.Controls).With(view.uiHandObj);
    }

    static Node Tabs(MainGameView view, Tab[] tabs)
    {
        var bar = TabBar(view.uIPages, tabs).Set<Box>(back => back.Radius = 0);
        // The badge is placed by name, so the bar must hold a node called DRAGON, as the tab in
        // Build is. Its condition scans the dragons for one that can be taken now.
        bar.Find("DRAGON")!.Append(BadgeWhile(DragonItem.IsAnyWaiting).Stretched(0, 14, 44, 0));
        // The sound player is looked up when a page changes, not while the bar is built, so it
        // need not exist yet here.
        view.uIPages.onPageWillChange += _ => MCDov1.Instance.PlaySelectTab();
        return bar;
    }
}
