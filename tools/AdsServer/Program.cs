/*
 * Starts the priority server on the folder given or found, and exits with code 2 when there is
 * none.
 */
using AdsServer;

// Usage: dotnet run --project tools/AdsServer -- [--urls http://127.0.0.1:8478] [--folder DIR]
string url = PriorityServer.DEFAULT_URL;
string? folder = null;
// Options are read as name and value pairs, so a last option without a value is ignored.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--urls") url = args[i + 1];
    else if (args[i] == "--folder") folder = args[i + 1];
}
folder ??= PriorityServer.FindDefaultFolder(AppContext.BaseDirectory) ?? PriorityServer.FindDefaultFolder(Directory.GetCurrentDirectory());
if (folder == null)
{
    Console.Error.WriteLine("AdsServer: no priority folder; pass --folder DIR");
    return 2;
}
Console.WriteLine($"AdsServer: serving {folder} at {url}{PriorityServer.PATH}");
PriorityServer.Build(url, folder).Run();
return 0;
