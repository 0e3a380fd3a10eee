namespace Skin;

/// <summary>Quest rows, the screen of a quest group with its point bar, and the progress drawer.</summary>
public static class QuestLayouts
{
    const float DrawerHeight = 176;
    const float DrawerMargin = 20;

    // One template for every screen, so that their flying points share a pool.
    static readonly Template Point = new(() => Icon("star", 104));

    /// <summary>One quest. A program that pays for quests in its own way passes what to show as the reward.</summary>
    public static Node QuestRow(UIQuest row, Node? reward = null)
    {
        row.hideClaimButtonWhenClaimed = true;
        var points = Pill(Icon("star", 36), Text(out row.pointRewardText, TextSize.Small))
            .Gap(4).Padded(12, 0).High(48).FitWidth();
        return Card(
                Portrait(Picture(out row.icon), 132).Append(points.Pinned(Anchor.Bottom, y: -20).Bind(out row.pointNode)),
                Column(
                        Text(out row.nameText).Aligned(Align.Start),
                        Caption(out row.descriptionText, TextSize.Small).Aligned(Align.Start),
                        ValueLayouts.Count(out row.progress, Palette.Green))
                    .Gap(6).Justified(Align.Center).Flexible(),
                Column(reward ?? RewardLayouts.Chips(out row.rewardsContainer), Actions(row))
                    .Gap(6).Justified(Align.Center).Wide(232))
            .Named("Quest").High(196);
    }

    /// <summary>A group's countdown and quests, under its point bar if asked. It takes the height that it is given.</summary>
    public static Node Group(UIQuestGroup group, bool withPoints = false)
    {
        var rows = Column(Template.Build<UIQuest>(row => QuestRow(row)).Hidden())
            .Gap(14).Padded(14).Bind(out group.questContainer);
        var screen = Column(
                ValueLayouts.Countdown(out group.refeshTimeText, "New quests in"),
                Scroll(rows).Masked(radius: 36).Backed(Palette.Ground, radius: 36))
            .Named("Quests").Flexible();
        if (withPoints)
        {
            var bar = PointBar(group);
            screen.Append(bar);
            bar.SiblingIndex = 0;
        }

        return screen.With(group);
    }

    /// <summary>
    /// The drawer that drops in from the top of the screen, over popups and over a tutorial's dim, which would darken
    /// it, and under what it must not hide (<see cref="OverlayOrder.OverDrawers"/>). It goes at the top level of a scene.
    /// </summary>
    public static Node ProgressDrawer() => Template.Build<QuestProgressDrawer>(drawer =>
    {
        var panel = Row(
                Portrait(Picture(out drawer.icon), 128),
                Column(
                        Text(out drawer.titleText).Aligned(Align.Start).High(44),
                        Caption(out drawer.descriptionText, TextSize.Small).Aligned(Align.Start).High(36),
                        Bar(out drawer.progressor, Palette.Green, Text(out var count, TextSize.Small)))
                    .Gap(4).Justified(Align.Center).Flexible())
            .Named(QuestProgressDrawer.DrawerName).Padded(24, 0, 32, 0)
            .Sized(860, DrawerHeight).Pinned(Anchor.Top, y: DrawerHeight)
            .Sorted(SortingLayer.Overlay, OverlayOrder.Drawers)
            .With(new Box { Color = Palette.Panel, Radius = 40, Outline = 6, OutlineColor = Palette.Gold.Main });
        panel.IgnoresPointer = true;
        drawer.progressor.Changed += _ => count.Text = $"{drawer.progressor.Value:0} / {drawer.progressor.Max:0}";
        return panel.With(new Drawer(QuestProgressDrawer.DrawerName)
        {
            ShowAnimation = () => panel.TweenAnchoredPosition(new(0, -DrawerMargin), 0.3f).Eased(Ease.OutBack),
            HideAnimation = () => panel.TweenAnchoredPosition(new(0, DrawerHeight), 0.2f).Eased(Ease.InQuad),
        });
    });

    // The way to a quest lies over its claim button for as long as there is somewhere to go.
    static Node Actions(UIQuest row)
    {
        var go = Button(Palette.Blue, null, Text("Go")).Stretched().Bind(out PushButton navigation);
        navigation.StateChanged += () => go.Active = navigation.Interactable;
        row.navigationButton = navigation;
        return Layers(
                Button(Palette.Green, null, Text("Claim")).Stretched().Bind(out row.claimButton),
                go,
                Row(Icon("check", 56), Caption("Done").Tinted(Palette.Green.Main)).Gap(8).Stretched().Bind(out row.claimedNode))
            .High(98);
    }

    static Node PointBar(UIQuestGroup group)
    {
        var bar = group.pointProgress = new UIQuestPointProgress();
        group.pointSfx = new SoundyPlayer { soundData = SoundData.OfClip("Audio/click"), pitch = 1.5f };
        return Row(
                Column(Point.Build().Bind(out group.pointImage), Amount(out bar.progressText, 34))
                    .Gap(0).Justified(Align.Center).Wide(150),
                Layers(
                        Bar(out bar.progressor, Palette.Gold).Band(level: 0.5f, height: 44),
                        Layers(Template.Build<UIQuestPointReward>(Marker).Hidden()).Stretched().Bind(out bar.rewardContainer))
                    .Flexible())
            .Named("Points").Gap(12).Padded(16, 0, 84, 0).High(220).Backed(Palette.Ground, radius: 36)
            .With(bar).With(group.pointSfx);
    }

    static Node Marker(UIQuestPointReward marker)
    {
        var prize = Icon("gift", 76).At(0, 12).Bind(out marker.icon);
        var wobble = new Animator().OnBool(UIQuestPointReward.ReadyKey, ready =>
        {
            prize.Rotation = 0;
            return ready
                ? Tween.Value(-10, 10, 0.3f, degrees => prize.Rotation = degrees).Eased(Ease.InOutSine).Looped(yoyo: true)
                : null;
        });
        return Layers(
                Layers(prize, Text(out marker.pointText, TextSize.Small).Band(level: 0, height: 40, y: 4))
                    .With(new Box { Color = Palette.Panel, Radius = 26, Outline = 5, OutlineColor = Palette.Ink })
                    .Stretched().With(wobble).Pressable(marker.ClaimReward).Bind(out marker.button),
                RewardLayouts.Glow(radius: 30).Bind(out marker.canClaimNode),
                Icon("lock", 44).Pinned(Anchor.TopRight, 12, 12).Bind(out marker.lockNode),
                Icon("check", 72).At(0, 10).Bind(out marker.claimedNode),
                Caption(out marker.thresholdText, TextSize.Small).Band(level: 0, height: 40, y: -44))
            .Named("Marker").Sized(116);
    }
}
