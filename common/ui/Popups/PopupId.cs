namespace Common.Ui.Popups;

/// <summary>Every popup; the member name is also the name of its template under "Popups/".</summary>
public enum PopupId
{
    None = 0,
    Profile = 1,
    SelectAvatar = 2,
    Settings = 3,
    Login = 4,
    Localization = 5,
    GameShop = 6,
    DailyTasks = 7,
    RemoveDoll = 8,
    GenerateMatch = 9,
    PhotoAiming = 10,
    TakePhoto = 11,
    CompleteWin = 12,
    CompleteLose = 13,
    RateUs = 14,
    PurchaseItem = 15,
    DoYouWantToLogin = 100,
    AlreadyRated = 101,
    Push = 102,
    Rate = 103,
    ConfirmRemoveDollPair = 104,
    AssetBundles = 105,
    NoSignal = 106,
    AwardLocked = 107,
    NotEnoughCoins = 108,
    Credits = 109,
    ParentGate = 110,
}

/// <summary>How a popup was closed; handed to whoever opened it.</summary>
public enum PopupCloseResult
{
    None = 0,
    Ok = 1,
    Cancel = 2,
    Yes = 3,
    No = 4,
}
