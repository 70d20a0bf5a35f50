namespace Engine.Platform.Web;

public interface IWeb
{
    IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null);
}
