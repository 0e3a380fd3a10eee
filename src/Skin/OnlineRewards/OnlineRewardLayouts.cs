/*
 * Builds the online reward screen and a compact button from nodes and the components that run
 * them. Each builder creates its component first, lets the layout calls store labels, buttons and
 * nodes in its fields, and then attaches it to the tree. In the list, the controller sits on a
 * grid whose hidden template, made by Gift, supplies the cards, and a click goes on to
 * UserOnlineReward. The button carries a ListOpener, which turns an unclaimable press into the
 * caller's action.
 */
namespace Skin;

/// <summary>The rewards for time spent in the game: their screen, and a main screen's button.</summary>
public static class OnlineRewardLayouts
{
    /// <summary>The day's rewards as cards, of which the current one is claimed here.</summary>
    public static Node Day()
    {
        // Exists before the tree, because the countdown below writes its label into refreshTime
        // while the tree is being built.
        var list = new UIOnlineRewardController();
        // The clicked card is ignored: ClaimReward takes no argument, so UserOnlineReward decides
        // which reward is paid, not the card.
        list.OnOnlineRewardClicked += _ => UserOnlineReward.Ins.ClaimReward();
        return Column(
                Row(
                        Prize(Picture("gift", 190).Pulsing(1.05f, 0.9f), height: 280).Wide(300),
                        Column(
                                Text("Stay and play!", TextSize.Title).Tinted(Palette.Gold.Main),
                                Caption("Each gift starts the clock of the next", 34),
                                ValueLayouts.Countdown(out list.refreshTime, "New gifts in"))
                            .Gap(12).Justified(Align.Center).Flexible())
                    .Padded(12, 0, 28, 0).High(280).Masked(radius: 36).Backed(Palette.Field, radius: 36),
                Scroll(Grid(columns: 3, cellHeight: 500, Template.Build<UIOnlineReward>(Gift).Hidden()).Padded(14).With(list)))
            .Named("Online rewards").Flexible();
    }

    /// <summary>Counts down to the next reward and claims it. A press that claims nothing opens the list.</summary>
    public static Node Shortcut(Action openList)
    {
        // Created first, since the icon, the time and the "Claim" label are stored in it as the
        // tree is built.
        var shortcut = new ListOpener(openList);
        var node = Button(Palette.Green, null,
                Picture(out var icon, 76).With(shortcut.reward = new UIReward { icon = icon }),
                Column(
                        Text(out var time, 34).With(shortcut.countDownTime = new UICountDownTime { timeText = time }),
                        Text("Claim", 34).Pulsing().Bind(out shortcut.highlightNode))
                    .Justified(Align.Center).Flexible())
            .Named("Online reward button");
        // The button can be looked up only once the node exists, and it must be set before the
        // component is attached below.
        shortcut.button = node.Require<PushButton>();
        return node.With(shortcut);
    }

    // Every row is given the current reward's time, so only the current row shows it.
    static Node Gift(UIOnlineReward row) => Column(
            Text(out row.minuteText, TextSize.Large).With(new LocalizedLabel("{minute} min")).High(64),
            Column(Picture(out var icon, 170), Amount(out var amount, TextSize.Large)).Gap(4).Justified(Align.Center).Flexible()
                .Backed(Palette.Ground, radius: 26)
                .With(row.reward = new UIReward { icon = icon, amountText = amount, prefixX = true }),
            Layers(Icon("lock", 68)).High(104),
            Layers(
                    RewardLayouts.Glow(radius: 36, shown: true),
                    Layers(
                            Button(Palette.Green, null, Text("Claim")).Stretched().Bind(out row.button),
                            ValueLayouts.Countdown(out row.countDownTime).Backed(Palette.Ink, radius: 30).Stretched())
                        .Band(level: 0, height: 104, y: 18, sideMargin: 18))
                .Stretched().Bind(out row.highlightNode),
            Layers(
                    Icon("check", 150).At(0, 30),
                    Row(Caption("Claimed").Tinted(Palette.Green.Main)).Backed(Palette.Ink, radius: 30)
                        .Band(level: 0, height: 104, y: 18, sideMargin: 18))
                .Backed(Palette.Ink.WithAlpha(0.55f), radius: 32).Stretched().Bind(out row.receivedNode))
        .Named("Gift").Gap(14).Padded(18).Backed(Palette.Panel, radius: 32);

    /// <summary>
    /// Takes the place of the base button's click hook, so the caller chooses what opens and this
    /// class needs to know no screen.
    /// </summary>
    sealed class ListOpener(Action open) : UIOnlineRewardButton
    {
        protected override void HandleOnClick() => open();
    }
}
