/*
 * Tests that a purchase reaches the disk whole. The parent process saves 500 coins in a store file
 * and starts this assembly again in the role CHILD_ROLE. The child boots the game, buys an item
 * and blocks in the store's Written event after printing a line; the parent kills it on that line
 * and reads the store afresh.
 */
using System.Diagnostics;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.Player;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Common.Ui.Popups;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Tests.Reliability;

/// <summary>
/// A purchase changes the coins and the owned items; a game killed right after the first write of the store that
/// follows the tap finds both changed or neither.
/// </summary>
public class AtomicSaveKillTests : IDisposable
{
    /// <summary>
    /// The role and the marker are shared by both processes: the first selects the child's work,
    /// the second starts the line the parent waits for.
    /// </summary>
    public const string CHILD_ROLE = "purchase-and-hang";
    public const string WRITTEN = "written";
    private const int START_COINS = 500;

    /// <summary>
    /// A new GUID gives each run its own folder, so parallel or aborted runs do not share a store.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sc-atomic-kill-" + Guid.NewGuid().ToString("N"));
    private string StorePath => Path.Combine(_dir, "prefs.json");

    public AtomicSaveKillTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Clean-up is best effort: a file still held must not turn a passed test into a failure.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Killed_at_the_first_write_after_a_purchase_the_item_and_its_price_go_together()
    {
        var progress = new PlayerProgressService(new FilePreferences(StorePath, new MemoryLog()), new MemoryLog());
        progress.PlayerProgress.GameplayCoins = START_COINS;
        progress.Save();

        var (line, error) = ChildProcesses.RunUntilLine(typeof(ChildProcessEntry).Assembly.Location, WRITTEN, CHILD_ROLE, StorePath);
        Assert.True(line != null, $"the child never wrote the purchase: {error}");
        // The line reads marker, id, price, split at spaces, so an id must contain none.
        var itemId = line!.Split(' ')[1];
        var price = int.Parse(line.Split(' ')[2]);

        // A new FilePreferences reads the file again, so the values come from the disk and not
        // from memory.
        var prefs = new FilePreferences(StorePath, new MemoryLog());
        var coins = new PlayerProgressService(prefs, new MemoryLog()).PlayerProgress.GameplayCoins;
        var owned = prefs.GetString(ContentService.CONTENT_PREFS_KEY).Contains(itemId, StringComparison.Ordinal);
        Assert.True(owned, "the first write after the tap holds the item");
        // With a price of 150, for example, 350 coins must remain.
        Assert.Equal(START_COINS - price, coins);
    }

    /// <summary>In the child: boots the game on the store, buys an item in the purchase popup, and hangs inside the
    /// first write of the store until killed.</summary>
    public static int PurchaseAndHang(string storePath)
    {
        var prefs = new FilePreferences(storePath, new MemoryLog());
        var road = new RoadDriver(prefs, Path.Combine(Path.GetDirectoryName(storePath)!, "child-data"));
        // The pattern binds tighter than &&, so either scene must also have finished loading.
        road.Until(() => road.Scene is "CreateCharacter" or "MainMenu" && !road.Service<Common.Frame.Scenes.SceneSerivce>().IsLoading, what: "the end of the boot");
        var content = road.Service<IContentService>();
        // A cost above zero makes the change of coins visible, and one within the 500 start coins
        // makes the item affordable.
        var item = road.Service<StaticDataService>().StaticData.CommonClothes.First(c => c.Cost > 0 && c.Cost <= START_COINS && !content.IsPurchased(c));
        var popup = road.Service<IPopupService>().Open<PopupPurchaseItem>(PopupId.PurchaseItem)!;
        popup.Init(item);
        road.Until(() => popup.IsReadyToClose, 300, "the purchase popup");
        // Subscribed only now, so that writes made during the boot do not count as the purchase.
        prefs.Written += () =>
        {
            Console.Out.WriteLine($"{WRITTEN} {item.GetContentId} {item.Cost}");
            // Flushed before the endless sleep, or the line could stay in a buffer and the parent
            // would wait on.
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        popup.TryToPurchase();
        return 1;
    }
}

/// <summary>Starts this test assembly as a child process and kills it (SIGKILL) once it prints a given line.</summary>
public static class ChildProcesses
{
    /// <summary>
    /// Returns the first line with the prefix, or null when the child closes its output without
    /// one, together with what it wrote to standard error.
    /// </summary>
    public static (string? Line, string Error) RunUntilLine(string assembly, string linePrefix, params string[] args)
    {
        var dotnet = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Errors are read alongside the output, because a full error pipe would block the child.
        var errors = child.StandardError.ReadToEndAsync();
        string? found = null;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith(linePrefix, StringComparison.Ordinal)) continue;
            found = line;
            break;
        }
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return (found, errors.Wait(5000) ? errors.Result : "");
    }
}
