namespace Coilbreaker.Driver;

/// <summary>Plays the real game without a window. Every start and restart ends on the main screen.</summary>
public sealed class Play() : AppDriver(Game.Setup, start: false)
{
    public GameManager Manager => GameManager.Ins;
    public BigNumber Wallet => Manager.PlayerGold;
    public BigNumber GoldPerSecond => Manager.TotalDamage;
    public int Level => Manager.UserLevel;
    public IEnumerable<CustomShape> Blocks => Manager.m_activeShapes.Where(block => block.Node.Active && !block.BDeath);

    /// <summary>The name of the popup in front, once it has arrived; empty when there is none.</summary>
    public string Popup => Popups.Live.LastOrDefault(popup => popup.Visibility == Visibility.Shown)?.Name ?? "";

    /// <summary>What must be the same after a restart.</summary>
    public string Progress => $"level {Level}, gold {Wallet.ExpString()}, snakes {string.Join(' ', Manager.m_ownBalls)}, "
        + $"cards {string.Join(' ', Manager.m_boosterStackCount)}, "
        + $"dragons {string.Join(' ', UserSaveData.Ins.dragonLevel.Values)}";

    /// <summary>A first start, on an empty folder.</summary>
    public static Play New(int seed = 1) => Ready(new Play { Seed = seed }, game => game.Start());

    public static Play From(Save save) => Ready(new Play(), game =>
    {
        game.StartAtTitle();
        save.Write();
        game.Restart();
    });

    /// <summary>
    /// The late game at that level, with every snake and dragon among 25 blocks that outlast a measurement.
    /// </summary>
    public static Play FullField(int level)
    {
        var game = From(Saves.LateGame with { Dragons = [1, 1, 1, 1, 1, 1] });
        var record = GameConfig.Ins.RecordOfLevel(level);
        record.element =
            [.. Enumerable.Range(0, (int)ShapeType.COUNT).Select(kind => new ShapeData((ShapeType)kind) { numShape = 5 })];
        if (record.level == level)
            record.hp = "1e22";
        game.Manager.MoveToLevelSelected(level);
        return game;
    }

    public void StartAtTitle() => base.Start();

    public override void Start()
    {
        StartAtTitle();
        EnterMainScreen();
    }

    public void EnterMainScreen()
    {
        RunUntil(() => Scenes.Current == Game.MainScene, seconds: 90);
        Step();
        RunUntil(() => Scenes.Find<LoadingFadeControl>() is { container.Active: false, fade.Active: false });
    }

    /// <summary>Ends the program as a crash does, a frame after whatever happened last, and starts it again.</summary>
    public void Crash()
    {
        Step();
        Kill();
        Start();
    }

    /// <summary>Taps the weakest block that nothing covers; false when there is none.</summary>
    public bool TapBlock()
    {
        var target = Blocks.OrderBy(block => block.Hp).FirstOrDefault(block => Input.NodeAt(block.Node.Position) is null);
        if (target is null)
            return false;

        ClickAt(target.Node.Position);
        return true;
    }

    public void TapUntil(Func<bool> condition, double seconds = 60) =>
        RunUntil(() => condition() || TapBlock() && false, seconds);

    public void WaitFor(string popup, double seconds = 10) =>
        RunUntil(() => Popup == popup, seconds, $"the popup '{popup}' is up");

    /// <summary>Clicks something that may take some seconds to appear, and closes the interstitial that may follow.</summary>
    public void Choose(string textOrName)
    {
        RunUntil(() => CanClick(textOrName), seconds: 8, $"'{textOrName}' can be clicked, among {string.Join(" | ", Texts)}");
        Run(0.3);
        Click(textOrName);
        Run(0.3);
        if (CanClick("Close ad"))
            CloseAd();
    }

    /// <summary>Clicks a rewarded button and sits through its ad.</summary>
    public void ChooseWithAd(string text)
    {
        Choose(text);
        WatchAd();
        Run(0.3);
    }

    public void OpenTab(string tab)
    {
        Click(MainGameView.Ins.uIPages.TabItem(tab)!.Node);
        Run(0.4);
    }

    /// <summary>Wheels the open page until that row is in sight, and returns where its button is.</summary>
    public Vector2 ButtonOf(string row)
    {
        var page = MainGameView.Ins.uIPages.CurrTabContent!.Node;
        Wheel(page.Bounds.Center, notches: 50);
        for (var turns = 0; turns < 30; turns++)
        {
            Run(0.5);
            if (Scenes.Find(row)?.Find<PushButton>() is { } button && page.Bounds.Inflate(-30).Contains(button.Node.Position))
                return button.Node.Position;
            Wheel(page.Bounds.Center, notches: -1);
        }
        throw new InvalidOperationException($"The open page has no row '{row}'");
    }

    public void Buy(string row)
    {
        ClickAt(ButtonOf(row));
        Step();
    }
}
