/*
 * Builds the node trees of four sample ads: a banner, an interstitial, a rewarded ad and a native
 * one. The interstitial and the rewarded ad both go through Card, which puts a clickable poster
 * and the slogan above the controls it is given. These two tell their caller what happens through
 * the report callback: Clicked from the poster, Hidden from the buttons, Rewarded from the
 * countdown. The banner and the native ad take no callback. Poster serves the cards and the native
 * ad, and Mark badges all four.
 */
using static Engine.Nodes;

namespace Services.Local;

/// <summary>Something made up for a sample ad to praise.</summary>
public sealed record SampleProduct(string Name, string Slogan, string Picture, Color Backdrop);

/// <summary>How the sample ads look.</summary>
public static class SampleAds
{
    public const float RewardSeconds = 3;
    public const string Close = "Close ad";
    public const string Leave = "Leave without reward";
    public const string Collect = "Collect reward";

    static readonly Color Earned = Color.Parse("#23a047");

    public static IReadOnlyList<SampleProduct> Products { get; } =
    [
        new("Moonberry Tea", "Picked at midnight. Sipped at leisure.", "tea", Color.Parse("#7c5fd6")),
        new("Pocket Cactus", "The pet that never needs a walk.", "cactus", Color.Parse("#ffcf5c")),
        new("Little Cloud Pillows", "Real cloud. Hardly ever rains.", "pillow", Color.Parse("#4fb0f0")),
    ];

    public static Node Banner() => Layers(
            Layers(
                    Words("Sample banner", 38, Color.Parse("#9db8d4")).Stretched(150, 0, 150, 0),
                    Mark().Pinned(Anchor.TopLeft, 20, -16))
                .With(new Box { Color = Color.Parse("#24405e"), Radius = 14 }).Sized(800, 116))
        .Named("Banner ad").With(new Box { Color = Color.Parse("#07111c") })
        .Band(level: 0, Screen.FromDensityUnits(AdStage.BannerHeight)).Solid().Sorted(SortingLayer.Effects, order: 100);

    public static Node Interstitial(SampleProduct product, Action<AdSignal> report) =>
        Card(product, report, Choice(Close, () => report(AdSignal.Hidden))).Named("Interstitial ad");

    public static Node Rewarded(SampleProduct product, Action<AdSignal> report)
    {
        // Made before the card, because the card's tree, ShowCountdown and the completion handler
        // all work on this one box.
        var bar = new Box { Color = SampleCard.Accent, Radius = 10, FillAmount = 0 };
        // Both buttons report Hidden, so neither of them grants anything: the reward is reported
        // when the countdown completes. Collect starts hidden and takes the place of Leave at that
        // moment, so Rewarded comes before the Hidden of a collected ad.
        var card = Card(product, report,
            Words("", 40, SampleCard.Ink).Bind(out Label status),
            Layers(Layers().With(bar).Stretched()).With(new Box { Color = Color.Parse("#dbe3ed"), Radius = 10 }).High(20),
            Choice(Leave, () => report(AdSignal.Hidden), primary: false).Bind(out var leave),
            Choice(Collect, () => report(AdSignal.Hidden)).Tinted(Earned).Hidden().Bind(out var collect));

        // The label was made with an empty term, so this fills it with "Reward in 3" without
        // waiting for the tween's first step.
        ShowCountdown(watched: 0);
        // A phone stops the ad while the game is away, so time spent minimised earns nothing.
        Tween.Value(0, RewardSeconds, RewardSeconds, ShowCountdown).Eased(Ease.Linear).InRealTime(countsPauses: false)
            .For(card).OnComplete(() =>
        {
            // The card lives until the end of the frame in which the player leaves it.
            if (card.IsDoomed)
                return;

            status.SetTerm("Reward earned!");
            status.Color = bar.Color = Earned;
            (leave.Active, collect.Active) = (false, true);
            report(AdSignal.Rewarded);
        });
        return card.Named("Rewarded ad");

        // Rounding up keeps the number above zero until the time is up: at 1.2 seconds watched the
        // bar is 0.4 full and the 1.8 seconds left read as 2.
        void ShowCountdown(float watched)
        {
            bar.FillAmount = watched / RewardSeconds;
            status.SetTerm("Reward in {seconds}", ("seconds", (int)MathF.Ceiling(RewardSeconds - watched)));
        }
    }

