/*
 * Checks FolderResources against a real folder tree in a temporary directory. Make writes that
 * tree afresh for a test and returns the resources over it; the tests then ask for paths and
 * compare the results with the lines gathered in the shared log. Dispose removes the tree.
 */
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Engine.Tests.Platform;

public class ResourceTests : IDisposable
{
    private readonly string _root = TestKit.TempDir();
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_root, true);

    private FolderResources Make()
    {
        // StaticDB/Locations exists twice, "[1]" directly under content and "[2]" under Generated,
        // so the text that comes back tells which root was searched first. The coin picture lies
        // under Generated alone, and secret.txt lies one level above content, so "../secret"
        // points at a file that really exists.
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "StaticDB"));
        Directory.CreateDirectory(Path.Combine(content, "Generated", "Icons"));
        File.WriteAllText(Path.Combine(content, "StaticDB", "Locations.json"), "[1]");
        File.WriteAllText(Path.Combine(content, "StaticDB", "Notes.txt"), "\uFEFFnotes");
        File.WriteAllBytes(Path.Combine(content, "Generated", "Icons", "coin.png"), new byte[] { 1, 2, 3 });
        Directory.CreateDirectory(Path.Combine(content, "Generated", "StaticDB"));
        File.WriteAllText(Path.Combine(content, "Generated", "StaticDB", "Locations.json"), "[2]");
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        return FolderResources.ForContent(content, _log);
    }

    [Fact]
    public void Extensionless_paths_find_files_in_the_first_root_that_has_them()
    {
        var res = Make();
        Assert.Equal("[1]", res.LoadText("StaticDB/Locations"));
        // The file starts with a byte order mark, which must not reach the caller.
        Assert.Equal("notes", res.LoadText("StaticDB/Notes"));
        Assert.Equal(new byte[] { 1, 2, 3 }, res.LoadBytes("Icons/coin"));
        Assert.Equal(new byte[] { 1, 2, 3 }, res.LoadBytes("Icons/coin.png"));
        Assert.True(res.Exists("Icons/coin"));
        // Locations is in both roots yet is listed once, and names come back without their
        // extensions.
        Assert.Equal(new[] { "StaticDB/Locations", "StaticDB/Notes" }, res.List("StaticDB"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("StaticDB/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void Paths_that_escape_the_roots_are_refused(string path)
    {
        var res = Make();
        Assert.Null(res.LoadText(path));
        Assert.False(res.Exists(path));
        Assert.NotEmpty(_log.Lines);
    }

    [Fact]
    public void A_missing_resource_gives_null_and_one_log_line()
    {
        var res = Make();
        Assert.Null(res.LoadBytes("Nope/Nothing"));
        Assert.Single(_log.Lines);
        Assert.Contains("Nope/Nothing", _log.Lines[0]);
    }

    [Fact]
    public void Unload_unused_drops_the_cache_and_tells_listeners()
    {
        var res = Make();
        res.LoadText("StaticDB/Locations");
        // The cache must hold something first, or the zero below would prove nothing.
        Assert.True(res.CachedCount > 0);
        int told = 0;
        res.OnUnloadUnused += () => told++;
        ((IResources)res).UnloadUnused();
        Assert.Equal(0, res.CachedCount);
        Assert.Equal(1, told);
    }
}
