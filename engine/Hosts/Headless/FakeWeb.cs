using Engine.Platform.Web;

namespace Engine.Hosts.Headless;

/// <summary>A web that answers from canned responses; unknown addresses fail like an unreachable host.
/// Answers become visible on the next <see cref="Pump"/> (the headless host pumps once per frame).</summary>
public sealed class FakeWeb : IWeb, Scene.IFrameSystem
{
    private readonly Dictionary<string, (int Code, byte[] Body)> _responses = new(StringComparer.Ordinal);
    private readonly List<Request> _pending = new();
    private readonly List<(string Url, IReadOnlyDictionary<string, string> Headers)> _requests = new();

    public FakeWeb Respond(string url, int code, string body) => Respond(url, code, System.Text.Encoding.UTF8.GetBytes(body));

    public FakeWeb Respond(string url, int code, byte[] body)
    {
        _responses[url] = (code, body);
        return this;
    }

    /// <summary>Every request made, with its headers.</summary>
    public IReadOnlyList<(string Url, IReadOnlyDictionary<string, string> Headers)> Requests => _requests;

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null)
    {
        _requests.Add((url, headers ?? new Dictionary<string, string>()));
        var request = new Request(url);
        _pending.Add(request);
        return request;
    }

    void Scene.IFrameSystem.BeforeUpdate() => Pump();

    /// <summary>Completes every pending request.</summary>
    public void Pump()
    {
        foreach (var r in _pending)
        {
            if (r.IsDone) continue;
            if (_responses.TryGetValue(r.Url, out var resp)) r.Finish(resp.Code, resp.Body, resp.Code is >= 200 and < 300 ? null : $"HTTP {resp.Code}");
            else r.Finish(0, null, "Cannot resolve destination host");
        }
        _pending.Clear();
    }

    private sealed class Request : WebRequestState
    {
        public Request(string url) : base(url) { }

        public override void Abort() => Finish(0, null, "Request aborted");
    }
}
