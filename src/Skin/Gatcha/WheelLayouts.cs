/*
 * Builds the wheel's screen from top to bottom: the point bar with its rewards, the disc, the
 * countdown and the spin buttons. The parts are handed to the UISpin, which gets the rotator and
 * the cursor to work with and raises onSpinStop when a spin is over. Only the rotator carries the
 * prizes; the rim, bulbs, star and pointer are its siblings and stay still while it turns.
 * Segment, Bulb and Marker each build one repeated piece.
 */
namespace Skin;

/// <summary>The screen of the spin wheel.</summary>
public static class WheelLayouts
{
    /// <summary>The prizes that the wheel shows, and so that its table must hold.</summary>
    public const int Segments = 8;

    const float Diameter = 860;
    /// <summary>
    /// 360 / 8 gives 45. The prizes are placed by this angle and the flapper ticks by it, so both
    /// must use the same value.
    /// </summary>
    const float SegmentDegrees = 360f / Segments;
    /// <summary>
    /// The number must be even, or the first and last bulbs, which are neighbours on the rim, would
    /// light up together.
    /// </summary>
    const int Bulbs = 16;

    public static Node Wheel(UISpin spin)
    {
        spin.spinSfx = new SoundyPlayer { soundData = SoundData.OfClip("Audio/click"), pitch = 0.7f };
        spin.bigWinSfx = new SoundyPlayer { soundData = SoundData.OfClip("Audio/click"), pitch = 2 };
        var screen = Column(
                PointBar(spin.progress = new UISpinPointProgress()),
                Layers(Disc(spin)).Flexible(),
                ValueLayouts.Countdown(out spin.countDownTime, "Ends in").High(48),
                Row(
                        Button(Palette.Green, null, Text("Spin", TextSize.Large), ValueLayouts.Price(out spin.price))
                            .Named("Spin button").Bind(out spin.spinButton),
                        Button(Palette.Violet, null,
                                Text(out spin.multiSpinText, TextSize.Large), ValueLayouts.Price(out spin.multiSpinPrice))
                            .Named("Multi-spin button").Bind(out spin.multiSpinButton),
                        Text("Good luck!", TextSize.Title).Tinted(Palette.Gold.Main).Pulsing().Hidden().Bind(out var wish))
                    .High(ButtonHeight))
            .Named("Wheel").Gap(12).Flexible().With(spin.spinSfx).With(spin.bigWinSfx);
        // This has to follow the layout, because the wish is built after the spin button. Only the
        // spin button is watched, so hiding the multi-spin button alone does not bring up the
        // wish.
        spin.spinButton.Node.Add(new StandIn(wish));
        return screen.With(spin);
    }

    static Node Disc(UISpin spin)
    {
        // The pointer sits at the top of the disc, 430 - 30 = 400 units above its centre.
        var pointer = Picture("Wheel/pointer", 140).At(0, Diameter / 2 - 30);
        var rotator = Picture("Wheel/disc", Diameter);
        foreach (var index in Enumerable.Range(0, Segments))
            rotator.Append(Template.Build<UISpinItem>(Segment).Turned(index * SegmentDegrees));

        var cheer = GatchaLayouts.Cheer(reach: 420);
        (spin.cursor, spin.rotator) = (pointer, rotator);
        // The prize of the item that the event brings shrinks back from one and a half times its
        // size, with a bounce, while the stars burst.
        spin.onSpinStop += item =>
        {
            cheer.Play();
            var prize = item.reward.Node;
            Tween.Value(1.5f, 1, 0.6f, scale => prize.Scale = new(scale)).Eased(Ease.OutBounce);
        };
        return Layers([
                Picture("rays", Diameter * 1.3f).Tinted(Palette.Violet.Main).Spinning(seconds: 40),
                rotator,
                Picture("Wheel/rim", Diameter),
                .. Enumerable.Range(0, Bulbs).Select(Bulb),
                Icon("star", 96).At(0, 6),
                pointer.With(new WheelFlapper(rotator, SegmentDegrees)),
                new Node("Cheer").At(0, Diameter / 3).With(cheer),
            ])
            .Sized(Diameter).At(0, -14);
    }

