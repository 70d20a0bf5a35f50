using System.Text.Json;
using System.Text.Json.Nodes;
using ContentTool.Audio;
using ContentTool.Clothes;
using ContentTool.Core;
using ContentTool.Dolls;
using ContentTool.Scenes;
using ContentTool.Ui;

namespace ContentTool;

/// <summary>One run of the tool: what to make, in parallel where the pieces are independent.</summary>
public sealed class ContentRun
{
    /// <summary>Extra effects kept beside the catalogue's own, for views that want a generic sound.</summary>
    public static readonly string[] ExtraEffects = ["click", "pop", "coin", "purchase", "sparkle", "camera", "page-turn", "swipe", "tick", "reward", "lose"];

    private readonly Repo _repo;
    private readonly Out _out;
    private readonly ParallelOptions _parallel = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    public ContentRun(Repo repo)
    {
        _repo = repo;
        _out = new Out(repo.Generated);
    }

    public void Art()
    {
        var tables = Tables.Load(Path.Combine(_repo.Content, "StaticDB"));
        var staging = Path.Combine(Path.GetTempPath(), "stylecontest-packages-" + Guid.NewGuid().ToString("N"));
        var packages = new Out(staging);
        // Items of the downloadable packages are not built into the game any more.
        foreach (var item in tables.Clothes.Where(i => i.IsAssetBundle))
        {
            var folder = Path.Combine(_repo.Generated, "Clothes", item.Model, item.Group);
            foreach (var stale in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, item.Id + ".*").Concat(Directory.EnumerateFiles(folder, item.Id + "_*")) : [])
                File.Delete(stale);
        }
        var jobs = new List<Action>();
        foreach (var item in tables.Clothes)
            jobs.Add(() => ClothWriter.Write(_out, packages, tables, item));
        foreach (var model in Rig.Models)
            foreach (var race in Race.All)
                jobs.Add(() => DollWriter.Write(_out, Rig.For(model), race));
        foreach (var location in Tables.Locations)
            jobs.Add(() => LocationArt.Write(_out, location));
        jobs.AddRange(Avatars.Jobs(_out, _repo));
        jobs.Add(Vendored);
        Parallel.Invoke(_parallel, jobs.ToArray());
        // The interface art reads the item icons (for the group buttons), so it comes second.
        Parallel.Invoke(_parallel, UiArt.Jobs(_out, tables).ToArray());
        try { new Packager(staging, _repo.Published).Write(tables.Clothes, Path.Combine(_repo.Content, "RemotePriority")); }
        finally { Directory.Delete(staging, recursive: true); }
    }

    /// <summary>Fonts and the licence manifest go next to the art so the game needs nothing else.</summary>
    private void Vendored()
    {
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(_repo.Vendor, "manifest.json")))!.AsObject();
        foreach (var e in manifest["files"]!.AsArray())
        {
            var file = e!["file"]!.GetValue<string>();
            if (file.StartsWith("fonts/")) _out.Copy(Path.Combine(_repo.VendorFiles, file), "Fonts/" + Path.GetFileName(file));
        }
        _out.Text("Licenses/manifest.json", manifest.ToJsonString(Out.Json) + "\n");
    }

    public void Audio()
    {
        var catalogue = Catalogue(Path.Combine(_repo.Content, "Sounds", "SoundCfg.json"));
        var jobs = catalogue.Select(e => (Action)(() =>
        {
            var synth = e.path.StartsWith("Music/") ? Music.Make(e.id) : Effects.Make(e.id);
            _out.Bytes("Sounds/" + e.path, ".wav", synth.Wav());
        })).ToList();
        foreach (var extra in ExtraEffects.Where(x => catalogue.All(e => e.path != "Sfx/" + x)))
            jobs.Add(() => _out.Bytes("Sounds/Sfx/" + extra, ".wav", Effects.Make(extra).Wav()));
        Parallel.Invoke(_parallel, jobs.ToArray());
    }

    /// <summary>The sound catalogue's ids and file paths; the first entry of an id wins.</summary>
    public static List<(string id, string path)> Catalogue(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var list = new List<(string, string)>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var id = e.GetProperty("Id").GetString() ?? "";
            var path = e.GetProperty("FilePath").GetString() ?? "";
            if (id.Length > 0 && path.Length > 0 && list.All(x => x.Item1 != id)) list.Add((id, path));
        }
        return list;
    }

    public void Finish()
    {
        long total = _out.Written.Values.Sum();
        Console.WriteLine($"wrote {_out.Written.Count} files, {total / 1024.0 / 1024.0:0.0} MB");
    }

    public void Sheets() => new ContactSheets(_repo).All();
}
