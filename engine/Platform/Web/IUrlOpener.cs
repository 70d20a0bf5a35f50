namespace Engine.Platform.Web;

/// <summary>Opens web addresses with the system. Only http and https addresses are opened.</summary>
public interface IUrlOpener
{
    /// <summary>False (and a log line) when the address is refused or cannot be opened.</summary>
    bool Open(string url);
}
