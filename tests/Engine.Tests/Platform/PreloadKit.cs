/*
 * Gives tests a resource source held in memory and a headless host to run on it. CountingResources
 * keeps a delegate per exact path, and LoadBytes and the delegate from BytesReader both end in the
 * private Read, which counts, signals and may block before it yields bytes. To watch a read in
 * flight, set Gate before the read begins, wait on ReadStarted, then set Gate.
 */
using Engine.Hosts.Headless;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;

namespace Engine.Tests.Platform;

/// <summary>Resources in memory whose reads are counted, and that can hold a read until released.</summary>
public sealed class CountingResources : IResources
{
    private readonly Dictionary<string, Func<byte[]>> _items = new(StringComparer.Ordinal);
    private int _reads;

    public int Reads => Volatile.Read(ref _reads);
    /// <summary>Set when a read begins.</summary>
    public ManualResetEventSlim ReadStarted { get; } = new(false);
    /// <summary>When set, reads wait for it.</summary>
    public ManualResetEventSlim? Gate { get; set; }

    public CountingResources Add(string path, byte[] bytes)
    {
        _items[path] = () => bytes;
        return this;
    }

    public CountingResources AddFailing(string path, string message)
    {
        _items[path] = () => throw new IOException(message);
        return this;
    }

    public bool Exists(string path) => _items.ContainsKey(path);
    public string? LoadText(string path) => null;
    public byte[]? LoadBytes(string path) => _items.TryGetValue(path, out var read) ? Read(read) : null;
    public IReadOnlyList<string> List(string folder) => Array.Empty<string>();

    /// <summary>
    /// The path is looked up here, but nothing is counted until the returned delegate runs, and
    /// each run of it counts again.
    /// </summary>
    public Func<byte[]?>? BytesReader(string path) => _items.TryGetValue(path, out var read) ? () => Read(read) : null;

    private byte[] Read(Func<byte[]> read)
    {
        // Counting and signalling come before the wait, so a test woken by ReadStarted already
        // finds the held read in Reads. An item from AddFailing is counted too, since it throws in
        // the last line.
        Interlocked.Increment(ref _reads);
        ReadStarted.Set();
        if (Gate != null && !Gate.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the test never released the read");
        return read();
    }
}

public static class PreloadKit
{
    public static byte[] Png(int width, int height)
    {
        var picture = new Picture(width, height);
        picture.Fill(new Microsoft.Xna.Framework.Color(200, 100, 50, 255));
        return picture.EncodePng();
    }

    public static HeadlessHost Host(IBackgroundWork work, IResources resources) =>
        new(new HeadlessHostOptions { BackgroundWork = work, Resources = resources });
}
