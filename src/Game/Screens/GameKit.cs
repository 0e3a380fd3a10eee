namespace Coilbreaker;

/// <summary>The game's own words for layouts, on top of the skin's.</summary>
static partial class GameKit
{
    public static readonly Color Cream = Color.Parse("#fff3c4");

    /// <summary>The picture and colour of each <see cref="BoosterType"/>.</summary>
    public static (string Art, Swatch Swatch) LookOf(BoosterType type) => type switch
    {
        BoosterType.Tapx10 => ("Boosters/tap", Palette.Blue),
        BoosterType.Damagex2 => ("Boosters/damage", Palette.Red),
        BoosterType.Goldx2 => ("Boosters/gold", Palette.Orange),
        _ => ("Boosters/speed", Palette.Teal),
    };

    /// <summary>Shows a term with a value in the place of its "{0}".</summary>
    public static void Say(this Label label, string term, object value) => label.SetTerm(term, ("0", value));

    /// <summary>A white effect picture that spreads and fades each time it is activated.</summary>
    public static Node Ripple(string effect, float size, float seconds)
    {
        var node = Picture($"Effects/{effect}", size);
        return node.Playing(() =>
        {
            Pose(0);
            return Tween.Value(0, 1, seconds, Pose);
        });

        void Pose(float t) => (node.Scale, node.Alpha) = (new(0.3f + 0.7f * t), 1 - t * t);
    }

    public static Node Confetti() => Layers(((Swatch[])[Palette.Gold, Palette.Red, Palette.Blue, Palette.Green, Palette.Violet])
        .Select((swatch, i) => new Node("Confetti").With(new Particles
        {
            Sprite = Art(i == 0 ? "Effects/star" : "Effects/confetti"), Color = swatch.Main, Count = 9 + i,
            Lifetime = 1.7f - 0.1f * i,
            ParticleSize = 60, Reach = (40, 720 - 70 * i), Fall = 420,
        }))).At(0, 0);

    /// <summary>Keeps the place of a button that comes late, so that nothing moves under the finger when it does.</summary>
    public static Node Awaited(Node button) => Layers(
            Layers(Icon("spinner", 56).Faded(0.35f).Spinning(seconds: -1.2f)).Backed(Palette.Ground, radius: 30).Stretched(12),
            button.Stretched().PoppingIn())
        .High(ButtonHeight).Flexible();

    /// <summary>The action, with the sound of gold and its flight from under the finger to the wallet.</summary>
    public static Action Paying(Action claim) => () =>
    {
        claim();
        MCDov1.Instance.PlayMoneyIn();
        MoneyEffectControl.Ins.FlyToWallet(Input.Pointer);
    };

    /// <summary>A red dot on its parent's corner while the test holds.</summary>
    public static Node BadgeWhile(Func<bool> test)
    {
        var badge = Badge().Hidden();
        return Layers(badge).Stretched().With(new EachFrame(() => badge.Active = test()));
    }

    extension(Node node)
    {
        /// <summary>Springs up from nothing each time it is activated.</summary>
        public Node PoppingIn(float delay = 0) => node.Playing(() =>
        {
            node.Scale = Vector2.Zero;
            return node.TweenScale(1, 0.3f).Eased(Ease.OutBack).Delayed(delay).InRealTime();
        });

        /// <summary>Floats up and down for ever. The node must be placed by its own anchors.</summary>
        public Node Bobbing(float height = 14, float seconds = 0.9f)
        {
            var rest = node.AnchoredPosition;
            return node.Playing(() =>
                Tween.Value(-height / 2, height / 2, seconds, y => node.AnchoredPosition = rest + new Vector2(0, y))
                .Eased(Ease.InOutSine).Looped(yoyo: true));
        }

        /// <summary>Rocks once, and comes to rest upright.</summary>
        public Tween Wobble(float degrees, float seconds) =>
            Tween.Value(1, 0, seconds, left => node.Rotation = degrees * left * MathF.Sin(left * 3 * MathF.Tau))
                .Eased(Ease.Linear).For(node);

        /// <summary>Rocks now and then, like something that wants to be opened.</summary>
        public Node Fidgeting(float pause = 0.9f) =>
            node.Playing(() => Tween.Sequence(Tween.Pause(pause), node.Wobble(10, 0.7f)).Looped());

        /// <summary>Hides the node now, and returns the tween that makes it swell into view.</summary>
        public Tween Announce()
        {
            node.Scale = Vector2.Zero;
            return Tween.Sequence(node.TweenScale(1.2f, 0.5f), node.TweenScale(1, 0.5f));
        }

        public Node Twinkling() => node.Append(((Vector2[])[new(-170, 90), new(150, 130), new(190, -60)]).Select((spot, i) =>
        {
            var glint = Icon("sparkle", 64).At(spot.X, spot.Y);
            return glint.Playing(() =>
                Tween.Value(0, 1, 0.5f + 0.17f * i, scale => glint.Scale = new(scale)).Eased(Ease.InOutSine).Looped(yoyo: true));
        }));

        public Node Sounding(Action<MCDov1> play) => node.Playing(() => Tween.Call(() => play(MCDov1.Instance)));

        /// <summary>Plays an effect whenever the node's button is clicked.</summary>
        public Node ClickSound(Action<MCDov1> play) =>
            node.Set<PushButton>(button => button.Clicked += () => play(MCDov1.Instance));
    }
}

/// <summary>Lets a layout keep a detail of its look up to date.</summary>
sealed class EachFrame(Action refresh) : Component
{
    protected override void OnUpdate() => refresh();
}
