namespace Common.Retention;

/// <summary>
/// How the game reaches the hosting web page. The page answers by calling the receiving operations of
/// <see cref="ExternalCmdsService"/> (directly or through <see cref="ExternalCmdsService.ReceiveOperation"/>).
/// </summary>
public interface IExternalCmdsTransport
{
    /// <summary>Calls the page function of that name with no arguments.</summary>
    void Call(string pageFunction);
}

/// <summary>The desktop build has no hosting page: nothing is sent and nothing ever arrives.</summary>
public sealed class NoHostPageTransport : IExternalCmdsTransport
{
    public void Call(string pageFunction) { }
}
