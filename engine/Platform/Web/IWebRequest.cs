namespace Engine.Platform.Web;

/// <summary>A web request in flight, polled once per frame. Its state changes only between frames, on the main thread.</summary>
public interface IWebRequest
{
    string Url { get; }
    bool IsDone { get; }
    /// <summary>0..1 of the download; 0 until the length is known.</summary>
    float Progress { get; }
    /// <summary>HTTP status code; 0 until a response arrives or when none did.</summary>
    int ResponseCode { get; }
    /// <summary>The body once done with a response (any status); null otherwise.</summary>
    byte[]? Data { get; }
    string? Text { get; }
    /// <summary>Why it failed: a network error, a timeout, abort, or an HTTP error status; null on success.</summary>
    string? Error { get; }
    bool IsSuccess { get; }
    void Abort();
}
