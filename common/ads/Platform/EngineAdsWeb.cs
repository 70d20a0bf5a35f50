/*
 * Adapts the engine's web requests to the ads interfaces: Get starts a size-capped request and
 * wraps it, and the caller polls the wrapper until IsDone. The wrapper keeps no result of its own,
 * so each read reflects the engine request at that moment.
 */
using Engine.Platform.Web;

namespace Common.Ads.Platform;

/// <summary>The priority download over the engine's web requests and reachability.</summary>
public sealed class EngineAdsWeb : IAdsWeb
{
    private readonly IWeb _web;
    private readonly INetworkReachability _reachability;

    public EngineAdsWeb(IWeb web, INetworkReachability reachability)
    {
        _web = web;
        _reachability = reachability;
    }

    public bool IsInternetReachable => _reachability.Reachability != NetworkReachability.NotReachable;

    /// <summary>A priority list is a few hundred bytes; anything near this is not one.</summary>
    public const long MAX_ANSWER_BYTES = 256 * 1024;

    public IAdsWebRequest Get(string url) => new Request(_web.GetCapped(url, MAX_ANSWER_BYTES));

    private sealed class Request : IAdsWebRequest
    {
        private readonly IWebRequest _request;
        public Request(IWebRequest request) => _request = request;

        public bool IsDone => _request.IsDone;

        public AdsWebResult Result
        {
            get
            {
                // The order matters: a response code is read only once the request is done and has
                // failed.
                if (!_request.IsDone) return AdsWebResult.InProgress;
                if (_request.IsSuccess) return AdsWebResult.Success;
                int code = _request.ResponseCode;
                if (code == 0) return AdsWebResult.ConnectionError;
                // A failed request with code 404 gives ProtocolError, while one with code 200
                // gives DataProcessingError.
                return code >= 300 ? AdsWebResult.ProtocolError : AdsWebResult.DataProcessingError;
            }
        }

        /// <summary>
        /// Null while the request runs and after a failure, so an error page's body is not handed
        /// out as an answer.
        /// </summary>
        public string? Text => _request.IsDone && _request.IsSuccess ? _request.Text : null;
    }
}
