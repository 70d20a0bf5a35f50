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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_podium_shows_a_good_print_and_stands_the_dolls_in_place_of_a_cut_one(bool cut)
    {
        var prefs = new MemoryPreferences();
        var seed = new PlayerDollsService(prefs, new FolderStorage(_dir), new MemoryLog());
        var dto = new DollsSetDto("pair", true);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        dto.CharactersIds[DollModelId.DollModel2] = CharacterId.Sun;
        seed.DollSets.Add(dto);
        // The pair's last game put the second free top on its first doll.
        prefs.SetString(LastLooks.PREFS_KEY, "{\"pair\":{\"DollModel1\":[\"Tops:2\"]}}");
        // A cut print is the first bytes of a picture only, as a full disk leaves it.
        var png = DressUpStandIn.OnePixelPng;
        seed.SavePrint(dto, cut ? png.AsSpan(0, 20).ToArray() : png);
        using var road = new RoadDriver(prefs, _dir);
        road.UntilScene("MainMenu");
        road.Until(() => road.Find<PodiumManager>() is { IsBuilt: true }, 300, "the podiums");
        road.Host.RunSeconds(1);
        var dolls = road.Find<PodiumDolls>();
        var print = road.Find<PodiumView>()!._playerPairPrint!;
        var pair = Assert.Single(road.Service<PlayerDollsService>().DollSets);
        if (cut)
        {
            Assert.False(pair.IsPrintExist);
            Assert.Contains("\"IsPrintExist\":false", prefs.GetString(PlayerDollsService.PREFS_KEY));
            Assert.Null(print.Sprite);
            Assert.NotNull(dolls);
            Assert.True(dolls.IsShown);
            Assert.Same(pair, dolls.Pair);
            Assert.Equal(new[] { DollModelId.DollModel1, DollModelId.DollModel2 }, dolls.Views.Keys.Order());
            // Drawn as the dress-up scene draws them, in the pair's last look.
            Assert.All(dolls.Views.Values, v => Assert.NotEmpty(v.Clothes.Values.SelectMany(c => c)));
            Assert.Equal(2, Assert.Single(dolls.Views[DollModelId.DollModel1].Clothes[ClothGroupId.Tops]).Cloth.Id);
        }
        else
        {
            Assert.True(pair.IsPrintExist);
            Assert.NotNull(print.Sprite);
            Assert.True(dolls == null || dolls.Views.Count == 0);
        }
    }
}
