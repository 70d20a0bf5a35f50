using Common.Frame.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace App.Services.StaticDB;

/// <summary>The content tables. Read-only after loading, except the ownership flags on cloth records.</summary>
public sealed class StaticData
{
    public const string RESOURCE_FOLDER = "StaticDB/";

    public static readonly DollModelId[] Models = { DollModelId.DollModel1, DollModelId.DollModel2, DollModelId.DollModel3 };

    private readonly List<ClothDto> _commonClothes = new();

    public IReadOnlyList<LocationDto> Locations { get; internal set; } = Array.Empty<LocationDto>();
    public IReadOnlyDictionary<DollModelId, List<ClothDto>> DollModels { get; internal set; } = new Dictionary<DollModelId, List<ClothDto>>();
    /// <summary>The three model lists joined, model 1 first; the same record objects as in <see cref="DollModels"/>.</summary>
    public IReadOnlyList<ClothDto> CommonClothes => _commonClothes;
    public IReadOnlyDictionary<CharacterId, Character> Characters { get; internal set; } = new Dictionary<CharacterId, Character>();
    public IReadOnlyList<ClothesExceptionDto> ClothesExceptions { get; internal set; } = Array.Empty<ClothesExceptionDto>();
    public IReadOnlyDictionary<ClothGroupId, int> ClothesDrawingOrders { get; internal set; } = new Dictionary<ClothGroupId, int>();
    public IReadOnlyList<ClothesSlotsAndOrderInUIDto> ClothesSlotsAndOrderInUi { get; internal set; } = Array.Empty<ClothesSlotsAndOrderInUIDto>();
    public IReadOnlyDictionary<string, string> DbSources { get; internal set; } = new Dictionary<string, string>();

    /// <summary>
    /// Loads every table from "StaticDB/…". A table that is missing or does not parse is logged and left
    /// empty; the others still load.
    /// </summary>
    public void LoadFromResources(IResources resources, ILog log) => LoadFrom(resources.LoadText, log);

    /// <summary>As <see cref="LoadFromResources"/>, reading each table's text ("StaticDB/…") through <paramref name="readText"/>.</summary>
    public void LoadFrom(Func<string, string?> readText, ILog log)
    {
        var reader = new TableReader(readText, log);
        Locations = reader.Read<List<LocationDto>>("Locations") ?? new List<LocationDto>();

        var models = new Dictionary<DollModelId, List<ClothDto>>();
        foreach (var model in Models)
        {
            var list = reader.Read<List<ClothDto>>(model.ToString()) ?? new List<ClothDto>();
            _commonClothes.AddRange(list);
            models[model] = list;
        }
        DollModels = models;

        Characters = reader.Read<Dictionary<CharacterId, Character>>("Characters") ?? new Dictionary<CharacterId, Character>();
        ClothesExceptions = reader.Read<List<ClothesExceptionDto>>("ClothesExceptions") ?? new List<ClothesExceptionDto>();
        ClothesDrawingOrders = reader.Read<Dictionary<ClothGroupId, int>>("ClothesDrawingOrder") ?? new Dictionary<ClothGroupId, int>();
        ClothesSlotsAndOrderInUi = reader.Read<List<ClothesSlotsAndOrderInUIDto>>("ClothesSlotsAndOrderInUI") ?? new List<ClothesSlotsAndOrderInUIDto>();
        DbSources = reader.Read<Dictionary<string, string>>("DbSources") ?? new Dictionary<string, string>();
    }

    /// <summary>The spreadsheet path's last step: the three model lists joined, model 1 first.</summary>
    internal void JoinCommonClothes()
    {
        _commonClothes.Clear();
        foreach (var model in Models)
            if (DollModels.TryGetValue(model, out var list)) _commonClothes.AddRange(list);
    }

    /// <summary>The first location record with that id, or null.</summary>
    public LocationDto? FindLocation(LocationId locationId)
    {
        foreach (var location in Locations)
            if (location.LocationId == locationId) return location;
        return null;
    }

    /// <summary>The first item of <see cref="CommonClothes"/> with that content id, or null.</summary>
    public ClothDto? FindCloth(string contentId)
    {
        foreach (var cloth in _commonClothes)
            if (cloth.GetContentId == contentId) return cloth;
        return null;
    }

    /// <summary>The first item of the model's list with that group and id, or null.</summary>
    public ClothDto? FindCloth(DollModelId model, ClothGroupId group, int id)
    {
        if (!DollModels.TryGetValue(model, out var list)) return null;
        foreach (var cloth in list)
            if (cloth.ClothGroupId == group && cloth.Id == id) return cloth;
        return null;
    }

    private sealed class TableReader(Func<string, string?> readText, ILog log)
    {
        public T? Read<T>(string table) where T : class
        {
            var path = RESOURCE_FOLDER + table;
            var text = readText(path);
            if (text == null)
            {
                log.Error($"Static table {path} is missing");
                return null;
            }
            try
            {
                var value = JsonDefaults.Deserialize<T>(text);
                if (value == null) log.Error($"Static table {path} is empty");
                return value;
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
            {
                log.Error($"Static table {path} does not parse", e);
                return null;
            }
        }
    }
}
