/*
 * Keeps the player's record of owned and rented items and answers whether an item is owned, rented
 * or affordable. Load replaces the whole record and raises the flags on the catalogue's items, so
 * it belongs before any purchase or rent. After that each change goes to the Content record, to
 * the item's own flag where its state changes, and to the saved JSON, with events raised last. No
 * coins are deducted here.
 */
using App.Services.Player;
using App.Services.Saves;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Services;

public interface IContentService
{
    void PurchaseContent(IContentItem contentItem, bool withEvent);
    void RentContent(IContentItem contentItem, int rentalPeriod);
    void UseRentedContent(IContentItem contentItem);
    bool IsPurchased(IContentItem contentItem);
    bool CanPurchase(IContentItem contentItem);
    bool IsRented(IContentItem contentItem);
    /// <summary>Games left, or -1 when the item is not rented.</summary>
    int GetRemainingUsesCount(IContentItem contentItem);
    event Action<IContentItem>? OnPuchaseContent;
    event Action<IContentItem>? OnRentContent;
    void Load();
}

/// <summary>
/// Owned and rented items, saved under "com.content.prefs", mirrored into each item's flags.
/// Rent counts completed games in which the item is worn, not time.
/// </summary>
public sealed class ContentService : IContentService
{
    public const int DEFAULT_RENTAL_PERIOD = 3;
    public const string CONTENT_PREFS_KEY = "com.content.prefs";

    private readonly SavedJson _saved;
    private readonly ILog _log;
    private readonly PlayerProgressService _playerProgressService;
    private readonly StaticDataService _staticDataService;
    private Content _content = new();
    /// <summary>
    /// Holds the same ids as the PurchasedContent list, for quick lookup; the list keeps the order
    /// and is what gets saved. Both have to change together.
    /// </summary>
    private HashSet<string> _purchased = new();

    public ContentService(IPreferences preferences, PlayerProgressService playerProgressService,
        StaticDataService staticDataService, ILog log)
    {
        _saved = new SavedJson(preferences, log);
        _log = log;
        _playerProgressService = playerProgressService;
        _staticDataService = staticDataService;
    }

    public event Action<IContentItem>? OnPuchaseContent;
    public event Action<IContentItem>? OnRentContent;

    public IReadOnlyList<string> PurchasedContent => _content.PurchasedContent;
    public IReadOnlyDictionary<string, int> RentedContent => _content.RentedContent;

    /// <summary>Boot operation "Content service Inited"; runs after the static data is loaded.</summary>
    public void Load()
    {
        switch (_saved.TryRead<Content>(CONTENT_PREFS_KEY, out var stored))
        {
            case SavedReadResult.Loaded:
                // Tidied before use, so that the set built below matches the list and no rental
                // has fewer than 1 game left.
                stored.Tidy();
                _content = stored;
                break;
            case SavedReadResult.Missing:
                _content = new Content();
                Save();
                break;
            default:
                // Keep the damaged text aside and go on empty; the next purchase or rent writes the key again.
                _content = new Content();
                break;
        }
        // Rebuilt after the switch because each branch replaces the record; IsPurchased below
        // reads this set.
        _purchased = new HashSet<string>(_content.PurchasedContent);

        foreach (var list in _staticDataService.StaticData.DollModels.Values)
            foreach (var item in list)
            {
                // Flags are only raised here, not lowered: an item that is absent from the record
                // keeps the value it had.
                if (IsPurchased(item)) item.IsPurchased = true;
                if (IsRented(item)) item.IsRented = true;
            }
    }

    public void PurchaseContent(IContentItem contentItem, bool withEvent)
    {
        var id = contentItem.GetContentId;
        // Add returns false for an id already owned, so a repeated purchase adds no second entry,
        // saves nothing and raises no event.
        if (!_purchased.Add(id)) return;
        _content.PurchasedContent.Add(id);
        contentItem.IsPurchased = true;
        Save();
        // Without the event the purchase is still recorded and saved, but listeners such as the
        // daily tasks do not count it.
        if (withEvent) OnPuchaseContent?.Invoke(contentItem);
    }

    public void RentContent(IContentItem contentItem, int rentalPeriod)
    {
        // A rental below 1 would be dropped by Tidy at the next load, so it is refused before
        // anything changes.
        if (rentalPeriod < 1)
        {
            _log.Warning($"Rent of {contentItem.GetContentId} for {rentalPeriod} games ignored");
            return;
        }
        // Replaces the games left instead of adding to them: renting for 3 with 1 left gives 3,
        // not 4.
        _content.RentedContent[contentItem.GetContentId] = rentalPeriod;
        contentItem.IsRented = true;
        Save();
        OnRentContent?.Invoke(contentItem);
    }

    public void UseRentedContent(IContentItem contentItem)
    {
        var id = contentItem.GetContentId;
        if (!_content.RentedContent.TryGetValue(id, out var left)) return;
        // A rental of 3 goes to 2, then 1, and the third use removes the entry. No zero is ever
        // stored, which is why IsRented only needs to look for the key.
        left--;
        if (left <= 0)
        {
            _content.RentedContent.Remove(id);
            contentItem.IsRented = false;
        }
        else
        {
            _content.RentedContent[id] = left;
        }
        Save();
    }

    public bool IsPurchased(IContentItem contentItem) => _purchased.Contains(contentItem.GetContentId);

    /// <summary>
    /// Compares coins with cost only; an item already owned can still give true. Having exactly the
    /// cost is enough.
    /// </summary>
    public bool CanPurchase(IContentItem contentItem) =>
        _playerProgressService.PlayerProgress.GameplayCoins >= contentItem.GetCost;

    public bool IsRented(IContentItem contentItem) => _content.RentedContent.ContainsKey(contentItem.GetContentId);

    public int GetRemainingUsesCount(IContentItem contentItem) =>
        _content.RentedContent.TryGetValue(contentItem.GetContentId, out var left) ? left : -1;

    private void Save() => _saved.Write(CONTENT_PREFS_KEY, _content);
}
