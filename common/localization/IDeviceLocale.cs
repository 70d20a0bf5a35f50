using System.Globalization;

namespace Common.Localization;

/// <summary>The operating system's language, as a culture name such as "pt-BR" (empty when unknown).</summary>
public interface IDeviceLocale
{
    string CultureName { get; }
}

public sealed class SystemDeviceLocale : IDeviceLocale
{
    public string CultureName
    {
        get
        {
            try { return CultureInfo.CurrentUICulture.Name; }
            catch (CultureNotFoundException) { return ""; }
        }
    }
}

public sealed class FixedDeviceLocale : IDeviceLocale
{
    public FixedDeviceLocale(string cultureName) => CultureName = cultureName;
    public string CultureName { get; }
}
