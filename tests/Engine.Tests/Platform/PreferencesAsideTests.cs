/*
 * Checks what happens to text that cannot be used as it stands: a leading byte-order mark is
 * skipped, a damaged value is copied to its own file by KeepAside, and overlong outside text is
 * shortened before logging. Old copies are pruned for each key, so repeated damage cannot fill the
 * folder.
 */
using System.Text;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Engine.Tests.Platform;

/// <summary>Unreadable values go to side files beside the store, never into it; a byte-order mark is no damage.</summary>
public class PreferencesAsideTests : StoreFolderTest
{
    [Fact]
    public void A_store_written_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(StorePath, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"coins\": 511}")).ToArray());
        var prefs = new FilePreferences(StorePath, _log);
        Assert.Null(prefs.CorruptCopyPath);
        Assert.Equal(511, prefs.GetInt("coins"));
    }

    [Fact]
    public void Copies_kept_aside_are_exact_outside_the_store_and_only_the_newest_few_stay()
    {
        var prefs = new FilePreferences(StorePath, _log);
        // An unfinished JSON text of over 2 MB in UTF-8. The two-byte letters would expose a copy
        // made in another encoding or cut by characters.
        var big = "{\"half" + new string('é', 1 << 20);
        prefs.SetString("record", big);
        prefs.SetInt("record.asInt", 12);
        var first = prefs.KeepAside("record")!;
        Assert.Equal(Encoding.UTF8.GetBytes(big), File.ReadAllBytes(first));
        Assert.Equal(first, prefs.KeepAside("record")); // the same damage is not copied twice
        Assert.Equal("12", File.ReadAllText(prefs.KeepAside("record.asInt")!));

        // Two more than the limit are added, so the big copy, "bad 0" and "bad 1" are pushed out
        // and the kept ones start at "bad 2".
        for (int i = 0; i < FilePreferences.KEPT_ASIDE_PER_KEY + 2; i++)
        {
            prefs.SetString("record", "bad " + i);
            prefs.KeepAside("record");
        }
        var kept = Directory.GetFiles(prefs.KeptAsideFolder, "record.*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(Enumerable.Range(2, FilePreferences.KEPT_ASIDE_PER_KEY).Select(i => "bad " + i), kept);
        Assert.DoesNotContain("damaged", File.ReadAllText(StorePath));
        Assert.True(new FileInfo(StorePath).Length < 1000);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(1_000_000, LogText.MAX_OUTSIDE_TEXT + 40)]
    public void Outside_text_is_cut_before_it_is_logged(int length, int atMost)
    {
        var text = new string('x', length);
        // The lower bound shows that short text is left whole; the 40 extra characters leave room
        // for a note about the cut.
        Assert.InRange(LogText.Cut(text).Length, Math.Min(length, 10), atMost);
        // The log shortens a whole line by itself too, even when the caller did not use Cut.
        _log.Warning("start " + new string('y', 10_000_000));
        Assert.InRange(_log.Lines[^1].ToString().Length, 100, LogText.MAX_LINE + 200);
    }
}
