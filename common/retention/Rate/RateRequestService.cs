using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>Asks for a rating after the first and the third finished game, once at each count, never once rated.</summary>
public sealed class RateRequestService : IRateRequestService
{
    public const string LAST_REQUEST_PREFS_KEY = "com.rate.request.last.loop.index";
    public static readonly IReadOnlyList<int> requestGameLoopIndexes = new[] { 1, 3 };

    private readonly IRateService _rateService;
    private readonly IGamesCounter _games;
    private readonly IPreferences _preferences;

    public RateRequestService(IRateService rateService, IGamesCounter games, IPreferences preferences)
    {
        _rateService = rateService;
        _games = games;
        _preferences = preferences;
        if (!preferences.HasKey(LAST_REQUEST_PREFS_KEY)) preferences.SetInt(LAST_REQUEST_PREFS_KEY, -1);
    }

    public bool IsAvailiable()
    {
        if (_rateService.AlreadyRated) return false;
        int count = _games.TotalGamesCount;
        if (count == _preferences.GetInt(LAST_REQUEST_PREFS_KEY, -1)) return false;
        return requestGameLoopIndexes.Contains(count);
    }

    public void RememberCurrentRequestGameLoopIndex() => _preferences.SetInt(LAST_REQUEST_PREFS_KEY, _games.TotalGamesCount);
}
