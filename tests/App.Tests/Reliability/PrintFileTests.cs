using App.Match.MainMenu;
using App.Services.Dolls;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Tests.Reliability;

/// <summary>A pair's print is on disk whole or not at all, and one that does not decode is taken again.</summary>
public class PrintFileTests : IDisposable
{
    public const string CHILD_ROLE = "print-writer";
    public const int PRINT_BYTES = 4 << 20;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sc-print-" + Guid.NewGuid().ToString("N"));

    public PrintFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_game_killed_while_writing_a_print_leaves_the_whole_old_or_new_picture()
    {
        var dolls = new PlayerDollsService(new MemoryPreferences(), new FolderStorage(_dir), new MemoryLog());
        var path = dolls.GetPrintPath(new DollsSetDto("pair", true));
        for (int round = 0; round < 6; round++)
        {
            var (line, error) = ChildProcesses.RunUntilLine(typeof(ChildProcessEntry).Assembly.Location, $"saved {2 + round % 3}", CHILD_ROLE, _dir);
            Assert.True(line != null, error);
            Assert.True(File.Exists(path));
            Assert.Equal(PRINT_BYTES, new FileInfo(path).Length);
        }
    }

    /// <summary>In the child: writes a large print over and over, saying "saved N" after each, until killed.</summary>
    public static int WritePrintsForever(string dir)
    {
        var dolls = new PlayerDollsService(new MemoryPreferences(), new FolderStorage(dir), new MemoryLog());
        var pair = new DollsSetDto("pair", true);
        var bytes = new byte[PRINT_BYTES];
        for (int n = 1; ; n++)
        {
            bytes.AsSpan().Fill((byte)n);
            if (!dolls.SavePrint(pair, bytes)) return 1;
            Console.Out.WriteLine($"saved {n}");
            Console.Out.Flush();
        }
    }

    [Fact]
    public void A_print_that_does_not_decode_marks_the_pair_for_a_new_one()
    {
        var prefs = new MemoryPreferences();
        var seed = new PlayerDollsService(prefs, new FolderStorage(_dir), new MemoryLog());
        var dto = new DollsSetDto("cut", true);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        seed.DollSets.Add(dto);
        // The first bytes of a picture only, as a full disk leaves it.
        seed.SavePrint(dto, DressUpStandIn.OnePixelPng.AsSpan(0, 20).ToArray());
        using var road = new RoadDriver(prefs, _dir);
        road.UntilScene("MainMenu");
        var dolls = road.Service<PlayerDollsService>();
        road.Until(() => road.Find<PodiumManager>() is { IsBuilt: true }, 300, "the podiums");
        road.Host.RunSeconds(1);
        var pair = Assert.Single(dolls.DollSets);
        Assert.False(pair.IsPrintExist);
        Assert.Contains("\"IsPrintExist\":false", prefs.GetString(PlayerDollsService.PREFS_KEY));
    }
}
