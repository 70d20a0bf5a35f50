using System.Text.Json.Serialization;
using App.Services.Saves;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Time;

namespace App.Services;

/// <summary>The stored daily sale: the local day of the year it was picked and the items' content ids.</summary>
public sealed class ShmotSalesData
{
    public int LastDay;
    public List<string> SalesKeys = new();
    [JsonIgnore] public List<ClothDto> SaleClothes = new();
}

public interface ISaleService
{
    /// <summary>Today's sale items.</summary>
    IReadOnlyList<ClothDto> Sales { get; }
    void Load();
}

/// <summary>Picks two discounted items once per local day of the year; saved under "com.sale.data".</summary>
public sealed class SaleService : ISaleService
{
    public const string SALE_DATA_PREFS_KEY = "com.sale.data";
    public const int SALE_ITEMS_COUNT = 2;

    private readonly SavedJson _saved;
    private readonly ILog _log;
    private readonly StaticDataService _staticDataService;
    private readonly IWallClock _wallClock;
    private readonly IRandom _random;
    private ShmotSalesData _shmotSalesData = new();

    public SaleService(IPreferences preferences, StaticDataService staticDataService, IWallClock wallClock,
        IRandom random, ILog log)
    {
        _saved = new SavedJson(preferences, log);
        _log = log;
        _staticDataService = staticDataService;
        _wallClock = wallClock;
        _random = random;
    }

    public IReadOnlyList<ClothDto> Sales => _shmotSalesData.SaleClothes;

    /// <summary>Boot operation "Sales inited"; runs after the content service has set the purchase flags.</summary>
    public void Load()
    {
        if (_saved.TryRead<ShmotSalesData>(SALE_DATA_PREFS_KEY, out var stored) == SavedReadResult.Loaded)
        {
            stored.SalesKeys ??= new List<string>();
            stored.SaleClothes = new List<ClothDto>();
            var data = _staticDataService.StaticData;
            foreach (var key in stored.SalesKeys)
            {
                var cloth = key == null ? null : data.FindCloth(key);
                if (cloth != null) stored.SaleClothes.Add(cloth);
            }
            _shmotSalesData = stored;
            // Only the day of the year counts: the same day a year later keeps the stored pick.
            if (stored.LastDay == Today) return;
        }
        PickNewSale();
        Save();
    }

    private int Today => _wallClock.Now.DayOfYear;

    private void PickNewSale()
    {
        _shmotSalesData = new ShmotSalesData { LastDay = Today };
        var all = _staticDataService.StaticData.CommonClothes;
        var candidates = all.Where(c => c.Cost > 0 && !c.IsPurchased).ToList();
        if (candidates.Count <= 1) candidates = all.Where(c => c.Cost > 0).ToList();
        if (candidates.Count == 0)
        {
            _log.Warning("No priced items: there is no sale today");
            return;
        }
        for (var i = 0; i < SALE_ITEMS_COUNT; i++)
            _shmotSalesData.SaleClothes.Add(candidates[_random.Range(0, candidates.Count)]);
    }

    private void Save()
    {
        _shmotSalesData.SalesKeys = _shmotSalesData.SaleClothes.Select(c => c.GetContentId).ToList();
        _saved.Write(SALE_DATA_PREFS_KEY, _shmotSalesData);
    }
}
