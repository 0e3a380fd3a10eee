namespace Showcase;

/// <summary>Proposes the package that a trigger has chosen.</summary>
public sealed class OfferPopup : BasePopup
{
    readonly UIIAPPackage card = new();

    public override void SetParams(object[] parameters) => card.SetData((InStorePackage)parameters[0]);

    public static Node Layout(OfferPopup popup)
    {
        popup.card.onPerformPurchase = _ => popup.Hide();
        return Dialog("Special offer", StoreLayouts.Offer(popup.card).With(popup.card), Link("Maybe later", popup.Hide));
    }
}

/// <summary>Puts a triggered package on sale, and opens its <see cref="OfferPopup"/>.</summary>
public sealed class OfferPrompt : IAPTriggerListener
{
    public override void OnIAPTrigger(IAPPackageId iapPackageId)
    {
        // The page that marks the location is still opening, and would come to lie over the popup.
        if (UserStore.Ins.FindAndActive(iapPackageId) is { Available: true } offer)
            After(Wait.NextFrame, () => BasePopup.ShowWithParams(nameof(OfferPopup), offer));
    }
}
