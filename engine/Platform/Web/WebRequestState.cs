namespace Engine.Platform.Web;

/// <summary>What a web request shows the game; the web that made it finishes it once, on the main thread.</summary>
internal abstract class WebRequestState : IWebRequest
{
    protected WebRequestState(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    public float Progress { get; protected set; }
    public int ResponseCode { get; private set; }
    public byte[]? Data { get; private set; }
    public string? Text => Data == null ? null : System.Text.Encoding.UTF8.GetString(Data);
    public string? Error { get; private set; }
    public bool IsSuccess => IsDone && Error == null;

    public abstract void Abort();

    /// <summary>Shows the outcome; later calls change nothing.</summary>
    internal void Finish(int code, byte[]? data, string? error)
    {
        if (IsDone) return;
        IsDone = true;
        ResponseCode = code;
        Data = data;
        Error = error;
        Progress = 1f;
    }
}