    public static Node Native(SampleProduct product, Rect place, Color textColor, Color actionColor)
    {
        // The poster takes the full height but at most a third of the width: a place of 900 by 250
        // gives 250, one of 600 by 250 gives 200.
        var side = Math.Min(place.Height, place.Width / 3);
        // Picks the label colour by the brightness of the button: with channels from 0 to 1,
        // yellow sums to 2 and gets Ink, while blue sums to 1 and gets Paper.
        var onAction = actionColor.R + actionColor.G + actionColor.B > 1.8f ? SampleCard.Ink : SampleCard.Paper;
        var action = Layers(Words("Learn more", 32, onAction).Stretched(12)).With(new Box { Color = actionColor, Radius = 18 });
        var name = Row(Mark(), Words(product.Name, 40, textColor)).Justified(Align.Start).Gap(14).High(52);
        var slogan = Words(product.Slogan, 30, textColor).Aligned(Align.Start).Set<Label>(label => label.Wraps = true);
        // A place lower than 260 has no room for the button and shows the name and slogan alone;
        // at exactly 260 the button is there.
        var lines = place.Height < 260 ? Column(name, slogan) : Column(name, slogan, action.High(72));
        return Row(Poster(product, side).Wide(side), lines.Gap(14).Justified(Align.Center).Flexible())
            .Named("Native ad").Gap(28).Sized(place.Width, place.Height).At(place.Center.X, place.Center.Y)
            .Sorted(SortingLayer.Services);
    }

    static Node Card(SampleProduct product, Action<AdSignal> report, params IEnumerable<Node> controls)
    {
        var poster = Poster(product, 560).Append(Mark().Pinned(Anchor.TopLeft, 20, -20)).With(out PushButton button);
        // A click on the poster only reports; the card stays until one of its controls is used.
        button.Clicked += () => report(AdSignal.Clicked);
        return SampleCard.Show(
            Localization.Translate(product.Name), [poster, Words(product.Slogan, 36, SampleCard.Quiet), .. controls]);
    }

    static Node Poster(SampleProduct product, float height)
    {
        var picture = Layers().With(new Image(Assets.Sprite($"Art/Ads/{product.Picture}"))).Sized(height * 0.84f);
        // The picture bobs by a sixtieth of the poster's height either way, about 9.3 units at
        // 560, so the movement keeps its proportion in smaller posters.
        picture.With(new Animator().OnEntry(() => Tween.Value(-1, 1, 1.1f, lift => picture.At(0, lift * height / 60))
            .Eased(Ease.InOutSine).Looped(yoyo: true).InRealTime().For(picture)));
        return Layers(Halo(height * 0.92f), Halo(height * 0.7f), picture)
            .Named("Poster").With(new Box { Color = product.Backdrop, Radius = 28 }).High(height);

        // A radius of half the size turns the square box into a circle.
        static Node Halo(float size) =>
            Layers().With(new Box { Color = Color.White.WithAlpha(0.14f), Radius = size / 2 }).Sized(size);
    }

    static Node Mark() => Layers(Words("AD", 26, Color.White).Stretched())
        .With(new Box { Color = Color.Parse("#62788f"), Radius = 8 }).Sized(68, 38);

    /// <summary>
    /// The node is named by the untranslated term, so its name is the same in every language.
    /// </summary>
    static Node Choice(string term, Action chosen, bool primary = true) =>
        SampleCard.Choice(Localization.Translate(term), chosen, primary).Named(term);

    static Node Words(string term, float size, Color color) =>
        new Node("Text").With(new Label { FontSize = size, Color = color }).Set<Label>(label => label.SetTerm(term));
}
