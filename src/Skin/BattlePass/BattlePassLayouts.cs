/*
 * Builds the views of the battle pass and hands their nodes to the components that fill them. The
 * list comes in two variants, a scroller with cells and a plain list, and both overloads of Levels
 * end in the private one, which gives the list its two templates. Level and Final hold the looks
 * that the variants share, so a change there shows in both. Heading and Shortcut stand apart from
 * the list and show the current level and progress.
 */
namespace Skin;

/// <summary>The battle pass: its heading, its list in either variant, and a main screen's button.</summary>
public static class BattlePassLayouts
{
    const float RowHeight = 196;

    /// <summary>The season with its countdown, over the current level and its bar.</summary>
    public static Node Heading()
    {
        // Two components share the one heading node: the season fills the title and countdown, the
        // progress fills the medal, bar and caption. Both are attached at the end of the chain.
        var (season, progress) = (new UIBattlePassSeason(), new UIBattlePassProgress());
        return Row(
                LadderLayouts.Medal(Text(out progress.levelText, 72), Palette.Violet, 164),
                Column(
                        Row(
                            Amount(out season.seasonText, 54).With(new LocalizedLabel("Season {season}")).Aligned(Align.Start)
                                .Flexible(),
                            ValueLayouts.Countdown(out season.countDownTime)).High(64),
                        ValueLayouts.Count(out progress.progress, Palette.Teal),
                        Caption(out progress.requireText, TextSize.Small).With(new LocalizedLabel("{progress} XP to go"))
                            .Aligned(Align.Start))
                    .Gap(6).Justified(Align.Center).Flexible())
            .Named("Season").Gap(26).Padded(24, 0, 32, 0).High(212).Backed(Palette.Field, radius: 36).With(season).With(progress);
    }

    public static Node Levels(UIBattlePassScroller list) =>
        Levels(list, Template.Of<UIBattlePassCell>(Level), Template.Of<UIBattlePassFinalCell>(FinalCell));

    public static Node Levels(UIBattlePassList list) =>
        Levels(list, Template.Of<UIBattlePassLevel>(Level), Template.Of<UIBattlePassFinalReward>(FinalReward));

    /// <summary>The level and its bar, into which gained experience flies.</summary>
    public static Node Shortcut(Action open)
    {
        // The stat's id is read from ArenaAsset while the button is built, so that asset must be
        // available by then.
        var shortcut = new UIBattlePassButton
        {
            tokenCollect = new CollectStatHandler { statId = ArenaAsset.Ins.requireStatId },
            animSfx = new SoundyPlayer { soundData = SoundData.OfClip("Audio/click"), pitch = 1.3f },
        };
        // The shield is bound so that Collecting can use it as the target of the flying gains. The
        // handler and the sound are also fields of the shortcut, which therefore works with the
        // same instances that sit on the node.
        return Button(Palette.Violet, open,
                Layers(Icon("shield", 92), Text(out shortcut.levelText).Sized(64).At(0, 4)).Sized(84, 92).Bind(out var shield),
                ValueLayouts.Count(out shortcut.progress, Palette.Teal))
            .Named("Battle pass button").Append(Badge().Bind(out shortcut.highlightNode))
            .Collecting(shortcut.tokenCollect, shield).With(shortcut.animSfx).With(shortcut);
    }

    /// <summary>
    /// The templates are set on the list before Scroll takes it.
    /// </summary>
    static Node Levels(BaseBattlePassList list, Template level, Template final)
    {
        (list.battlePassLevel, list.finalReward) = (level, final);
        return Scroll(list).Named("Levels").Masked(radius: 30);
    }

    /// <summary>
    /// It takes the base view, so that the same method can serve as the template of both
    /// UIBattlePassCell and UIBattlePassLevel.
    /// </summary>
    static Node Level(BattlePassLevelView view)
    {
        // Each reward view is created, stored in the level's view and passed to the layout in one
        // step, so all of them share the same instance.
        var rewards = LadderLayouts.Rewards(view.reward = new(), view.premiumReward = new());
        view.showAnimations.Add(() => LadderLayouts.Appear(rewards));
        // The layers run from back to front. The teal rail and medal lie over the dark and grey
        // ones and form unlockNode, so showing that node makes the level look reached; at 22 wide
        // on 36, the teal rail leaves a dark edge of 7 on either side. Both medals are empty
        // because the number is a layer of its own above them and shows in either state.
        return Layers(
                LadderLayouts.Lanes(),
                Rail(Palette.Ink, 36),
                LadderLayouts.Medal(Layers(), Palette.Grey),
                Layers(Rail(Palette.Teal.Main, 22), LadderLayouts.Medal(Layers(), Palette.Teal)).Stretched()
                    .Bind(out view.unlockNode),
                Layers(RewardLayouts.Glow(radius: 100, shown: true)).Sized(LadderLayouts.MedalSize + 12)
                    .Bind(out view.lastestUnlockNode),
                Text(out view.levelText, TextSize.Large).Sized(84).At(0, 5),
                rewards)
            .Named("Level").High(RowHeight);
    }

    /// <summary>
    /// It is 2 units higher than the row, so that the rails of adjoining rows overlap and leave no
    /// seam.
    /// </summary>
    static Node Rail(Color color, float width) => new Node("Rail").Sized(width, RowHeight + 2).Backed(color);

    /// <summary>
    /// The cell is not itself a reward view, so it gets one of its own, which claims through
    /// UserArena and is attached to the same node.
    /// </summary>
    static Node FinalCell(UIBattlePassFinalCell cell)
    {
        cell.reward = new UIBattlePassReward { onClaimClicked = () => UserArena.Ins.ClaimFinalReward() };
        return Final(cell.reward, out cell.highlightNode).With(cell.reward);
    }

    /// <summary>
    /// Here the component is the reward view itself, so nothing more has to be created or attached.
    /// </summary>
    static Node FinalReward(UIBattlePassFinalReward reward) => Final(reward, out reward.highlightNode);

    /// <summary>
    /// The claim button lies over the lock and covers it, so hiding the button uncovers the lock.
    /// The highlight is the claim button's own node: whoever switches the highlight switches the
    /// button with it.
    /// </summary>
    static Node Final(UIBaseRewardNode reward, out Node highlight) => Layers(
            Row(
                    Prize(Icon("crown", 170), height: 250).Wide(250),
                    Column(
                            Text("Grand prize", 54).Tinted(Palette.Gold.Main).Aligned(Align.Start),
                            Caption("Win it again and again", TextSize.Small).Aligned(Align.Start),
                            RewardLayouts.Portraits(out reward.reward).Justified(Align.Start))
                        .Gap(8).Justified(Align.Center).Flexible(),
                    Layers(
                            Row(Icon("lock")).Backed(Palette.Ink, radius: 30).Stretched(6),
                            Button(Palette.Green, null, Text("Claim")).Stretched().Pulsing(1.06f).Bind(out highlight)
                                .Bind(out reward.claimButton))
                        .Sized(230, 120))
                .Padded(16, 0, 36, 0).Stretched(0, 14, 0, 0)
                .With(new Box { Color = Palette.Panel, Radius = 30, Outline = 6, OutlineColor = Palette.Gold.Main }))
        .Named("Final reward").High(330);
}
