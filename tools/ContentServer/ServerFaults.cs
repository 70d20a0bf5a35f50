namespace ContentServer;

/// <summary>What the server does wrong on purpose; tests switch it while the server runs.</summary>
public enum Fault
{
    None,
    /// <summary>Every connection is dropped without an answer, as if the server were not there.</summary>
    Down,
    /// <summary>Every answer waits <see cref="ServerFaults.SlowDelay"/> first.</summary>
    Slow,
    NotFound,
    ServerError,
    /// <summary>Packages are served one byte short (with a matching length header).</summary>
    BodyOneByteShort,
    /// <summary>Packages announce more bytes than they send.</summary>
    WrongLength,
    /// <summary>The catalogue is not JSON.</summary>
    GarbageCatalogue,
    /// <summary>Packages are valid archives with an entry that climbs out of the folder; the catalogue lists their sizes.</summary>
    TraversalZip,
    /// <summary>Packages are the first half of the real archive; the catalogue lists that size.</summary>
    TruncatedZip,
}

/// <summary>The switchable faults of a running server, safe to change from any thread.</summary>
public sealed class ServerFaults
{
    private volatile Fault _fault;
    private int _requests;

    public Fault Fault
    {
        get => _fault;
        set => _fault = value;
    }

    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Requests seen so far, faulty or not.</summary>
    public int Requests => Volatile.Read(ref _requests);

    internal void CountRequest() => Interlocked.Increment(ref _requests);
}
