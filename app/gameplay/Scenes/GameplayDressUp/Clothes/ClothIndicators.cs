namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>Which marks an item's button shows, worked out from the item's price and ownership.</summary>
public readonly record struct ClothIndicators(bool Purchase, bool AssetBundleLock, bool Rent, int RentRemaining)
{
    /// <summary>An item that had a price and has been bought.</summary>
    public bool Owned { get; init; }

    /// <summary>A rent lasts this many games; it is also the denominator of the rent mark.</summary>
    public const int RENTAL_PERIOD = 3;

    public string RentText => RentIndicatorText(RentRemaining, RENTAL_PERIOD);

    public static ClothIndicators For(int cost, bool isPurchased, bool isRented, bool isAssetBundle,
        bool packagesReady, int remainingUses)
    {
        bool mustBuy = cost > 0 && !isPurchased && !isRented;
        bool locked = isAssetBundle && !packagesReady;
        bool rent = isRented && cost > 0 && !isPurchased;
        return new ClothIndicators(mustBuy, locked, rent, rent ? remainingUses : 0) { Owned = cost > 0 && isPurchased };
    }

    /// <summary>A tap on an item puts it on at once when it is free or owned; otherwise it is a preview
    /// and the purchase popup opens.</summary>
    public static bool IsFreeToWear(int cost, bool isPurchased, bool isRented) => isPurchased || cost <= 0 || isRented;

    public static string RentIndicatorText(int remaining, int max) => $"{remaining}/{max}";
}
