/*
 * Stacks an offer, bundles, packs and a single line in one scroll, each form given its package or
 * group by id. The scroll carries the navigation handler and the store's location, and the gem
 * packs carry a focus item.
 */
namespace Showcase;

/// <summary>The store's packages, in each of the forms that sell one.</summary>
static class StorePage
{
    public static Node Layout()
    {
        // Kept in a variable because the layout and With must receive the same instance.
        var offer = new UIIAPPackage { packageId = Ids.StarterPack };
        return Scroll(Column(
                StoreLayouts.Offer(offer).With(offer),
                StoreLayouts.Bundles(new() { groupId = Ids.DailyDeals }, "Daily deals"),
                StoreLayouts.Packs(new() { groupId = Ids.GemPacks }, "Gems")
                    .With(new NavigationScrollFocusItem { navigationPathId = Ids.FocusGems }),
                StoreLayouts.Line(new() { packageId = Ids.PremiumPass }, "ticket"),
                Caption("Nothing is billed. Beat 3 bosses for a special offer.", TextSize.Small)))
            .With(new NavigationScrollHandler()).With(new UILocation { location = Ids.StoreLocation });
    }
}
