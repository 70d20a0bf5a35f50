/*
 * Boots the game on a fresh copy of one played store for each kind of damage and compares what is
 * left with the store after an undamaged control boot. Run drives it: MakeBasis builds the store
 * once, Copy gives each trial its own folder, a damage from one of the three tables is applied
 * before the game opens the files, and BootAndRead returns a Boot that Check holds against the
 * control. The boots share one seed, so a difference from the control is put down to the damage.
 * The basis folder must stay unchanged after MakeBasis, because each copy is taken from it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using App.Photo;
using App.Services.Dolls;
using Common.Frame.Scenes;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Storage;

namespace Bench.Reliability;

/// <summary>
/// Every saved key and the pictures folder in turn get each kind of damage; each boot must reach a playable scene and
/// leave every other key as an undamaged boot leaves it.
/// </summary>
public static class CorruptRun
{
    /// <summary>What a damage did: null when it does not apply to the key; a null site when the whole value is gone.</summary>
    private sealed record Damaged(RecordDamage.Site? Site);

    /// <summary>Damages the <c>site</c>-th place of a key; null when there is no such place (a whole value has one).</summary>
    private delegate Damaged? Damage(FilePreferences prefs, string key, int site);

    /// <summary>Places tried in one record for each kind of damage: the first leaf under that many property names.</summary>
    private const int SITES_PER_RECORD = 6;

    /// <summary>
    /// Shared by Set and SetInt. Its null site tells Run to skip the comparison inside the record,
    /// as nothing of the old value is left to compare.
    /// </summary>
    private static readonly Damaged _whole = new(Site: null);

    /// <summary>
    /// Run calls each entry with n = 0, 1, 2 and so on until it returns null, so an entry that
    /// replaces the whole value must answer only to n == 0 or it would be repeated six times. The
    /// byte-order mark keeps the value readable, so it reports a site with an empty path instead of
    /// _whole, which makes Run compare the record as well.
    /// </summary>
    private static readonly (string Name, Damage Apply)[] _keyDamage =
    {
        ("not JSON", (p, k, n) => n == 0 ? Set(p, k, "{\"half") : null),
        ("empty", (p, k, n) => n == 0 ? Set(p, k, "") : null),
        ("byte-order mark", (p, k, n) => n == 0 && IsText(p, k) && Set(p, k, "\uFEFF" + p.GetString(k)) != null ? new Damaged(new RecordDamage.Site(Array.Empty<object>())) : null),
        ("unknown value", (p, k, n) => InRecord(p, k, t => RecordDamage.UnknownValue(t, "exploded", n))),
        ("unknown name", (p, k, n) => InRecord(p, k, t => RecordDamage.UnknownName(t, "Moon", n))),
        ("fraction", (p, k, n) => InRecord(p, k, t => RecordDamage.Number(t, _ => JsonValue.Create(3.5), n))),
        ("number as text", (p, k, n) => InRecord(p, k, t => RecordDamage.Number(t, _ => JsonValue.Create("12"), n))),
        ("negative", (p, k, n) => IsText(p, k) ? InRecord(p, k, t => RecordDamage.Number(t, _ => JsonValue.Create(-40), n)) : n == 0 ? SetInt(p, k, -40) : null),
        ("huge", (p, k, n) => IsText(p, k) ? InRecord(p, k, t => RecordDamage.Number(t, _ => JsonValue.Create(99_999_999_999L), n)) : n == 0 ? SetInt(p, k, int.MaxValue) : null),
        ("other type", (p, k, n) => n == 0 ? IsText(p, k) ? SetInt(p, k, 12) : Set(p, k, "twelve") : null),
        ("10 MB", (p, k, n) => n == 0 ? Set(p, k, new string('{', 10 << 20)) : null),
    };

    /// <summary>Keys another key depends on: the day the daily tasks were drawn decides whether the list is today's.</summary>
    private static readonly Dictionary<string, string[]> _dependents = new()
    {
        [App.Services.DailyTasks.DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY] = new[]
        {
            App.Services.DailyTasks.DailyTasksService.DAILY_TASK_PREFS_KEY,
            App.Services.DailyTasks.DailyTasksService.DAILY_TASK_MAIN_COMPLETED_PREFS_KEY,
        },
        // The podium's pair is an index into the pair list; without the list it starts again from the first pair.
        [PlayerDollsService.PREFS_KEY] = new[] { App.Match.MainMenu.PodiumManager.LAST_PODIUM_PREFS_KEY },
    };

    /// <summary>Records drawn anew when the day they were drawn on does not read: damage there may change them all.</summary>
    private static readonly Dictionary<string, string> _drawnOnDay = new()
    {
        [App.Services.SaleService.SALE_DATA_PREFS_KEY] = nameof(App.Services.ShmotSalesData.LastDay),
    };

    /// <summary>
    /// Returns 0 when no boot broke a rule and 1 otherwise, also when the undamaged control fails
    /// and no damage can be judged.
    /// </summary>
    public static int Run(int seed, bool verbose = false)
    {
        var watch = Stopwatch.StartNew();
        var root = Path.Combine(Path.GetTempPath(), "sc-corrupt-" + Guid.NewGuid().ToString("N"));
        var basis = Path.Combine(root, "base");
        MakeBasis(basis, seed);
        var control = BootAndRead(Copy(basis, Path.Combine(root, "control")), seed);
        // Scenes holds four names: the one booted into, the album, the gallery and the main menu.
        // A boot into the main menu that reaches them all gives exactly 3 distinct names, so fewer
        // than 3 means that a visit failed and the pictures may not have been read.
        if (!control.Playable || control.Exceptions > 0 || control.Scenes.Distinct().Count() < 3)
        {
            Console.WriteLine($"corrupt: FAIL, the undamaged store does not boot cleanly ({control.Exceptions} exceptions, scenes {string.Join(" ", control.Scenes)})");
            return 1;
        }
        // Read from the basis, not the control, so that only keys present before the damage are
        // tried. Ordinal order keeps the sequence of trials the same from run to run.
        var keys = new FilePreferences(Path.Combine(basis, FilePreferences.FILE_NAME), NullLog.Instance).Keys.Order(StringComparer.Ordinal).ToList();
        var folders = Directory.GetDirectories(basis).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Console.WriteLine($"corrupt: the played store holds {keys.Count} keys and the folders {string.Join(", ", folders.Select(f => $"{f} ({Directory.GetFiles(Path.Combine(basis, f!)).Length} files)"))}");

        int boots = 0, unplayable = 0, thrown = 0, changedOthers = 0, recordLosses = 0, run = 0;
        var problems = new List<string>();
        // One boot can raise several of the counters, but each at most once. The keys in mayChange
        // are excused from the comparison only; the scene and exception checks still apply.
        void Check(string what, Boot after, IEnumerable<string> mayChange)
        {
            boots++;
            if (verbose) Console.WriteLine($"corrupt:   {what}: scenes {string.Join(" ", after.Scenes)}");
            if (!after.Playable) { unplayable++; problems.Add($"{what}: no playable scene"); }
            if (after.Exceptions > 0) { thrown++; problems.Add($"{what}: {after.Exceptions} exceptions, the last {after.LastException}"); }
            // A key that has gone reads as null here and so counts as changed. A key that exists
            // only after the damaged boot is not looked at.
            var changed = control.Values.Keys.Except(mayChange).Where(k => after.Values.GetValueOrDefault(k) != control.Values[k]).ToList();
            if (changed.Count > 0) { changedOthers++; problems.Add($"{what}: changed {string.Join(", ", changed)}"); }
        }

        foreach (var key in keys)
        {
            foreach (var (name, apply) in _keyDamage)
            for (int site = 0; site < SITES_PER_RECORD; site++)
            {
                // The number goes up for each copy, also across the later loops, so a folder that
                // Delete could not remove is never copied into again.
                var folder = Copy(basis, Path.Combine(root, "run" + run++));
                var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.FILE_NAME), NullLog.Instance);
                // Null means that this damage has no such place in this key, so higher places are
                // not tried either; the break leaves the site loop only and the next kind of
                // damage follows.
                if (apply(prefs, key, site) is not { } damaged) { Delete(folder); break; }
                var what = damaged.Site == null ? $"{key} / {name}" : $"{key} / {name} at {damaged.Site}";
                var after = BootAndRead(folder, seed);
                Check(what, after, _dependents.GetValueOrDefault(key, Array.Empty<string>()).Append(key));
                // For a key without an entry in _drawnOnDay the lookup gives null, which equals no
                // path element, so redrawn stays false. It is true only when the damage sits in
                // the top-level day property, where the rest of the record may rightly differ.
                bool redrawn = damaged.Site?.Path.Count > 0 && Equals(damaged.Site.Path[0], _drawnOnDay.GetValueOrDefault(key));
                if (damaged.Site != null && !redrawn && control.Values.TryGetValue(key, out var before))
                {
                    // The comparison is with the record after the control boot, not with the
                    // basis, so changes that any boot makes are not taken for losses. A record
                    // that vanished counts as one loss.
                    var losses = after.Values.TryGetValue(key, out var now) ? RecordDamage.Losses(before, now, damaged.Site) : new List<string> { "the key is gone" };
                    if (losses.Count > 0) { recordLosses++; problems.Add($"{what}: the rest of the record changed: {string.Join("; ", losses.Take(4))}"); }
                }
                Delete(folder);
            }
        }

        // With mustKeep nothing is excused and each control key is compared. Without it all of
        // them are excused, so the boot only has to be playable and free of exceptions.
        foreach (var (name, apply, mustKeep) in StoreDamage())
        {
            var folder = Copy(basis, Path.Combine(root, "run" + run++));
            apply(Path.Combine(folder, FilePreferences.FILE_NAME));
            Check($"store / {name}", BootAndRead(folder, seed), mustKeep ? Array.Empty<string>() : control.Values.Keys);
            Delete(folder);
        }

        // A folder other than the photos one is matched with the doll list, so a further picture
        // folder in the basis would need its own key here.
        foreach (var pictures in folders)
        {
            // A broken picture may change the list that names it (a pair asks for a new print), nothing else.
            var list = pictures == PhotoService.PHOTOS_DIR_NAME ? PhotoService.PHOTOS_PREFS_KEY : PlayerDollsService.PREFS_KEY;
            foreach (var (name, apply) in PictureDamage())
            {
                var folder = Copy(basis, Path.Combine(root, "run" + run++));
                apply(Path.Combine(folder, pictures!));
                Check($"{pictures} / {name}", BootAndRead(folder, seed), new[] { list });
                Delete(folder);
            }
        }
        Delete(root);

        Console.WriteLine($"corrupt: {keys.Count} saved keys x {_keyDamage.Length} kinds of damage (where they apply, at up to {SITES_PER_RECORD} places of a record), {StoreDamage().Length} kinds of damage to the whole store and {PictureDamage().Length} to each of {folders.Count} picture folders: {boots} boots in {watch.Elapsed.TotalMinutes:F1} min");
        Console.WriteLine($"corrupt: boots without a playable scene {unplayable}, boots with exceptions {thrown}, boots that changed another key {changedOthers}, damaged records that lost more than the damaged entry {recordLosses}");
        foreach (var p in problems.Take(40)) Console.WriteLine("corrupt:   " + p);
        bool ok = unplayable == 0 && thrown == 0 && changedOthers == 0 && recordLosses == 0;
        Console.WriteLine($"corrupt: {(ok ? "PASS" : "FAIL")}");
        return ok ? 0 : 1;
    }

    /// <summary>A store that has been played: the monkey's first minutes, and a pair with its picture.</summary>
    private static void MakeBasis(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.FILE_NAME), NullLog.Instance);
        // Works on the same preferences object that the game gets below, so the pair and its print
        // are in place before the game is built.
        var dolls = new PlayerDollsService(prefs, new FolderStorage(folder), NullLog.Instance);
        var pair = new DollsSetDto("100000", false);
        pair.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        pair.CharactersIds[DollModelId.DollModel2] = CharacterId.Lana;
        dolls.DollSets.Add(pair);
        var picture = new Picture(64, 64);
        dolls.SavePrint(pair, picture.EncodePng());
        var photos = new List<PhotoData>();
        // Each photo gets a file for each suffix, so that both listed photos have complete
        // pictures before the damage.
        foreach (var (id, type) in new[] { ("100000", PhotoTypeId.Quad), ("100000-2", PhotoTypeId.Portrait) })
        {
            foreach (var suffix in PhotoFiles.Suffixes)
                PhotoFiles.WriteWhole(PhotoFiles.PathOf(folder, PhotoService.PHOTOS_DIR_NAME, id, suffix), picture.EncodeJpeg(80));
            photos.Add(new PhotoData(id, LocationId.Yacht, 1500, type));
        }
        prefs.SetString(PhotoService.PHOTOS_PREFS_KEY, Common.Frame.Json.JsonDefaults.Serialize(photos));
        // Disposed when the method returns, thus before Run takes the first copy of the folder.
        using var game = new GameUnderTest(prefs, folder, seed);
        game.BootToPlayable();
        // The loop below is bounded by frames, not by acts, so the length of play does not depend
        // on how many frames an act takes.
        var monkey = new Monkey(game, seed);
        while (monkey.Frames < 6000) monkey.Act();
    }

    /// <summary>
    /// Values holds each key as text, numbers with the prefix "int:"; Scenes holds the scene after
    /// the boot and after each of the three visits.
    /// </summary>
    private sealed record Boot(Dictionary<string, string> Values, bool Playable, int Exceptions, string? LastException, List<string> Scenes);

    /// <summary>Boots, opens the album and the gallery (where the pictures are read) and comes back; the store after.</summary>
    private static Boot BootAndRead(string folder, int seed)
    {
        var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.FILE_NAME), NullLog.Instance);
        bool playable;
        int exceptions;
        string? last;
        var scenes = new List<string>();
        // The block closes the game before the values are read, so whatever it stores while being
        // disposed is part of the result.
        using (var game = new GameUnderTest(prefs, folder, seed))
        {
            playable = game.BootToPlayable();
            scenes.Add(game.Scene);
            foreach (var scene in new[] { SceneId.PhotoAlbum, SceneId.Gallery, SceneId.MainMenu })
            {
                game.Service<SceneSerivce>().LoadScene(scene, true);
                // Waits until loading is over and the wanted scene is active, but at most 600
                // frames, so a scene that never comes cannot hang the run; Scenes then shows the
                // wrong name.
                for (int i = 0; i < 600 && (game.IsLoading || game.Scene != scene.ToString()); i++) game.Frame();
                // Gives the scene 60 more frames, so that exceptions thrown shortly after it opens
                // are counted too.
                for (int i = 0; i < 60; i++) game.Frame();
                scenes.Add(game.Scene);
            }
            // The &= does not short-circuit: the game is stepped again even if the first boot
            // failed, and both must succeed.
            playable &= game.BootToPlayable();
            exceptions = game.Exceptions;
            last = game.LastException;
        }
        // int.MinValue serves as "not a number". A stored 12 becomes "int:12" and the text "12"
        // stays "12", so a value that changed its type shows up as changed.
        var values = prefs.Keys.ToDictionary(k => k, k => prefs.GetInt(k, int.MinValue) is var i && i != int.MinValue ? "int:" + i : prefs.GetString(k));
        return new Boot(values, playable, exceptions, last, scenes);
    }

    /// <summary>Damage to the whole store file; a byte-order mark must change nothing, the others must still boot.</summary>
    private static (string Name, Action<string> Apply, bool MustKeep)[] StoreDamage() => new (string, Action<string>, bool)[]
    {
        ("byte-order mark", f => File.WriteAllBytes(f, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(File.ReadAllBytes(f)).ToArray()), true),
        ("cut in half", f => File.WriteAllBytes(f, File.ReadAllBytes(f)[..(int)(new FileInfo(f).Length / 2)]), false),
        ("empty", f => File.WriteAllBytes(f, Array.Empty<byte>()), false),
        ("not JSON", f => File.WriteAllText(f, "prefs"), false),
    };

    /// <summary>
    /// Each action gets the path of one picture folder. The last two remove the folder itself, so
    /// they must run on a copy.
    /// </summary>
    private static (string Name, Action<string> Apply)[] PictureDamage() => new (string, Action<string>)[]
    {
        ("empty prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, Array.Empty<byte>()))),
        ("cut prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..(int)(new FileInfo(p).Length / 2)]))),
        ("noise prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, Encoding.ASCII.GetBytes(new string('#', 4096))))),
        ("byte-order mark prints", f => ForEachPrint(f, p => File.WriteAllBytes(p, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(File.ReadAllBytes(p)).ToArray()))),
        ("no folder", f => Directory.Delete(f, true)),
        ("a file instead of the folder", f => { Directory.Delete(f, true); File.WriteAllText(f, "not a folder"); }),
    };

    /// <summary>
    /// Touches only files directly in the folder, not those in subfolders.
    /// </summary>
    private static void ForEachPrint(string folder, Action<string> damage)
    {
        foreach (var p in Directory.GetFiles(folder)) damage(p);
    }

    /// <summary>
    /// Text is whatever does not read as a number, told by getting the default back.
    /// </summary>
    private static bool IsText(FilePreferences p, string k) => p.GetInt(k, int.MinValue) == int.MinValue;

    /// <summary>
    /// Never returns null; the byte-order mark entry relies on that to chain the write into its
    /// condition.
    /// </summary>
    private static Damaged Set(FilePreferences p, string k, string v) { p.SetString(k, v); return _whole; }

    private static Damaged SetInt(FilePreferences p, string k, int v) { p.SetInt(k, v); return _whole; }

    /// <summary>
    /// Gives null, with the store untouched, when the key holds a number or the damage finds no
    /// place for its n; only a successful damage is written back.
    /// </summary>
    private static Damaged? InRecord(FilePreferences p, string k, Func<string, (string Text, RecordDamage.Site Site)?> damage)
    {
        if (!IsText(p, k) || damage(p.GetString(k)) is not { } done) return null;
        p.SetString(k, done.Text);
        return new Damaged(done.Site);
    }

    /// <summary>
    /// Directories come first because File.Copy does not create them. The target must be new, as
    /// File.Copy throws on an existing file. Replacing the path prefix works because the root's
    /// unique name keeps it from recurring deeper in the path.
    /// </summary>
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
        // A folder that is still in use is left behind rather than ending the run; the counts do
        // not depend on it.
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
