/*
 * Fills in the step table of the NonForceTutorialManager it is given and builds the nodes that
 * manager moves and shows: mascot, bubble, text and hand. It also creates the UITutorialControl,
 * with one trigger for each tutorial of the asset, and ties it to the manager's start event.
 * Layout must run before the manager plays a group, since the manager's node fields are bound
 * while the tree is built.
 */
namespace Coilbreaker;

/// <summary>What Professor Coil says and points at, step by step, and where he stands to say it.</summary>
static class TutorialScript
{
    const float SecondsToRead = 3.6f;

    public static Node Layout(NonForceTutorialManager coach)
    {
        // He leaves the field clear, unless it is the list that he is talking about.
        Node overList = Spot(y: 312), overField = Spot(y: 850);
        // Made ahead of the tree because the step table and the skip button both take its methods;
        // its own node fields are bound further down.
        var control = new UITutorialControl();

        // The list is dimmed behind him, so that its words do not mix with his.
        var shade = new Node("Shade").Backed(Palette.Ink.WithAlpha(0.9f)).Band(level: 0, height: 404, y: 136).Hidden();

        // Seconds between two characters, so a text of 100 characters takes about 1.5 seconds at
        // best.
        coach.writingSpeed = 0.015f;
        // Steps of a group count from 1 without gaps, because the manager looks each one up by
        // number and fails if it is missing. Keep a group's rows together: TutorialCount counts
        // the places where the group changes from one row to the next.
        coach.details =
        [
            new(TutorialGroup.Tap, 1, "TXT_TUTORIAL_TAP", overList, coach.FocusIngameShape),
            new(TutorialGroup.FirstSnake, 1, "TXT_TUTORIAL_COLLECT", overList, coach.FocusMoneyCollectBox),
            new(TutorialGroup.FirstSnake, 2, "", null, coach.FocusCollectMoneyBtn, showMC: false),
            new(TutorialGroup.FirstSnake, 3, "TXT_TUTORIAL_SNAKE", overField, coach.FocusSnakeBox),
            new(TutorialGroup.DamageBooster, 1, "TXT_TUTORIAL_DAMAGE", overList, () =>
                coach.FocusItem((int)BoosterType.Damagex2)),
            new(TutorialGroup.TapBooster, 1, "TXT_TUTORIAL_TAP_BOOST", overList, () => coach.FocusItem((int)BoosterType.Tapx10)),
            new(TutorialGroup.SpeedBooster, 1, "TXT_TUTORIAL_SPEED", overList, () => coach.FocusItem((int)BoosterType.Speedx2)),
            new(TutorialGroup.GoldBooster, 1, "TXT_TUTORIAL_GOLD", overList, () => coach.FocusItem((int)BoosterType.Goldx2)),
            new(TutorialGroup.DailyReward, 1, "TXT_TUTORIAL_DAILY", overList, coach.FocusDailyRewardBtn),
            new(TutorialGroup.Quests, 1, "TXT_TUTORIAL_QUESTS", overList, coach.FocusDailyQuestBtn),
            new(TutorialGroup.Boss, 1, "TXT_TUTORIAL_BOSS", overList, Briefly(coach.FocusBossTimeUI)),
            new(TutorialGroup.Boss, 2, "TXT_TUTORIAL_FAREWELL", overList,
                Briefly(coach.FocusItemsBoxUI) + control.TrackingEndTutorial),
        ];
        // The control indexes this list by the value of a Tutorial, so the asset's order has to
        // match that enum: the entry at index 2 serves tut3.
        control.triggers =
            [.. TutorialAsset.Ins.tutorials.Select(tutorial => new UITutorialTrigger { tutorialId = tutorial.id })];
        coach.onStartTutorial += () => control.StartTutorialLevel(UserSaveData.Ins.tutorialStep);

        // The paragraph must stay a direct child of the bubble node, because the manager takes the
        // label's parent to be the bubble it shows, hides and moves.
        var node = Layers(
                overList, overField, shade,
                Layers(
                        Layers(
                                Layers().With(new Box { Radius = 6, Outline = 7, OutlineColor = Palette.Ink }).Sized(56)
                                    .Turned(45).At(-366, -30),
                                Layers().With(new Box { Radius = 44, Outline = 7, OutlineColor = Palette.Ink }).Stretched(),
                                Layers().Backed(Color.White).Sized(42).Turned(45).At(-366, -30),
                                Paragraph(out coach.mcTextTrans, 40).Tinted(Palette.Ink).Stretched(36, 22, 36, 34),
                                Button(Palette.Blue, control.SkipTutorial, Text("Skip tutorial", 28))
                                    .Sized(270, 78).Pinned(Anchor.BottomRight, -30, -44))
                            .Named("Bubble").Sized(740, 216).OnFloor().Hidden().PoppingIn(),
                        Layers(Picture("Mascot/talk").Sized(276, 322).Bobbing()).OnFloor().Hidden().PoppingIn()
                            .Bind(out coach.mcTrans),
                        TutorialLayouts.Hand(out coach.handTut))
                    .Stretched().Bind(out control.tutorialNode),
                new Node("Touch lock").Stretched().Solid().Hidden().Bind(out control.lockTouchPanel),
                new Node("Triggers", control.triggers.Select(trigger => new Node().With(trigger))))
            .Named("Step tutorial").Stretched().Sorted(SortingLayer.Effects, Depth.Tutorial).With(control);
        // Checked each frame because the manager moves the mascot from step to step. At overList
        // he stands lower than overField and the shade shows; at overField the heights are equal,
        // and the margin of 1 keeps that from counting as lower.
        node.Add(new EachFrame(() => shade.Active = coach.mcTrans.Active && coach.mcTrans.Position.Y < overField.Position.Y - 1));
        coach.handTut.positionOffset = new(14, -24);
        return node;

        // The combined delegate focuses first and then starts the timer that ends the step. The
        // manager holds that timer and kills it when it clears the stage, so leaving the step
        // early does not end a later one.
        Action Briefly(Action focus) => focus + (() => coach.DelayEndTutorial(SecondsToRead));
    }

    /// <summary>
    /// The inner node is the bubble's place: the manager reads it as the spot's first child, so a
    /// spot without one would fail when its step is shown.
    /// </summary>
    static Node Spot(float y) => Layers(Layers().At(530, 10)).Pinned(Anchor.Bottom, -390, y);

    // Held to the screen's lower edge, which the banner moves.
    static Node OnFloor(this Node node)
    {
        node.AnchorMin = node.AnchorMax = Anchor.Bottom;
        return node;
    }
}
