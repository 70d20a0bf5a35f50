using ContentServer;

var options = ContentServerOptions.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine("content server: " + error);
    Console.Error.WriteLine("usage: ContentServer --root FOLDER [--address 127.0.0.1] [--port " + ContentServerOptions.DEFAULT_PORT + "]");
    return 2;
}
if (!Directory.Exists(options.Root))
{
    Console.Error.WriteLine($"content server: the folder {options.Root} does not exist; run tools/build-content.sh");
    return 2;
}
await using var server = await ContentServerApp.StartAsync(options);
Console.WriteLine($"content server: serving {Path.GetFullPath(options.Root)} at {server.Origin}");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
return 0;
