/*
 * Runs HTTP GET requests on the thread pool and lets the caller poll for the outcome, so a frame
 * loop is not blocked. Each Request starts its task in the constructor, and its properties give
 * neutral values until IsDone turns true.
 */
using System.Text;
using Engine.Platform.Web;

namespace Common.Tests.Ads;

/// <summary>Real HTTP GET requests for the tests, polled per frame like the engine's.</summary>
internal sealed class HttpClientWeb : IWeb, IDisposable
{
    /// <summary>
    /// Shared by all requests; one that takes over 10 s ends with code 0 and the timeout's message
    /// as Error.
    /// </summary>
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null) =>
        new Request(url, _client);

    public void Dispose() => _client.Dispose();

    private sealed class Request : IWebRequest
    {
        private readonly Task<(int Code, byte[]? Data, string? Error)> _task;

        public Request(string url, HttpClient client)
        {
            Url = url;
            // Failures become a result instead of an exception, so reading Result cannot throw. A
            // 404 keeps its code and body but sets Error to "HTTP 404".
            _task = Task.Run(async () =>
            {
                try
                {
                    using var response = await client.GetAsync(url);
                    var data = await response.Content.ReadAsByteArrayAsync();
                    return ((int)response.StatusCode, (byte[]?)data, response.IsSuccessStatusCode ? null : "HTTP " + (int)response.StatusCode);
                }
                catch (Exception e)
                {
                    return (0, null, e.Message);
                }
            });
        }

        public string Url { get; }
        public bool IsDone => _task.IsCompleted;
        public float Progress => IsDone ? 1 : 0;
        /// <summary>
        /// Checks IsDone first because Result would block the calling thread.
        /// </summary>
        public int ResponseCode => IsDone ? _task.Result.Code : 0;
        public byte[]? Data => IsDone ? _task.Result.Data : null;
        public string? Text => Data == null ? null : Encoding.UTF8.GetString(Data);
        public string? Error => IsDone ? _task.Result.Error : null;
        public bool IsSuccess => IsDone && Error == null;
        public void Abort() { }
    }
}
