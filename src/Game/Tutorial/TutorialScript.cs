namespace Coilbreaker;

/// <summary>What Professor Coil says and points at, step by step, and where he stands to say it.</summary>
static class TutorialScript
{
    const float SecondsToRead = 3.6f;

    public static Node Layout(NonForceTutorialManager coach)
    {
        // He stands clear of what he is talking about.
        Node overList = Spot(y: 300), overField = Spot(y: 850);
        var control = new UITutorialControl();

        coach.writingSpeed = 0.015f;
        coach.details =
        [
            new(TutorialGroup.Tap, 1, "TXT_TUTORIAL_TAP", overList, coach.FocusIngameShape),
            new(TutorialGroup.FirstSnake, 1, "TXT_TUTORIAL_COLLECT", overList, coach.FocusMoneyCollectBox),
            new(TutorialGroup.FirstSnake, 2, "", null, coach.FocusCollectMoneyBtn, showMC: false),
            new(TutorialGroup.FirstSnake, 3, "TXT_TUTORIAL_SNAKE", overField, coach.FocusSnakeBox),
            new(TutorialGroup.DamageBooster, 1, "TXT_TUTORIAL_DAMAGE", overField, () => coach.FocusItem((int)BoosterType.Damagex2)),
            new(TutorialGroup.TapBooster, 1, "TXT_TUTORIAL_TAP_BOOST", overField, () => coach.FocusItem((int)BoosterType.Tapx10)),
            new(TutorialGroup.SpeedBooster, 1, "TXT_TUTORIAL_SPEED", overField, () => coach.FocusItem((int)BoosterType.Speedx2)),
            new(TutorialGroup.GoldBooster, 1, "TXT_TUTORIAL_GOLD", overField, () => coach.FocusItem((int)BoosterType.Goldx2)),
            new(TutorialGroup.DailyReward, 1, "TXT_TUTORIAL_DAILY", overField, coach.FocusDailyRewardBtn),
            new(TutorialGroup.Quests, 1, "TXT_TUTORIAL_QUESTS", overField, coach.FocusDailyQuestBtn),
            new(TutorialGroup.Boss, 1, "TXT_TUTORIAL_BOSS", overList, Briefly(coach.FocusBossTimeUI)),
            new(TutorialGroup.Boss, 2, "TXT_TUTORIAL_FAREWELL", overField, Briefly(coach.FocusItemsBoxUI) + control.TrackingEndTutorial),
        ];
        control.triggers = [.. TutorialAsset.Ins.tutorials.Select(tutorial => new UITutorialTrigger { tutorialId = tutorial.id })];

        var node = Layers(
                overList, overField,
                Layers(
                        Layers(
                                Layers().With(new Box { Radius = 6, Outline = 7, OutlineColor = Palette.Ink }).Sized(56).Turned(45).At(-366, -30),
                                Layers().With(new Box { Radius = 44, Outline = 7, OutlineColor = Palette.Ink }).Stretched(),
                                Layers().Backed(Color.White).Sized(42).Turned(45).At(-366, -30),
                                Paragraph(out coach.mcTextTrans, 40).Tinted(Palette.Ink).Stretched(36, 22, 36, 34),
                                Button(Palette.Blue, control.SkipTutorial, Text("Skip tutorial", 28))
                                    .Sized(270, 78).Pinned(Anchor.BottomRight, -30, -44).Bind(out control.skipButton))
                            .Named("Bubble").Sized(740, 216).OnFloor().Hidden().PoppingIn(),
                        Layers(Picture("Mascot/talk").Sized(276, 322).Bobbing()).OnFloor().Hidden().PoppingIn().Bind(out coach.mcTrans),
                        TutorialLayouts.Hand(out coach.handTut))
                    .Stretched().Bind(out control.tutorialNode),
                new Node("Touch lock").Stretched().Solid().Hidden().Bind(out control.lockTouchPanel),
                new Node("Triggers", control.triggers.Select(trigger => new Node().With(trigger))))
            .Named("Step tutorial").Stretched().Sorted(SortingLayer.Effects, Depth.Tutorial).With(control);
        coach.handTut.positionOffset = new(14, -24);
        return node;

        Action Briefly(Action focus) => focus + (() => coach.DelayEndTutorial(SecondsToRead));
    }

    static Node Spot(float y) => Layers(Layers().At(530, 10)).Pinned(Anchor.Bottom, -390, y);

    // Held to the screen's lower edge, which the banner moves.
    static Node OnFloor(this Node node)
    {
        node.AnchorMin = node.AnchorMax = Anchor.Bottom;
        return node;
    }
}
