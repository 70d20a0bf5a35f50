namespace Engine.Platform.Web;

public interface IWeb
{
    /// <summary>The most any answer may hold when the caller names no cap of its own.</summary>
    public const long DEFAULT_MAX_BYTES = 16L * 1024 * 1024;
    /// <summary>How the error of an answer refused for its size begins.</summary>
    public const string TOO_LARGE = "Answer too large";

    IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null);

    /// <summary>
    /// A GET whose answer may hold at most <paramref name="maxBytes"/>; a longer one fails ("answer too large") and
    /// its body is dropped. Stores that fetch nothing real ignore the cap.
    /// </summary>
    IWebRequest GetCapped(string url, long maxBytes, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? headers = null) =>
        Get(url, headers, timeout);
}
