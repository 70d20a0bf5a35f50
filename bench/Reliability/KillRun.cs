/*
 * Kills a playing child process again and again on one store and judges what each kill left
 * behind. Run is the parent: it seeds the store with coins, and for each kill RunChild starts this
 * same assembly in the child role, collects its output lines, kills it and parses them into a
 * ChildReport. Child is the other side: it prints a line for each save, finished game and new
 * scene, so the line formats in the two methods must change together. Store and folder carry over
 * from kill to kill, including what the checking boot saved, so damage can build up.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using App.Match;
using App.Photo;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Storage;

namespace Bench.Reliability;

/// <summary>
/// Plays the game with the monkey in a child process, kills it with SIGKILL at a seeded random moment, restarts,
/// and checks the store: it parses, it holds the last save the child reported or a later one (told by the write
/// number the child keeps in the store), no write ever held an item bought without its price, every picture a pair
/// or a photo claims decodes, and the game boots to a playable scene.
/// </summary>
public static class KillRun
{
    /// <summary>
    /// Passed as the child's first argument, followed by store, folder and seed in the order in
    /// which Child takes them.
    /// </summary>
    public const string CHILD_ROLE = "reliability-kill-child";
    private const int START_COINS = 5000;

    /// <summary>
    /// Each restart starts later on the wall clock than the one before, as a player's would (pairs and photos are
    /// named after the time), and the checking boot between them later still; the day turns now and then.
    /// </summary>
    private const int MINUTES_PER_KILL = 7;

    /// <summary>
    /// Kill 1 plays from 12:07 and is checked from 12:13, a minute before kill 2 starts at 12:14.
    /// Kill 103 is 721 minutes on and starts at 00:01 the next day.
    /// </summary>
    private static DateTime StartOf(int kill) => GameUnderTest.DefaultStart.AddMinutes(MINUTES_PER_KILL * kill);

    /// <summary>
    /// Returns 0 when all the checks held over all kills, else 1. The seed fixes the play times and
    /// the monkeys, but where a kill lands still depends on the machine's speed.
    /// </summary>
    public static int Run(int kills, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sc-kill-" + Guid.NewGuid().ToString("N"));
        var store = Path.Combine(dir, FilePreferences.FILE_NAME);
        Directory.CreateDirectory(dir);
        // Puts the coins into the store before the first child starts, so that the monkey has
        // something to spend.
        var first = new PlayerProgressService(new FilePreferences(store, NullLog.Instance), NullLog.Instance);
        first.PlayerProgress.GameplayCoins = START_COINS;
        first.Save();

        var random = new Random(seed);
        int exact = 0, newer = 0, older = 0, unparsed = 0, halfPurchases = 0, badPictures = 0, notPlayable = 0;
        int writes = 0, games = 0, purchases = 0, childFailures = 0, leftByKills = 0, leftAfterBoot = 0;
        var scenes = new Dictionary<string, int>();
        var watch = Stopwatch.StartNew();
        for (int kill = 1; kill <= kills; kill++)
        {
            // Stands in for the reported number when the child is killed before its first save.
            int before = new FilePreferences(store, NullLog.Instance).GetInt(NumberedPreferences.NUMBER_KEY, 0);
            // The child's seed also carries the kill number: with seed 7, kill 12 gives 7012, and
            // Child gets 12 back by % 1000. That holds while kill stays below 1000. Play time is
            // 200 to 5199 ms.
            var child = RunChild(store, dir, seed * 1000 + kill, TimeSpan.FromMilliseconds(200 + random.Next(5000)));
            if (child.Writes.Count == 0 && child.Ready == false) childFailures++;
            writes += child.Writes.Count;
            games += child.Games;
            // Scenes is a set per child, so this counts the children that reached a scene, not the
            // visits.
            foreach (var s in child.Scenes) scenes[s] = scenes.GetValueOrDefault(s) + 1;
            halfPurchases += HalfPurchases(child.Writes, ref purchases);

            // Opened anew after the kill, so it shows what is on disk. The same object then serves
            // the picture check and the checking boot.
            var prefs = new FilePreferences(store, NullLog.Instance);
            if (prefs.CorruptCopyPath != null) unparsed++;
            // The store holds the last write the child reported, or a later one when the kill fell between its
            // rename and its report; a lower number went back.
            int number = prefs.GetInt(NumberedPreferences.NUMBER_KEY, 0);
            int reported = child.Writes.Count > 0 ? child.Writes[^1].Number : before;
            // Each kill raises exactly one of exact, newer and older. With equal numbers the
            // file's hash must match too, so a store with the right number but other content falls
            // through to older.
            if (number == reported && (child.Writes.Count == 0 || Hash(store) == child.Writes[^1].Hash)) exact++;
            else if (number > reported) newer++;
            else
            {
                older++;
                var (coins, owned) = Counts(prefs);
                Console.WriteLine($"kill: {kill}: the store holds write {number} (coins {coins}, owned {owned}) after the child reported write {reported}; its last writes: " +
                    string.Join(", ", child.Writes.TakeLast(4).Select(w => $"{w.Number} {w.Hash[..6]} {w.Coins}/{w.Owned}")));
            }
            badPictures += UndecodablePictures(prefs, dir);
            // Counted before the boot, since the boot is what clears them. Leftovers here are only
            // reported; those still there after the boot fail the run.
            leftByKills += LeftTemporaries(dir);

            // The game is disposed at the end of this statement, before the temporaries are
            // counted again.
            using (var game = new GameUnderTest(prefs, dir, seed + kill, StartOf(kill).AddMinutes(MINUTES_PER_KILL - 1)))
                if (!game.BootToPlayable()) notPlayable++;
            leftAfterBoot += LeftTemporaries(dir);
            if (kill % 20 == 0)
                Console.WriteLine($"kill: {kill}/{kills} after {watch.Elapsed.TotalSeconds:F0} s; {writes} saves, {games} games, {purchases} purchases so far");
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }

        Console.WriteLine($"kill: {kills} kills in {watch.Elapsed.TotalMinutes:F1} min; the child saved {writes} times, finished {games} games, bought {purchases} items");
        Console.WriteLine($"kill: scenes reached by the child: {string.Join(", ", scenes.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"))}");
        Console.WriteLine($"kill: store after the kill = last reported save {exact}, a later unreported save {newer}, an older save {older}, did not parse {unparsed}");
        Console.WriteLine($"kill: half-saved purchases {halfPurchases}, pictures claimed but not decoding {badPictures}, boots without a playable scene {notPlayable}, children that never started {childFailures}");
        Console.WriteLine($"kill: unfinished writes found after a kill {leftByKills}, still there after the next boot {leftAfterBoot}");
        bool ok = older == 0 && unparsed == 0 && halfPurchases == 0 && badPictures == 0 && notPlayable == 0 && childFailures == 0 && leftAfterBoot == 0;
        Console.WriteLine($"kill: {(ok ? "PASS" : "FAIL")}");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Hash has 16 hex digits or is "missing"; Coins and Owned are -1 where the store gave no
    /// figure.
    /// </summary>
    private sealed record Write(int Number, string Hash, int Coins, int Owned);

    private sealed class ChildReport
    {
        public readonly List<Write> Writes = new();
        public readonly HashSet<string> Scenes = new();
        public int Games;
        public bool Ready;
    }

    /// <summary>
    /// Blocks until the child is dead. Parsing waits until then, so the report holds what the child
    /// managed to say before the kill.
    /// </summary>
    private static ChildReport RunChild(string store, string dir, int seed, TimeSpan playFor)
    {
        var report = new ChildReport();
        var dotnet = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Falls back to the dotnet found on the search path when the variable is unset or names no
        // file.
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(KillRun).Assembly.Location, CHILD_ROLE, store, dir, seed.ToString() }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Drained and dropped: a child that filled the error pipe would otherwise block on writing
        // and stop playing.
        _ = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var readyAt = new ManualResetEventSlim();
        // Reads while the child plays, for the same reason, and signals the first sign of
        // readiness so that play time is not spent on startup.
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                lock (lines) lines.Add(line);
                if (line == "ready") readyAt.Set();
            }
        });
        // If "ready" does not come within 60 seconds, the child still gets its play time and is
        // then killed.
        readyAt.Wait(TimeSpan.FromSeconds(60));
        Thread.Sleep(playFor);
        try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        child.WaitForExit();
        // The reader ends when the pipe closes. The wait is limited, so it may still be adding
        // lines, which is why the parsing below takes the lock.
        reader.Wait(TimeSpan.FromSeconds(10));
        lock (lines)
        {
            foreach (var line in lines)
            {
                // Lines with the wrong number of parts are skipped, such as "w 12" from a write
                // cut short; a full one has five, as in "w 12 <hash> 5000 3".
                var parts = line.Split(' ');
                if (parts[0] == "ready") report.Ready = true;
                else if (parts[0] == "w" && parts.Length == 5) report.Writes.Add(new Write(int.Parse(parts[1]), parts[2], int.Parse(parts[3]), int.Parse(parts[4])));
                else if (parts[0] == "game") report.Games++;
                else if (parts[0] == "scene" && parts.Length == 2) report.Scenes.Add(parts[1]);
            }
        }
        return report;
    }

    /// <summary>A write where the owned items grew while the coins stayed put is a purchase saved without its price.</summary>
    private static int HalfPurchases(List<Write> writes, ref int purchases)
    {
        // Compares neighbouring writes of one child. Owned 3 to 4 with coins 500 to 300 is a
        // purchase; with coins still at 500 it is a half one. Two items gained in one write count
        // as one purchase.
        int half = 0;
        for (int i = 1; i < writes.Count; i++)
        {
            // -1: the record was not written yet (its first write holds no purchase).
            if (writes[i - 1].Owned < 0 || writes[i].Owned <= writes[i - 1].Owned) continue;
            purchases++;
            if (writes[i].Coins == writes[i - 1].Coins) half++;
        }
        return half;
    }

    /// <summary>
    /// Counts files, not entries: a photo adds one for each suffix that does not decode. Only pairs
    /// that claim a print are checked.
    /// </summary>
    private static int UndecodablePictures(FilePreferences prefs, string dir)
    {
        var dolls = new PlayerDollsService(prefs, new FolderStorage(dir), NullLog.Instance);
        dolls.Load();
        int bad = 0;
        foreach (var pair in dolls.DollSets.Where(p => p.IsPrintExist))
            if (Picture.Decode(dolls.LoadPrint(pair)) == null) bad++;
        foreach (var id in PhotoIds(prefs))
            foreach (var suffix in PhotoFiles.Suffixes)
                if (Picture.Decode(PhotoFiles.TryRead(PhotoFiles.PathOf(dir, PhotoService.PHOTOS_DIR_NAME, id, suffix))) == null) bad++;
        return bad;
    }

    /// <summary>
    /// Reads the ids straight from the stored JSON. When the list does not parse or has an
    /// unexpected shape, the ids gathered up to then are returned.
    /// </summary>
    private static IEnumerable<string> PhotoIds(IPreferences prefs)
    {
        var ids = new List<string>();
        try
        {
            using var list = JsonDocument.Parse(prefs.GetString(PhotoService.PHOTOS_PREFS_KEY, "[]"));
            foreach (var photo in list.RootElement.EnumerateArray())
                if (photo.TryGetProperty("Id", out var id) && id.GetString() is { } text) ids.Add(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { }
        return ids;
    }

    /// <summary>Temporary files of whole-file writes a kill cut short; the next boot clears them.</summary>
    private static int LeftTemporaries(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Count(f => AtomicFile.IsTempName(Path.GetFileName(f)));

    /// <summary>
    /// An unreadable file gives "missing", which no real hash equals, and which is still long
    /// enough for the six characters that Run prints.
    /// </summary>
    private static string Hash(string path)
    {
        try { return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))[..16]; }
        catch (IOException) { return "missing"; }
    }

    /// <summary>In the child: boots on the store and lets the monkey play until killed, reporting every save.</summary>
    public static int Child(string store, string dir, int seed)
    {
        var prefs = new FilePreferences(store, NullLog.Instance);
        var numbered = new NumberedPreferences(prefs);
        // The game writes through the numbering wrapper, while Written, Counts and Hash look at
        // the store beneath it.
        var game = new GameUnderTest(numbered, dir, seed, StartOf(seed % 1000));
        // Subscribed before the boot, so saves made while booting are reported. The flush pushes
        // each line out at once; a line still buffered would die with the process and the parent
        // would expect an older write.
        prefs.Written += () =>
        {
            var (coins, owned) = Counts(prefs);
            Console.Out.WriteLine($"w {numbered.Number} {Hash(store)} {coins} {owned}");
            Console.Out.Flush();
        };
        // The only way to return; "ready" is then never printed.
        if (!game.BootToPlayable()) return 3;
        game.Service<GameLoopService>().OnComplete += _ => Console.Out.WriteLine("game");
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        var monkey = new Monkey(game, seed);
        // Starts empty, so the first scene after the boot is reported as well.
        string scene = "";
        for (; ; )
        {
            monkey.Act();
            if (game.Scene != scene)
            {
                scene = game.Scene;
                Console.Out.WriteLine("scene " + scene);
                Console.Out.Flush();
            }
        }
    }

    /// <summary>
    /// Each figure stays -1 when its record or property is absent. Coins are read first, so they
    /// survive a content record that does not parse.
    /// </summary>
    private static (int Coins, int Owned) Counts(IPreferences prefs)
    {
        int coins = -1, owned = -1;
        try
        {
            using var progress = JsonDocument.Parse(prefs.GetString(PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY, "{}"));
            if (progress.RootElement.TryGetProperty(nameof(PlayerProgress.GameplayCoins), out var c)) coins = c.GetInt32();
            using var content = JsonDocument.Parse(prefs.GetString(ContentService.CONTENT_PREFS_KEY, "{}"));
            if (content.RootElement.TryGetProperty("PurchasedContent", out var p)) owned = p.GetArrayLength();
        }
        catch (JsonException) { }
        return (coins, owned);
    }
}
