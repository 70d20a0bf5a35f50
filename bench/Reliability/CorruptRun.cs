using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using App.Services.Dolls;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Storage;

namespace Bench.Reliability;

/// <summary>
/// Every saved key and the pictures folder in turn get each kind of damage; each boot must reach a playable scene and
/// leave every other key as an undamaged boot leaves it.
/// </summary>
public static partial class CorruptRun
{
    private delegate bool Damage(FilePreferences prefs, string key);

    private static readonly (string Name, Damage Apply)[] _keyDamage =
    {
        ("not JSON", (p, k) => Set(p, k, "{\"half")),
        ("empty", (p, k) => Set(p, k, "")),
        ("byte-order mark", (p, k) => IsText(p, k) && Set(p, k, "\uFEFF" + p.GetString(k))),
        ("unknown value", (p, k) => Replace(p, k, EnumValue(), ":\"exploded\"")),
        ("fraction", (p, k) => Replace(p, k, Number(), ":3.5")),
        ("number as text", (p, k) => Replace(p, k, Number(), ":\"12\"")),
        ("negative", (p, k) => IsText(p, k) ? Replace(p, k, Number(), ":-40") : SetInt(p, k, -40)),
        ("other type", (p, k) => IsText(p, k) ? SetInt(p, k, 12) : Set(p, k, "twelve")),
        ("10 MB", (p, k) => Set(p, k, new string('{', 10 << 20))),
    };

    /// <summary>Keys another key depends on: the day the daily tasks were drawn decides whether the list is today's.</summary>
    private static readonly Dictionary<string, string[]> _dependents = new()
    {
        [App.Services.DailyTasks.DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY] = new[]
        {
            App.Services.DailyTasks.DailyTasksService.DAILY_TASK_PREFS_KEY,
            App.Services.DailyTasks.DailyTasksService.DAILY_TASK_MAIN_COMPLETED_PREFS_KEY,
        },
    };

