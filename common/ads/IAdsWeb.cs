namespace Common.Ads;

/// <summary>How a web request ended.</summary>
public enum AdsWebResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}

/// <summary>A GET request in flight, polled once per frame.</summary>
public interface IAdsWebRequest
{
    bool IsDone { get; }
    AdsWebResult Result { get; }
    /// <summary>The body as text once done; null before or on failure.</summary>
    string? Text { get; }
}

/// <summary>The web as the priority download needs it.</summary>
public interface IAdsWeb
{
    bool IsInternetReachable { get; }
    IAdsWebRequest Get(string url);
}
