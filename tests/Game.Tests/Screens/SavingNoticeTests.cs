namespace Coilbreaker.Tests;

public class SavingNoticeTests
{
    static Node Banner => Scenes.Find("Saving notice")!.Find("Panel")!;

    static void Refuse(string _) => throw new IOException("No space left on device", 28);

    /// <summary>Every active node that hears the pointer, and the field, which hears taps, with where each lies.</summary>
    static Dictionary<Node, Rect> Pressable() => Scenes.Root.Descendants()
        .Where(node => node.Get<IPointerHandler>() is Component { IsRunning: true } && !PassedThrough(node))
        .Append(GameManager.Ins.m_mapHolder)
        .ToDictionary(node => node, node => node.Bounds);

    static bool PassedThrough(Node? node) => node is not null && (node.IgnoresPointer || PassedThrough(node.Parent));

    static bool Holds(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    static void AssertNothingMoved(Dictionary<Node, Rect> before, string when)
    {
        var now = Pressable();
        var moved = before.Where(was => now.TryGetValue(was.Key, out var at) && at != was.Value)
            .Select(was => $"{was.Key.Name} from {was.Value} to {now[was.Key]}").ToList();
        Assert.True(moved.Count == 0, $"{when}, {moved.Count} of {before.Count} move: {string.Join(", ", moved)}");
        Assert.True(before.Keys.Count(now.ContainsKey) >= 11, $"{when}, only {before.Keys.Count(now.ContainsKey)} are left");
    }

    /// <summary>
    /// When the banner that says saving fails comes, and when it goes, no button, list or field moves under the
    /// player's finger. It lies over the field, clear of the wallet, the level and COLLECT, which still collects.
    /// </summary>
    [Fact]
    public void Nothing_that_can_be_pressed_moves_when_the_banner_comes_or_goes_and_the_top_bar_stays_in_sight()
    {
        using var game = Play.From(Saves.MidGame);
        var collect = Scenes.Find("Collect box")!;
        (string Name, Node Node)[] topBar =
            [("the wallet", game.Manager.m_playerGoldText.Node.Parent!), ("the level", game.Manager.m_levelText.Node.Parent!),
                ("COLLECT", collect)];
        game.Run(0.5);
        var before = Pressable();

        Storage.Writing += Refuse;
        game.Manager.GainGold(1000);
        game.RunUntil(() => Banner.ActiveInHierarchy);
        AssertNothingMoved(before, "As the banner comes");
        game.Run(0.3);
        AssertNothingMoved(before, "While the banner shows");
        foreach (var (name, shown) in topBar)
            Assert.False(shown.Bounds.Overlaps(Banner.Bounds), $"The banner covers {name}");
        Assert.True(Holds(game.Manager.m_mapHolder.Bounds.Inflate(-8), Banner.Bounds), "The banner leaves the field");
        game.Screenshot("saving-banner-over-the-field", width: 1080);
        game.Click("Collect box");
        game.WaitFor("CollectGold");
        game.Screenshot("saving-banner-under-a-popup", width: 1080);
        Popups.HideAll();

        Storage.Writing -= Refuse;
        game.RunUntil(() => !Banner.ActiveInHierarchy && Popups.Live.Count == 0, seconds: 10);
        AssertNothingMoved(before, "As the banner goes");
        game.Run(0.3);
        AssertNothingMoved(before, "Once the banner is gone");
    }

    /// <summary>
    /// The banner is a notice, not a control: in either language, a press on it between two blocks of the top row lays
    /// the field's lure there, and a press on it over a block hits the block, while the banner stays and opens nothing.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_press_on_the_banner_reaches_the_block_or_the_field_under_it(string language)
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        GameConfig.Ins.RecordOfLevel(game.Level).element =
            [.. Enumerable.Range(0, (int)ShapeType.COUNT).Select(kind => new ShapeData((ShapeType)kind) { numShape = 5 })];
        game.Manager.MoveToLevelSelected(game.Level);
        game.WaitForBlocks();
        Assert.Empty(game.SwitchLanguage(language));
        Storage.Writing += Refuse;
        game.Manager.GainGold(1000);
        game.RunUntil(() => Banner.ActiveInHierarchy);
        game.Run(0.3);

        var under = Banner.Bounds.Inflate(-10);
        var gap = Enumerable.Range(0, (int)under.Width).Select(x => new Vector2(under.Min.X + x, under.Center.Y))
            .Where(point => Physics.ColliderAt(point) is null && game.Manager.m_mapHolder.Bounds.Inflate(-30).Contains(point))
            .Select(point => (Vector2?)point).FirstOrDefault();
        Assert.True(gap is not null, $"The banner at {Banner.Bounds} lies over no gap between blocks");
        var (lure, upAndRight) = (gap.Value - game.Manager.m_mapHolder.Position, Vector2.Normalize(new(1, 1)));
        var belowIt = lure - new Vector2(0, 300);
        Assert.Equal(upAndRight, game.Manager.SteerToShape(belowIt, upAndRight));
        game.ClickAt(gap.Value);
        Assert.True(Vector2.Distance(Vector2.UnitY, game.Manager.SteerToShape(belowIt, upAndRight)) < 1e-4,
            "A press on the banner between two blocks lays no lure there");

        var block = game.Blocks.FirstOrDefault(block => under.Contains(block.Node.Position));
        Assert.True(block is not null, $"No block lies under the banner at {Banner.Bounds}");
        var hp = block.Hp.ToDouble();
        game.ClickAt(block.Node.Position);
        game.Run(0.2);
        Assert.True(block.Hp.ToDouble() < hp, "A press on the banner does not reach the block under it");
        Assert.Equal("", game.Popup);
        Assert.True(Banner.ActiveInHierarchy);
    }

