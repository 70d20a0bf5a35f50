using ContentServer;

var options = ContentServerOptions.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine("content server: " + error);
    Console.Error.WriteLine("usage: ContentServer --root FOLDER [--address 127.0.0.1] [--port " + ContentServerOptions.DEFAULT_PORT + "] [--delay-ms N]");
    return 2;
}
if (!Directory.Exists(options.Root))
{
    Console.Error.WriteLine($"content server: the folder {options.Root} does not exist; run tools/build-content.sh");
    return 2;
}
var faults = new ServerFaults();
if (options.Delay > TimeSpan.Zero)
{
    faults.SlowDelay = options.Delay;
    faults.Fault = Fault.Slow;
}
await using var server = await ContentServerApp.StartAsync(options, faults);
Console.WriteLine($"content server: serving {Path.GetFullPath(options.Root)} at {server.Origin}");
// Ctrl+C and SIGTERM (run.sh stops it so when the game ends) end the host, and with it this wait.
await server.WaitForShutdownAsync();
return 0;
