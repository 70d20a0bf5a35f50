using App.Tests.EndToEnd;

namespace App.Tests.Reliability;

/// <summary>What a kill left of a whole-file write is cleared at start; nothing else in those folders is touched.</summary>
public class LeftoverSweepTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sc-sweep-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void The_boot_removes_unfinished_writes_and_keeps_everything_else()
    {
        string[] unfinished =
        {
            "prefs.json.damaged/com.content.prefs.2.part",
            "Dolls/pair.png.part",
            "Photos/photo_lo.jpg.part",
            "AssetBundles/AssetBundlesConfig_temp.json.part",
            "AssetBundles/summer.abp.part",
            "RemotePriority.json.part",
        };
        string[] kept =
        {
            // The store's own copy of a save underway, which its load promotes.
            "prefs.json.tmp",
            "Dolls/pair.png",
            "Dolls/.part",
            "Photos/photo.part.jpg",
            "Photos/photo.PART",
            // An unpacked package is the archive's own files, whatever their names.
            "AssetBundles/summer/art.part",
            "notes.txt",
        };
        foreach (var name in unfinished.Concat(kept))
        {
            var path = Path.Combine(_dir, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }

        using var road = new RoadDriver(dataFolder: _dir);
        road.Host.RunFrames(2);

        Assert.All(unfinished, name => Assert.False(File.Exists(Path.Combine(_dir, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(_dir, name)), name));
    }
}
