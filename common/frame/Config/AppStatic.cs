namespace Common.Frame.Config;

public static class AppStatic
{
    public const string UniqueAppId = "zyrko.stylecontest";
    public const string BuildFileShortName = "zyrko";
}

/// <summary>The stores a build can target.</summary>
public enum StoreId
{
    DEFAULT = 0,
    STORE_GOOGLEPLAY = 1,
    STORE_APPSTORE = 2,
    STORE_AMAZON = 3,
    STORE_HUAWEI = 4,
    STORE_YANDEX = 5,
    STORE_CRAZY = 6,
    STORE_PIX = 7,
    STORE_DISTRIBUTION = 8,
}

/// <summary>The store this build is made for; fixed at build time.</summary>
public static class TargetStore
{
    public const StoreId StoreId = Config.StoreId.STORE_GOOGLEPLAY;
}

/// <summary>The publisher's store accounts a listing can belong to.</summary>
public enum AccountId
{
    Zyrko = 0,
    ZyrkoKids = 1,
}

public enum CrossPromoGraphicsType
{
    Splash = 1,
    Banner = 2,
    Icon = 3,
}

public enum ScreenOrientation
{
    Portrait = 0,
    PortraitUpsideDown = 1,
    LandscapeLeft = 2,
    LandscapeRight = 3,
    AutoRotation = 4,
}
