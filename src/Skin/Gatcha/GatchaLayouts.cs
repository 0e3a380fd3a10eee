/*
 * Builds the lucky boxes' screen, the template of a single box, and the shortcut button of a main
 * screen. The controller receives the price, countdown and box container; each UILuckyBox receives
 * its open and closed faces and a callback that plays the opening. Cheer is shared with the
 * wheel's screen.
 */
namespace Skin;

/// <summary>The screen of the lucky boxes, and a main screen's button that leads to them or to the wheel.</summary>
public static class GatchaLayouts
{
    public static Node Boxes(UILuckyBoxesController set) => Column(
            Row(
                    Column(
                            Text("Pick a box!", TextSize.Title).Tinted(Palette.Gold.Main).Aligned(Align.Start),
                            Caption("Every prize comes only once", 34).Aligned(Align.Start))
                        .Gap(0).Justified(Align.Center).Flexible(),
                    Pill(ValueLayouts.Price(out set.price, 54)).High(104).Wide(240))
                .Padded(36, 0, 28, 0).High(180).Backed(Palette.Field, radius: 36),
            Grid(columns: 3, cellHeight: 350, Template.Build<UILuckyBox>(LuckyBox).Hidden()).Bind(out set.boxContainer),
            ValueLayouts.Countdown(out set.countDownTime, "Ends in").High(56))
        .Named("Lucky boxes").Gap(24).Flexible().With(set);

    public static Node Shortcut(Action openWheel, Action openBoxes)
    {
        var shortcut = new UIGatchaButton { onSpinClick = openWheel, onLuckyBoxClick = openBoxes };
        // The button has no action of its own. UIGatchaButton gets both callbacks, both icons and
        // the button itself.
        var node = Button(Palette.Orange, null,
                Icon("wheel", 76).Spinning(seconds: -8).Bind(out shortcut.spinNode),
                Icon("gift", 76).Pulsing().Bind(out shortcut.luckyBoxesNode),
                Text(out var time, 34).Flexible().With(shortcut.countDownTime = new UICountDownTime { timeText = time }))
            .Named("Gatcha button");
        shortcut.button = node.Require<PushButton>();
        return node.With(shortcut);
    }

    /// <summary>A burst of stars, for its caller to play.</summary>
    internal static Particles Cheer(float reach) => new()
    {
        Sprite = Art("star"),
        Count = 16,
        Lifetime = 0.9f,
        ParticleSize = 72,
        Reach = (50, reach),
        Fall = 120,
        PlaysOnEnable = false,
    };

    /// <summary>
    /// The box has two faces, one on top of the other. The stars are a layer outside the masked
    /// face, so they can fly 260 units out, past the edge of a box whose cell is 350 high.
    /// </summary>
    static Node LuckyBox(UILuckyBox box)
    {
        var gift = Icon("gift", 220);
        // The entry for one reward is a hidden template, so that it does not show as an empty
        // prize.
        var prize = Row(Template.Build<UIReward>(entry =>
                Column(Picture(out entry.icon, 170), Amount(out entry.amountText, 54).High(64)).Gap(0).Justified(Align.Center)
                    .Wide(200))
            .Hidden()).Stretched().With(box.reward = new UIRewardDetail());
        var cheer = Cheer(reach: 260);
        var node = Layers(
                Layers(Picture("rays", 420).Tinted(Palette.Gold.Main).Spinning(seconds: -20), prize)
                    .Stretched().Masked(radius: 30).Backed(Palette.Panel, radius: 30).Bind(out box.openedNode),
                Button(Palette.Violet, null, gift.Playing(Sway)).Named("Closed box").Stretched().Bind(out box.closeNode)
                    .Bind(out box.openButton),
                new Node("Cheer").With(cheer))
            .Named("Box");
        // The prize grows from a fifth of its size, and OutBack carries it a little past full size
        // before it settles.
        box.onOpened = () =>
        {
            cheer.Play();
            Tween.Value(0.2f, 1, 0.45f, scale => prize.Scale = new(scale)).Eased(Ease.OutBack);
        };
        return node;

        // The period depends on the box's place: 0.6, 0.71, 0.82 and 0.93 seconds for indexes 0 to
        // 3, then 0.6 again. As the grid has three columns, boxes side by side or directly above
        // each other never share a period.
        Tween Sway() => Tween.Value(-5, 5, 0.6f + box.Node.SiblingIndex % 4 * 0.11f, degrees => gift.Rotation = degrees)
            .Eased(Ease.InOutSine).Looped(yoyo: true);
    }
}
