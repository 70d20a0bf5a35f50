using System.IO.Compression;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Engine.Tests.Platform;

public class ZipTests : IDisposable
{
    private readonly string _dir = TestKit.TempDir();
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_dir, true);

    private string MakeZip(params (string Name, int UnixMode)[] entries)
    {
        var path = Path.Combine(_dir, "pack.zip");
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, mode) in entries)
        {
            var e = archive.CreateEntry(name);
            if (mode != 0) e.ExternalAttributes = mode << 16;
            if (!name.EndsWith('/')) using (var w = new StreamWriter(e.Open())) w.Write("data of " + name);
        }
        return path;
    }

    [Theory]
    [InlineData("../evil.txt", "climbs out")]
    [InlineData("a/../../evil.txt", "climbs out")]
    [InlineData("..\\evil.txt", "climbs out")]
    [InlineData("/etc/evil.txt", "absolute")]
    [InlineData("C:/evil.txt", "absolute")]
    [InlineData("\\\\server\\share\\evil.txt", "absolute")]
    public void Entries_escaping_the_target_refuse_the_whole_archive(string badName, string reason)
    {
        var zip = MakeZip(("good.txt", 0), (badName, 0));
        var target = Path.Combine(_dir, "out");
        var result = Zip.ExtractSafely(zip, target, _log);
        Assert.False(result.Success);
        Assert.Contains(reason, result.Error);
        Assert.False(File.Exists(Path.Combine(target, "good.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "evil.txt")));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Symbolic_links_are_refused()
    {
        var zip = MakeZip(("link", 0xA1FF));
        var result = Zip.ExtractSafely(zip, Path.Combine(_dir, "out"), _log);
        Assert.False(result.Success);
        Assert.Contains("symbolic link", result.Error);
    }

    [Fact]
    public void A_clean_archive_extracts_with_folders()
    {
        var zip = MakeZip(("bundles/", 0x41ED), ("bundles/a.bin", 0x81A4), ("catalog.json", 0));
        var target = Path.Combine(_dir, "out");
        var result = Zip.ExtractSafely(zip, target, _log);
        Assert.True(result.Success, result.Error);
        Assert.Equal("data of bundles/a.bin", File.ReadAllText(Path.Combine(target, "bundles", "a.bin")));
        Assert.Equal(2, result.Extracted.Count);
    }

    [Fact]
    public void A_file_that_is_not_a_zip_fails_without_throwing()
    {
        var path = Path.Combine(_dir, "not.zip");
        File.WriteAllText(path, "hello");
        var result = Zip.ExtractSafely(path, Path.Combine(_dir, "out"), _log);
        Assert.False(result.Success);
        Assert.NotEmpty(_log.Lines);
    }
}
