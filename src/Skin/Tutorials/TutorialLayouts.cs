namespace Skin;

/// <summary>The tutorial's overlay, hand, spotlight, instruction and dialog.</summary>
public static class TutorialLayouts
{
    // From any point of the screen, this far is off it.
    const float Far = 2300;
    const float HoleRadius = 36;

    /// <summary>Names the templates that a tutorial table refers to. Call it before that table is read.</summary>
    public static void Register()
    {
        Template.Register("TutorialDialog", Template.Of<UITutorialDialog>(Dialog));
        Template.Register("TutorialInstruction", Template.Of<UITutorialInstruction>(Instruction));
    }

    /// <summary>
    /// The manager with all that it drives, lying over every popup. It goes at the top level of a scene. Its skip
    /// button keeps below a top bar of that height, whose counters it would cover.
    /// </summary>
    public static Node Overlay(float topBar = 0) => Template.Build<TutorialManager>(manager => new Node("Tutorial",
            Layers(
                    Spotlight(out manager.focus),
                    Hand(out manager.hand).Sorted(SortingLayer.Overlay, OverlayOrder.OverDrawers),
                    new Node("Touch blocker").Stretched().Solid().Sorted(SortingLayer.Overlay, 2)
                        .Hidden().Bind(out manager.lockTouchMask),
                    Button(Palette.Blue, null, Text("Skip"), Icon("arrow-right", 44)).Bind(out manager.skipButton)
                        .Sized(250, 100).Pinned(Anchor.TopRight, -24, -24 - topBar).Sorted(SortingLayer.Overlay, 3))
                .Stretched().Bind(out manager.container))
        .Stretched().Sorted(SortingLayer.Overlay, OverlayOrder.Dims));

    /// <summary>A hand that taps or drags. It starts hidden, and never catches the pointer.</summary>
    public static Node Hand(out UITutorialHand hand)
    {
        var pointer = hand = new UITutorialHand { animator = new Animator() };
        var ripple = new Node("Ripple")
            .With(new Box { Color = Color.Clear, Radius = 100, Outline = 10, OutlineColor = Color.White }).Sized(170);
        var finger = Picture("hand", 192);
        finger.Pivot = new(0.415f, 0.93f);
        var arm = Layers(ripple, finger).With(hand.animator
            .OnBool(UITutorialHand.touchBoolKey,
                on => on ? Tween.Value(0, 1, 0.9f, Tap).Eased(Ease.Linear).InRealTime().Looped() : null)
            .OnBool(UITutorialHand.dragBoolKey, on => on ? ComeDown() : null)
            .OnTrigger(UITutorialHand.dragEndTriggerKey, ComeDown));
        return new Node("UITutorialHand", arm).At(0, 0).Hidden().With(hand);

        Tween ComeDown() => Tween.Value(1, 0, 0.4f, lift => Pose(lift, spread: 0)).OnComplete(pointer.OnDragStart);

        void Tap(float t) => Pose(lift: (1 - MathF.Cos(t * MathF.Tau)) / 2, spread: Math.Min(t * 1.6f, 1));

        // The wrist leans towards the middle of the screen, so that a target at an edge does not push it out of sight.
        void Pose(float lift, float spread)
        {
            var at = pointer.Node.Position;
            pointer.animator.Node.Rotation = (at.X > 300 ? -1 : 1) * (at.Y < 200 - Screen.Height / 2 ? 115 : 25);
            (finger.AnchoredPosition, finger.Scale) = (new(0, -36 * lift), new(0.94f + 0.1f * lift));
            (ripple.Scale, ripple.Alpha) = (new(spread), spread > 0 ? 1 - spread : 0);
        }
    }

    /// <summary>Dims and blocks everything but its own rectangle.</summary>
    static Node Spotlight(out UITutorialFocus focus)
    {
        focus = new UITutorialFocus();
        return new Node("Spotlight",
                Layers(Frame(Far, Palette.Dim), Frame(8, Palette.Gold.Main)).Stretched().Bind(out focus.unmaskedNode),
                Wall(Anchor.Top), Wall(Anchor.Bottom), Wall(Anchor.Left), Wall(Anchor.Right),
                new Node("Zoom blocker").Stretched().Bind(out focus.lockTouchMask))
            .Hidden().With(focus);

        static Node Frame(float width, Color color) => new Node("Frame").Stretched(-width)
            .With(new Box { Color = Color.Clear, Radius = HoleRadius + width, Outline = width, OutlineColor = color });

        static Node Wall(Vector2 side)
        {
            var wall = new Node("Wall").Sized(2 * Far).Solid().Pinned(side);
            wall.Pivot = Vector2.One - side;
            return wall;
        }
    }

    static Node Instruction(UITutorialInstruction instruction)
    {
        var dim = new Node("Dim").Backed(Palette.Dim).Stretched().Bind(out instruction.overlay);
        var hint = Row(
                Caption("Tap to continue", TextSize.Small).Tinted(Palette.Blue.Lip),
                Icon("chevron-down", 34).Tinted(Palette.Blue.Lip))
            .Gap(10).Band(level: 0, height: 44, y: 24).Pulsing(1.05f).Bind(out instruction.continueText);
        var bubble = Column(Paragraph(out instruction.instructionText, TextSize.Large).Tinted(Palette.Ink), hint)
            .Named("Bubble").Wide(920).Padded(52, 56, 52, 80).FitHeight()
            .With(new Box { Radius = 48, Outline = 8, OutlineColor = Palette.Ink, Lip = 10, LipColor = Palette.Quiet });
        var node = new Node("Instruction", dim, bubble).Stretched().With(out PushButton button);
        button.StateChanged += () => hint.Alpha = button.Interactable ? 1 : 0;
        return node.With(new SpotlightDodger(bubble, dim));
    }

    static Node Dialog(UITutorialDialog dialog)
    {
        var dim = new Node("Dim").Backed(Palette.Dim).Stretched();
        var panel = DialogPanel(Text(out dialog.header, TextSize.Title), Palette.Teal,
            Well(Paragraph(out dialog.content, TextSize.Large)).Padded(40, 56),
            Row(Button("Got it!", Palette.Green, dialog.Hide).Wide(440)));
        dialog.animator = new Animator()
            .OnEntry(() => PopIn(dim, panel).InRealTime())
            .OnTrigger(dialog.closeTrigger, () => PopOut(dim, panel).InRealTime().OnComplete(dialog.CloseAnimationDone));
        return new Node("Tutorial dialog", dim, panel).Stretched().Solid().With(dialog.animator);
    }
}
