using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>Asks for a rating after the first and the third finished game, once at each count, never once rated.</summary>
public sealed class RateRequestService : IRateRequestService
{
    public const string LAST_REQUEST_PREFS_KEY = "com.rate.request.last.loop.index";
    public static readonly IReadOnlyList<int> requestGameLoopIndexes = new[] { 1, 3 };

    private readonly IRateService _rateService;
    private readonly GameCountRequest _request;

    public RateRequestService(IRateService rateService, IGamesCounter games, IPreferences preferences)
    {
        _rateService = rateService;
        _request = new GameCountRequest(LAST_REQUEST_PREFS_KEY, requestGameLoopIndexes, games, preferences);
    }

    public bool IsAvailiable() => !_rateService.AlreadyRated && _request.IsDue;

    public void RememberCurrentRequestGameLoopIndex() => _request.RememberCurrentCount();
}