    /// <summary>
    /// The prize sits 860 * 0.305, about 262 units, above the centre of its segment's node. Turning
    /// that node by a multiple of 45 degrees therefore carries the prize round the disc.
    /// </summary>
    static Node Segment(UISpinItem item) => Layers(
        Row(Template.Build<UIReward>(prize =>
                Column(Picture(out prize.icon, 116), Text(out prize.amountText, TextSize.Large).High(52)).Gap(0).Wide(150))
                    .Hidden())
            .Sized(170).At(0, Diameter * 0.305f).With(out item.reward));

    static Node Bulb(int index)
    {
        // The half step puts the bulbs at 11.25, 33.75 and so on, in steps of 22.5 degrees, so
        // none falls on a multiple of 90 and the pointer stands between two of them.
        var place = Vector2.FromDegrees((index + 0.5f) * 360 / Bulbs) * Diameter * 0.465f;
        var bulb = new Node("Bulb").Sized(26).At(place.X, place.Y)
            .With(new Box { Radius = 100, Outline = 3, OutlineColor = Palette.Gold.Lip });
        // Even bulbs start dim and odd ones bright, and each swings back and forth in half-second
        // steps, so neighbours are always opposite. The alpha runs from 0.3 to 1, so a bulb never
        // vanishes.
        return bulb.Playing(() => Tween.Value(index % 2, 1 - index % 2, 0.5f, lit => bulb.Alpha = 0.3f + 0.7f * lit)
            .Looped(yoyo: true));
    }

    static Node PointBar(UISpinPointProgress bar)
    {
        var node = Row(
                Column(Icon("wheel", 88), Amount(out var points, TextSize.Body).High(44)).Gap(0).Justified(Align.Center)
                    .Wide(110),
                Layers(
                        Bar(out bar.progressor, Palette.Gold).Band(level: 0.5f, height: 44, y: 14),
                        Layers(Template.Build<UISpinPointReward>(Marker).Hidden()).Stretched().Bind(out bar.rewardContainer))
                    .Flexible())
            .Named("Points").Gap(12).Padded(20, 0, 84, 0).High(196).Backed(Palette.Panel, radius: 36);
        // The number follows the bar's own value, rounded to a whole one, so the two agree
        // whenever the bar reports a change.
        bar.progressor.Changed += _ => points.Text = $"{bar.progressor.Value:0}";
        return node.With(bar);
    }

    /// <summary>
    /// The portraits ignore the pointer, so that a press on them reaches the marker's own button.
    /// </summary>
    static Node Marker(UISpinPointReward marker) => Layers(
            RewardLayouts.Portraits(out marker.reward, 116).Stretched()
                .Set<UIRewardDetail>(prize => prize.Node.IgnoresPointer = true),
            RewardLayouts.Glow(radius: 24).Bind(out marker.canClaimNode),
            Icon("lock", 44).Pinned(Anchor.TopRight, 14, 12).Bind(out marker.lockNode),
            Layers(Icon("check", 84)).Backed(Palette.Ink.WithAlpha(0.6f), radius: 20).Stretched().Bind(out marker.claimedNode),
            Caption(out marker.pointText, TextSize.Small).Band(level: 0, height: 40, y: -44))
        .Named("Marker").Sized(116).At(0, 16).Pressable().Bind(out marker.button);

    /// <summary>Shows another node for as long as its own is hidden.</summary>
    sealed class StandIn(Node other) : Component
    {
        protected override void OnEnable() => other.Active = false;

        /// <summary>
        /// Disabling also happens when a parent is hidden. The node's own Active is still true
        /// then, so the other node stays hidden.
        /// </summary>
        protected override void OnDisable() => other.Active = !Node.Active;
    }
}