    /// <summary>
    /// A disk kept full, whose flushes take as long as a real one's, with a write that gets through after each one it
    /// refused, as when another program frees a little room and takes it again. Gold comes in every frame, so every
    /// frame saves. The banner comes with the first refusal and stays through every save that gets through while others
    /// are refused; once the disk has room, it goes once, after a flush, and does not come back.
    /// </summary>
    [Fact]
    public void On_a_full_disk_that_lets_some_saves_through_the_banner_stays_until_a_flush_takes_all_that_was_due()
    {
        using var game = SmallGame.Start(SmallGame.Quiet);
        game.Quit();
        var (full, refusedLast, through, refused) = (false, false, 0, 0);
        var disk = new PowerCutDisk(game.DataFolder)
        {
            FlushTime = TimeSpan.FromMilliseconds(30),
            Before = (operation, _) =>
            {
                if (operation != "half" || !full)
                    return;
                refusedLast = !refusedLast;
                if (refusedLast)
                {
                    refused++;
                    throw new IOException("No space left on device", 28);
                }
                through++;
            },
        };
        game.Disk = disk;
        game.Start();
        game.Run(3);

        List<bool> shown = [];
        full = true;
        game.StepAtPace(60 * 12, _ =>
        {
            game.Manager.GainGold(1);
            shown.Add(Banner.ActiveInHierarchy);
        });
        var (flushedWhenRoomCame, comes, goes) = (disk.FoldersFlushed, Changes(shown, to: true), Changes(shown, to: false));
        Assert.True(through >= 4 && refused >= 4, $"Of the saves on the full disk, {through} got through and {refused} not");
        Assert.True((comes, goes) == (1, 0), $"On the full disk, the banner came {comes} times and went {goes} times");

        full = false;
        var flushedWhenItWent = -1;
        shown.Clear();
        game.StepAtPace(60 * 10, _ =>
        {
            game.Manager.GainGold(1);
            shown.Add(Banner.ActiveInHierarchy);
            if (!Banner.ActiveInHierarchy && flushedWhenItWent < 0)
                flushedWhenItWent = disk.FoldersFlushed;
        });
        (comes, goes) = (Changes(shown, to: true), Changes(shown, to: false));
        Assert.True((comes, goes, shown[^1]) == (0, 1, false),
            $"With room, the banner came {comes} times and went {goes} times, and is {(shown[^1] ? "up" : "gone")}");
        Assert.True(flushedWhenItWent > flushedWhenRoomCame, "The banner went before a flush had put the saves on the disk");
    }

    static int Changes(List<bool> shown, bool to) => shown.Zip(shown.Skip(1)).Count(pair => pair == (!to, to));

    public static TheoryData<string, Exception> Failures => new()
    {
        { "full", new IOException("No space left on device", 28) },
        { "unwritable", new UnauthorizedAccessException("Access to the path is denied") },
        { "refused", new IOException("Input/output error", 5) },
    };

    /// <summary>Each reason is read whole, at a readable size, within the banner, in each language.</summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void The_banner_tells_why_in_words_that_fit_and_can_be_read(string reason, Exception failure)
    {
        using var game = Play.From(Saves.MidGame);
        Storage.Writing += _ => throw failure;
        game.Manager.GainGold(1000);
        game.RunUntil(() => Banner.ActiveInHierarchy);
        foreach (var language in (string[])["en", "es"])
        {
            Assert.Empty(game.SwitchLanguage(language));
            game.Run(0.1);
            var inside = Banner.Bounds;
            Assert.All(Banner.FindAll<Label>(), label =>
            {
                Assert.True(label.ShownFontSize >= AppDriver.SmallestReadable,
                    $"'{label.PlainText}' shrinks to {label.ShownFontSize}");
                Assert.True(Holds(inside, label.Node.Bounds), $"'{label.PlainText}' at {label.Node.Bounds} leaves {inside}");
            });
            game.Screenshot($"saving-banner-{reason}-{language}", width: 1080);
        }
    }
}
