/*
 * Layout stacks a card for each format. The two rewarded ones share Pay, which adds the gems with
 * a forced save, while the plain break pays nothing and the welcome ad has no button.
 */
namespace Showcase;

/// <summary>One row for each way of showing an ad.</summary>
static class AdsPage
{
    /// <summary>
    /// The hints spell this number out in words of their own, so both must change with it.
    /// </summary>
    const int Reward = 5;

    public static Node Layout()
    {
        var bonus = new UIRewardInterstitialButton();
        // The event also reports breaks that earned nothing, so the flag decides whether to pay.
        bonus.showAdsCompleted += earned =>
        {
            if (earned)
                Pay();
        };
        return Column(
            Format("gem", "Rewarded video", "Watch it to the end for 5 gems.", RewardedButton("Watch", Pay)),
            Format("gift", "Rewarded break", "A pause that pays 5 gems.",
                AdButton(bonus, Palette.Green, Text("Watch", TextSize.Large))),
            Format("clock", "Plain break", "A pause between two levels.",
                AdButton(new UIInterstitialButton(), Palette.Blue, Text("Watch", TextSize.Large))),
            Format("sparkle", "Welcome ad", "Minimise the window and come back to see it."),
            Card(Column(Text("Native ad", TextSize.Large), NativeAd()).Flexible()));
    }

    static void Pay() => UserCurrency.Get(Ids.Gems)!.AddValue(Reward, forceSave: true);

    /// <summary>
    /// With no button passed, the card ends after its text; each one passed is made 300 wide.
    /// </summary>
    static Node Format(string icon, string name, string hint, params Node[] button) => Card([
        Portrait(Icon(icon), 150),
        Column(Text(name, TextSize.Large).Aligned(Align.Start), Paragraph(hint, 32).Tinted(Palette.Quiet).Aligned(Align.Start))
            .Gap(4).Justified(Align.Center).Flexible(),
        .. button.Select(node => node.Wide(300)),
    ]);
}
