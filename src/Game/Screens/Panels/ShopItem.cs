/*
 * Lists the shop's offers and hands over what is taken. A press stores the offer's id in
 * ItemController.ShopID and sends a notice through GameBroker; the enabled rows hear it, and the
 * one whose id matches delivers the goods and opens a popup. Ownership is read back from
 * UserProperty.Vip when the row starts.
 */
namespace Coilbreaker;

/// <summary>What an entry of the game's shop sells.</summary>
public enum ShopType { NoAds, Tapx5, Speedx5 }

/// <summary>The row of one offer. Nothing is billed: a press takes it.</summary>
public sealed class ShopItem : Component
{
    /// <summary>
    /// The offer texts and the popups spell out this 5 themselves, so they must change along with
    /// it.
    /// </summary>
    const int Cards = 5;

    public ShopType shopID;
    public Node buttonBuy = null!, boughtText = null!;

    public static Node Row(ShopType offer) => Template.Build<ShopItem>(row =>
    {
        // The last arm takes any value not named above, and the main screen makes a row for each
        // value of ShopType: a new one needs its own arm here and a case in PurchaseCompleted.
        var (art, name, detail) = (row.shopID = offer) switch
        {
            ShopType.NoAds => ("no-ads", "No ads", "No banner, no ads between levels"),
            ShopType.Tapx5 => ("Boosters/tap", "5 Tap boosts", "A tap hits every block"),
            _ => ("Boosters/speed", "5 Speed boosts", "Snakes move twice as fast"),
        };
        return Offer(Picture(art), Text(name, 44).Aligned(Align.Start), Caption(detail, 31).Aligned(Align.Start), Layers(
                Button("FREE", Palette.Gold, row.OnBuy_Click).Stretched().Bind(out row.buttonBuy),
                Nodes.Row(Icon("check", 56), Caption("Owned").Tinted(Palette.Green.Main)).Stretched().Hidden()
                    .Bind(out row.boughtText)))
            .Named($"{offer}");
    });

    public void OnBuy_Click()
    {
        // Must be set before the notice, since the receiving rows compare it with their own id.
        ItemController.ShopID = (int)shopID;
        GameBroker.Notify(GameBroker.PurchaseCompleted);
    }

    public void PurchaseCompleted(GameManager game)
    {
        if (ItemController.ShopID != (int)shopID)
            return;

        switch (shopID)
        {
            case ShopType.NoAds:
                UserProperty.Vip = 1;
                LocalData.SaveChanged();
                // Comes after Vip is set, which it reads to swap the button for the owned mark.
                ShowOwnership();
                Ads.HideBanner();
                ShopStatusPopup.Show("Purchase Success!\nNow you are no longer bothered by ads.");
                break;
            case ShopType.Tapx5:
                game.GainBoosters(BoosterType.Tapx10, Cards);
                ShopStatusPopup.Show("Purchase Success!\nYou have received x5 Tap Boost Item.");
                break;
            case ShopType.Speedx5:
                game.GainBoosters(BoosterType.Speedx2, Cards);
                ShopStatusPopup.Show("Purchase Success!\nYou have received x5 Speed Boost Item.");
                break;
        }
    }

    protected override void OnEnable() => GameBroker.Subscribe(GameBroker.PurchaseCompleted, PurchaseCompleted);

    protected override void OnDisable() => GameBroker.Unsubscribe(GameBroker.PurchaseCompleted, PurchaseCompleted);

    protected override void OnStart() => ShowOwnership();

    void ShowOwnership()
    {
        // Only the ad offer can be owned. The booster rows keep their button and can be taken
        // again.
        boughtText.Active = shopID == ShopType.NoAds && UserProperty.Vip != 0;
        buttonBuy.Active = !boughtText.Active;
    }
}