    public static int Run(int seed)
    {
        var watch = Stopwatch.StartNew();
        var root = Path.Combine(Path.GetTempPath(), "sc-corrupt-" + Guid.NewGuid().ToString("N"));
        var basis = Path.Combine(root, "base");
        MakeBasis(basis, seed);
        var control = BootAndRead(Copy(basis, Path.Combine(root, "control")), seed, out var controlPlayable);
        if (!controlPlayable) { Console.WriteLine("corrupt: FAIL, the undamaged store does not boot"); return 1; }
        var keys = new FilePreferences(Path.Combine(basis, FilePreferences.FILE_NAME), NullLog.Instance).Keys.Order(StringComparer.Ordinal).ToList();

        int boots = 0, unplayable = 0, changedOthers = 0, run = 0;
        var problems = new List<string>();
        foreach (var key in keys)
        {
            foreach (var (name, apply) in _keyDamage)
            {
                var folder = Copy(basis, Path.Combine(root, "run" + run++));
                var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.FILE_NAME), NullLog.Instance);
                if (!apply(prefs, key)) { Delete(folder); continue; }
                boots++;
                var after = BootAndRead(folder, seed, out var playable);
                if (!playable) { unplayable++; problems.Add($"{key} / {name}: no playable scene"); }
                var allowed = _dependents.GetValueOrDefault(key) ?? Array.Empty<string>();
                var changed = control.Keys.Where(k => k != key && !allowed.Contains(k) && after.GetValueOrDefault(k) != control[k]).ToList();
                if (changed.Count > 0) { changedOthers++; problems.Add($"{key} / {name}: changed {string.Join(", ", changed)}"); }
                Delete(folder);
            }
        }

        foreach (var (name, apply, mustKeep) in StoreDamage())
        {
            var folder = Copy(basis, Path.Combine(root, "run" + run++));
            apply(Path.Combine(folder, FilePreferences.FILE_NAME));
            boots++;
            var after = BootAndRead(folder, seed, out var playable);
            if (!playable) { unplayable++; problems.Add($"store / {name}: no playable scene"); }
            var changed = mustKeep ? control.Keys.Where(k => after.GetValueOrDefault(k) != control[k]).ToList() : new List<string>();
            if (changed.Count > 0) { changedOthers++; problems.Add($"store / {name}: changed {string.Join(", ", changed)}"); }
            Delete(folder);
        }

        foreach (var (name, apply) in PictureDamage())
        {
            var folder = Copy(basis, Path.Combine(root, "run" + run++));
            apply(Path.Combine(folder, PlayerDollsService.PRINTS_FOLDER));
            boots++;
            var after = BootAndRead(folder, seed, out var playable);
            if (!playable) { unplayable++; problems.Add($"pictures / {name}: no playable scene"); }
            // A broken print makes its pair ask for a new one: the pair list may change, nothing else.
            var changed = control.Keys.Where(k => k != PlayerDollsService.PREFS_KEY && after.GetValueOrDefault(k) != control[k]).ToList();
            if (changed.Count > 0) { changedOthers++; problems.Add($"pictures / {name}: changed {string.Join(", ", changed)}"); }
            Delete(folder);
        }
        Delete(root);

        Console.WriteLine($"corrupt: {keys.Count} saved keys x {_keyDamage.Length} kinds of damage, {StoreDamage().Length} kinds of damage to the whole store and {PictureDamage().Length} to the pictures: {boots} boots in {watch.Elapsed.TotalMinutes:F1} min");
        Console.WriteLine($"corrupt: boots without a playable scene {unplayable}, boots that changed another key {changedOthers}");
        foreach (var p in problems.Take(30)) Console.WriteLine("corrupt:   " + p);
        bool ok = unplayable == 0 && changedOthers == 0;
        Console.WriteLine($"corrupt: {(ok ? "PASS" : "FAIL")}");
        return ok ? 0 : 1;
    }

    /// <summary>A store that has been played: the monkey's first minutes, and a pair with its picture.</summary>
    private static void MakeBasis(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.FILE_NAME), NullLog.Instance);
        var dolls = new PlayerDollsService(prefs, new FolderStorage(folder), NullLog.Instance);
        var pair = new DollsSetDto("pair-one", false);
        pair.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        pair.CharactersIds[DollModelId.DollModel2] = CharacterId.Lana;
        dolls.DollSets.Add(pair);
        var picture = new Picture(64, 64);
        dolls.SavePrint(pair, picture.EncodePng());
        using var game = new GameUnderTest(prefs, folder, seed);
        game.BootToPlayable();
        var monkey = new Monkey(game, seed);
        while (monkey.Frames < 6000) monkey.Act();
    }

    private static Dictionary<string, string> BootAndRead(string folder, int seed, out bool playable)
    {
        var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.FILE_NAME), NullLog.Instance);
        using (var game = new GameUnderTest(prefs, folder, seed))
        {
            playable = game.BootToPlayable();
            for (int i = 0; i < 120; i++) game.Frame();
        }
        return prefs.Keys.ToDictionary(k => k, k => prefs.HasKey(k) && prefs.GetInt(k, int.MinValue) is var i && i != int.MinValue ? "int:" + i : prefs.GetString(k));
    }

    /// <summary>Damage to the whole store file; a byte-order mark must change nothing, the others must still boot.</summary>
    private static (string Name, Action<string> Apply, bool MustKeep)[] StoreDamage() => new (string, Action<string>, bool)[]
    {
        ("byte-order mark", f => File.WriteAllBytes(f, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(File.ReadAllBytes(f)).ToArray()), true),
        ("cut in half", f => File.WriteAllBytes(f, File.ReadAllBytes(f)[..(int)(new FileInfo(f).Length / 2)]), false),
        ("empty", f => File.WriteAllBytes(f, Array.Empty<byte>()), false),
        ("not JSON", f => File.WriteAllText(f, "prefs"), false),
    };

    private static (string Name, Action<string> Apply)[] PictureDamage() => new (string, Action<string>)[]
    {
        ("empty prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, Array.Empty<byte>()))),
        ("cut prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..(int)(new FileInfo(p).Length / 2)]))),
        ("noise prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, Encoding.ASCII.GetBytes(new string('#', 4096))))),
        ("byte-order mark prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(File.ReadAllBytes(p)).ToArray()))),
        ("no folder", f => Directory.Delete(f, true)),
        ("a file instead of the folder", f => { Directory.Delete(f, true); File.WriteAllText(f, "not a folder"); }),
    };

    private static void ForEachPrint(string folder, Action<string> damage)
    {
        foreach (var p in Directory.GetFiles(folder)) damage(p);
    }

    private static bool IsText(FilePreferences p, string k) => p.GetInt(k, int.MinValue) == int.MinValue;

    private static bool Set(FilePreferences p, string k, string v) { p.SetString(k, v); return true; }

    private static bool SetInt(FilePreferences p, string k, int v) { p.SetInt(k, v); return true; }

    private static bool Replace(FilePreferences p, string k, Regex pattern, string with)
    {
        if (!IsText(p, k)) return false;
        var text = p.GetString(k);
        if (!pattern.IsMatch(text)) return false;
        p.SetString(k, pattern.Replace(text, with, 1));
        return true;
    }

    [GeneratedRegex(":\"[a-z][A-Za-z]+\"")] private static partial Regex EnumValue();
    [GeneratedRegex(":[0-9]+")] private static partial Regex Number();

    private static string Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
        return to;
    }

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
