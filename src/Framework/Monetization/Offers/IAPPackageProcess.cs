namespace tovak;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailure { ProductUnavailable }

/// <summary>A product that the player has bought.</summary>
public readonly record struct StoreProduct(string Id, ProductType Type);

/// <summary>Grants store packages and records their purchase.</summary>
public static class IAPPackageProcess
{
    /// <summary>Grants an offer. False, with nothing granted or recorded, for a kind of product that does not exist.</summary>
    public static bool ConsumePackage(InStorePackage inStorePackage, ProductType type)
    {
        var package = inStorePackage.Detail;
        if (!Enum.IsDefined(type))
        {
            Log.Error($"Can not grant package {package.name}: {type} is not a kind of product");
            return false;
        }

        Log.Info($"{type} Package: {package.name} - {package.productId}");
        var doubled = inStorePackage is { Group.Detail.x2FirstBuy: true, PurchaseCount: 0 };
        RewardConsumer.ConsumeIAPPackage(inStorePackage, doubled ? 2 : 1);
        UserStore.Ins.UpdateBuyPackage(inStorePackage);
        LocalData.SaveChanged();
        if (UserStore.Ins.TotalBuy == 1)
            TrackingManager.OnFirstIAPPurchased();
        return true;
    }

    /// <summary>Grants the package that a bought product stands for.</summary>
    /// <param name="inStorePackage">The player's offer of it, when the caller knows which that is.</param>
    public static bool ConsumeProduct(
        StoreProduct product, InStorePackage? inStorePackage = null, Action<PurchaseFailure>? onFailed = null)
    {
        if (IAPPackageAsset.Ins.Find(inStorePackage?.AvailableProductId ?? product.Id) is not { } package)
            Log.Error($"Can not find package with product id {product.Id} in IAPPackageAsset");
        else if ((inStorePackage ?? UserStore.Ins.Find(package.id)) is not { } offer)
            Log.Error($"Can not find In Store Package with product id {product.Id} in User Store");
        else if (ConsumePackage(offer, product.Type))
            return true;

        onFailed?.Invoke(PurchaseFailure.ProductUnavailable);
        return false;
    }
}
