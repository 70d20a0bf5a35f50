/*
 * Checks Zip.ExtractSafely, which must either extract a whole archive or leave the target as it
 * was. MakeZip builds small archives with chosen entry names and Unix modes, while MakeBlobZip
 * builds one with a single larger entry that DeclareSize or a flipped byte can then spoil. The
 * tests extract into "out" inside a temporary folder and look at the result, the log and what is
 * left on disk, including beside the target.
 */
using System.IO.Compression;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Engine.Tests.Platform;

public class ZipTests : IDisposable
{
    private readonly string _dir = TestKit.TempDir();
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Call this once per test: the file name is fixed, and Create mode throws when the file
    /// already exists. A name ending in "/" becomes a folder entry without data. A mode of 0 leaves
    /// the entry's attributes alone. The archive is disposed on return, which finishes the file
    /// before the caller opens it.
    /// </summary>
    private string MakeZip(params (string Name, int UnixMode)[] entries)
    {
        var path = Path.Combine(_dir, "pack.zip");
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, mode) in entries)
        {
            var e = archive.CreateEntry(name);
            // Zip keeps the Unix mode in the upper 16 bits of the external attributes. A mode such
            // as 0xA1FF makes the int negative, but its bits arrive unchanged.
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
        // The good entry comes first, so an extractor that wrote entries as it checked them would
        // leave good.txt behind and fail the test.
        var zip = MakeZip(("good.txt", 0), (badName, 0));
        var target = Path.Combine(_dir, "out");
        var result = Zip.ExtractSafely(zip, target, _log);
        Assert.False(result.Success);
        Assert.Contains(reason, result.Error);
        Assert.False(File.Exists(Path.Combine(target, "good.txt")));
        // The folder above the target is where "../evil.txt" would land.
        Assert.False(File.Exists(Path.Combine(_dir, "evil.txt")));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Symbolic_links_are_refused()
    {
        // The name is harmless here; the file type in the mode bits is what must cause the
        // refusal.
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
        // Three entries went in, but the folder entry is not counted among the extracted files.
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

    /// <summary>
    /// Makes an archive with one entry, blob.bin. The content repeats every 251 bytes, so it
    /// deflates to far less than its length, and the archive's own name differs per caller.
    /// </summary>
    private string MakeBlobZip(string name, int length, bool deflate = true)
    {
        var path = Path.Combine(_dir, name + ".zip");
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        var e = archive.CreateEntry("blob.bin", deflate ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        using var w = e.Open();
        var bytes = new byte[length];
        for (int i = 0; i < length; i++) bytes[i] = (byte)(i * 7 % 251);
        w.Write(bytes);
        return path;
    }

    /// <summary>Rewrites the uncompressed size the archive declares for its only entry (local and central headers).</summary>
    private static void DeclareSize(string path, uint size)
    {
        var bytes = File.ReadAllBytes(path);
        // Tries each byte offset for a header signature instead of walking the archive's
        // structure. The uncompressed size lies 22 bytes into a local header and 24 into a central
        // one. Both are changed, so the headers agree with each other and contradict just the
        // data.
        for (int i = 0; i + 4 <= bytes.Length; i++)
        {
            uint sig = BitConverter.ToUInt32(bytes, i);
            if (sig == 0x04034b50) BitConverter.GetBytes(size).CopyTo(bytes, i + 22);
            if (sig == 0x02014b50) BitConverter.GetBytes(size).CopyTo(bytes, i + 24);
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The names are also the keys of the switch in the test below. A new name without its own case
    /// would fall into the default and test the part-way failure again.
    /// </summary>
    public static TheoryData<string> Damage => new() { "flipped byte", "declares less", "declares more", "over the cap", "fails part-way" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_archive_leaves_the_target_as_it_was(string damage)
    {
        var target = Path.Combine(_dir, "out");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "old.txt"), "kept");
        string zip;
        long cap = Zip.DEFAULT_MAX_TOTAL_BYTES;
        switch (damage)
        {
            case "flipped byte":
                // Stored without deflate, the damaged byte still reads as data of the right
                // length, so the entry's checksum is what gives it away.
                zip = MakeBlobZip("flip", 5000, deflate: false);
                var bytes = File.ReadAllBytes(zip);
                // The local header is 30 bytes plus the 8 of the name, so this is offset 138, the
                // 101st byte of 5000.
                bytes[30 + "blob.bin".Length + 100] ^= 0x40; // inside the stored data
                File.WriteAllBytes(zip, bytes);
                break;
            case "declares less":
                zip = MakeBlobZip("less", 256 * 1024);
                // The entry really unpacks to 262144 bytes, so a size check that trusted the
                // header would let through far more than it allowed.
                DeclareSize(zip, 1000);
                break;
            case "declares more":
                zip = MakeBlobZip("more", 1000);
                DeclareSize(zip, 5000);
                break;
            case "over the cap":
                zip = MakeBlobZip("cap", 5000);
                // This archive is intact and honest about its 5000 bytes; the lower cap alone must
                // refuse it.
                cap = 4096;
                break;
            default:
                // The second entry needs a folder where the first put a file: the file system refuses it half-way.
                zip = MakeZip(("a.txt", 0), ("a.txt/b.txt", 0));
                break;
        }
        var result = Zip.ExtractSafely(zip, target, _log, cap);
        Assert.False(result.Success, damage);
        Assert.Equal(new[] { "old.txt" }, Directory.GetFiles(target).Select(Path.GetFileName));
        // The target must be the sole folder left, so a working folder beside it may not outlive a
        // failure.
        Assert.Equal(new[] { target }, Directory.GetDirectories(_dir));
    }

    [Fact]
    public void A_good_archive_replaces_the_target_whole()
    {
        var target = Path.Combine(_dir, "out");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "old.txt"), "gone");
        var zip = MakeBlobZip("good", 300_000);
        // The cap equals the size of the content exactly, which shows that the limit itself is
        // still allowed.
        var result = Zip.ExtractSafely(zip, target, _log, 300_000);
        Assert.True(result.Success, result.Error);
        // The old file is gone: the new content takes the folder's place instead of being merged
        // into it.
        Assert.Equal(new[] { "blob.bin" }, Directory.GetFiles(target).Select(Path.GetFileName));
        Assert.Equal(300_000, new FileInfo(Path.Combine(target, "blob.bin")).Length);
        Assert.Equal(new[] { target }, Directory.GetDirectories(_dir));
    }
}
