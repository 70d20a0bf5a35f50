/*
 * Tests the photo service without booting the game: a small world with a camera and a violet
 * square, a real temporary folder, in-memory preferences, a fixed clock and queued random numbers.
 * PhotoFixture builds all this, and WorldTaskRunner starts the service's routines on the world's
 * tasks, so taking a photo advances only while the host runs frames. The tests call Load, then
 * TakePhoto, run frames, and compare files, records and stored JSON. The last test leaves the
 * service aside and checks how the screen taker frames the location.
 */
using System.Collections;
using App.Photo;
using App.Services;
using App.Tests.Services;
using Common.Frame.Runtime;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform;
using Engine.Scene;
using Engine.Tasks;
using Microsoft.Xna.Framework;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Storage;
using App.Services.StaticDB;

namespace App.Tests.Photo;

/// <summary>Runs tasks on the world's own task runner.</summary>
public sealed class WorldTaskRunner : ICoroutineRunner
{
    private readonly World _world;
    public WorldTaskRunner(World world) => _world = world;
    /// <summary>
    /// The routine joins the same task list that the host's frames advance, so a test decides by
    /// frame count how far a photo gets.
    /// </summary>
    public TaskHandle Run(IEnumerator routine) => _world.Tasks.Start(routine);
    public void Stop(TaskHandle handle) => handle.Stop();
}

/// <summary>A headless world with a camera over a coloured square, and a photo service on it.</summary>
public sealed class PhotoFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryPreferences Prefs;
    /// <summary>
    /// Unique to each fixture, so tests running side by side don't see each other's files.
    /// </summary>
    public readonly string Folder;
    public readonly ListLog Log = new();
    /// <summary>
    /// Hands out the like counts given to the constructor and records the ranges it was asked for.
    /// </summary>
    public readonly QueueRandom Random;
    public PhotoService Service;

    /// <summary>
    /// Given preferences are used as they are, which lets a test store a list before the service
    /// loads it. The service is built but not loaded; tests that need the list call Load
    /// themselves.
    /// </summary>
    public PhotoFixture(MemoryPreferences? prefs = null, params int[] likes)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Folder = Path.Combine(Path.GetTempPath(), "sc-photo-" + Guid.NewGuid().ToString("N"));
        // The clock is set to day 7, 14:05:09.042, which is where the id 7145942 in the tests
        // comes from.
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Preferences = Prefs,
            Storage = new FolderStorage(Folder),
            LocalNow = new DateTime(2026, 6, 7, 14, 5, 9, 42),
            Configure = h => GraphicsSetup.Install(h.World),
        });
        // The camera sees 10 units of height, twice its Size. The square has no position of its
        // own, so it sits in the middle of the view.
        var camera = Host.World.CreateNode("Camera");
        camera.AddComponent(new Camera2D { Size = 5, BackgroundColor = new Color(250, 222, 238) });
        var square = Host.World.CreateNode("Square");
        square.AddComponent(new SpriteRenderer { Sprite = new Sprite(Texture.Solid(100, 100, new Color(124, 58, 237))) });
        Random = new QueueRandom(likes);
        Service = Make();
    }

    /// <summary>
    /// Builds another service over the same preferences and storage. A second one that loads the
    /// list sees only what the first one saved, much like a restart.
    /// </summary>
    public PhotoService Make() => new(new ScreenTakerService(Host.World, Log), new WorldTaskRunner(Host.World), Prefs, Host.Storage,
        Host.WallClock, Random, Log, Host.World);

    public string PhotosFolder => Path.Combine(Folder, PhotoService.PHOTOS_DIR_NAME);

    public void Dispose()
    {
        // The host goes first, then its folder. A folder that was never created raises
        // DirectoryNotFoundException, which is an IOException and is ignored here too.
        Host.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

public class PhotoServiceTests
{
    /// <summary>The quantisation tables of a JPEG: they follow from the quality it was written with.</summary>
    private static byte[] QuantTables(byte[] jpeg)
    {
        var tables = new List<byte>();
        // Starts at 2 to step over the two-byte start marker, then moves from segment to segment.
        // The bound keeps the marker and length bytes inside the array.
        for (int i = 2; i + 4 < jpeg.Length;)
        {
            if (jpeg[i] != 0xFF) break;
            // The length is big-endian and counts its own two bytes but not the marker. With 0x00
            // 0x43 it is 67: the payload is 65 bytes from i + 4, and the next segment starts at i
            // + 69.
            int marker = jpeg[i + 1], length = (jpeg[i + 2] << 8) | jpeg[i + 3];
            if (marker == 0xDB) tables.AddRange(jpeg.AsSpan(i + 4, length - 2).ToArray());
            // Compressed image data follows the start of scan, so the segment walk has to end
            // here.
            if (marker == 0xDA) break;
            i += 2 + length;
        }
        return tables.ToArray();
    }

    /// <summary>
    /// The tables depend on the quality and not on the picture, so a small blank one from the same
    /// encoder serves as reference.
    /// </summary>
    private static byte[] ReferenceTables(int quality) => QuantTables(new Picture(16, 16).EncodeJpeg(quality));

    [Fact]
    public void Taking_a_photo_writes_three_jpegs_in_steps_and_saves_one_record()
    {
        using var f = new PhotoFixture(null, 1500);
        f.Service.Load();
        // -1 means not completed. Later it holds the number of frames from the call to the
        // callback.
        int completedAt = -1;
        long start = f.Host.FrameCount;
        f.Service.TakePhoto(PhotoTypeId.Quad, () => completedAt = (int)(f.Host.FrameCount - start));
        // TakePhoto returns while the work is still going on: the service is busy and nothing has
        // been saved.
        Assert.True(f.Service.IsTaking);
        Assert.False(f.Prefs.HasKey(PhotoService.PHOTOS_PREFS_KEY));
        // After five frames there is still neither callback nor record; completion is expected
        // between frames 6 and 8, so the work is spread over several frames.
        f.Host.RunFrames(5);
        Assert.Equal(-1, completedAt);
        Assert.Empty(f.Service.Photos);
        f.Host.RunFrames(5);
        Assert.InRange(completedAt, 6, 8);
        Assert.False(f.Service.IsTaking);

        var photo = Assert.Single(f.Service.Photos);
        Assert.Equal("7145942", photo.Id);
        Assert.Equal((1500, PhotoTypeId.Quad, false), (photo.LikeCount, photo.PhotoTypeId, photo.IsPinnedToFrame));
        // Exactly one random number was asked for, with the bounds 1000 and 2000.
        Assert.Equal((1000, 2000), Assert.Single(f.Random.Asked));
        // File name suffix, width, height and JPEG quality of each of the three files.
        foreach (var (suffix, w, h, quality) in new[] { ("", 1200, 1600, 95), ("_mi", 192, 256, 85), ("_lo", 24, 32, 25) })
        {
            var bytes = File.ReadAllBytes(Path.Combine(f.PhotosFolder, "7145942" + suffix + ".jpg"));
            var picture = Picture.Decode(bytes)!;
            Assert.Equal((w, h), (picture.Width, picture.Height));
            Assert.Equal(ReferenceTables(quality), QuantTables(bytes));
            // The camera's view, not a blank picture: the violet square sits in the middle.
            var centre = picture.GetPixel(w / 2, h / 2);
            // Violet has blue 237 over green 58, a gap of 179, while the pink background has only
            // 238 - 222 = 16. A gap above 50 therefore means the square was captured.
            Assert.True(centre.B - centre.G > 50, $"{suffix}: {centre}");
        }
        Assert.Equal(3, Directory.GetFiles(f.PhotosFolder).Length);
        var saved = f.Prefs.GetString(PhotoService.PHOTOS_PREFS_KEY);
        // Pins the stored format: field names and order, and enum values as names with a small
        // first letter. Changing any of these affects lists that players have already saved.
        Assert.Equal("[{\"Id\":\"7145942\",\"LocationId\":\"fashionableСlub\",\"LikeCount\":1500,\"IsPinnedToFrame\":false,\"PhotoTypeId\":\"quad\"}]", saved);
    }

    /// <summary>
    /// The parts are joined without padding, so different times can give the same id: 14:05:09.042
    /// and 14:59:04.002 on day 7 both read 7145942. Month and year take no part. Ids are therefore
    /// not unique by themselves, which the next test deals with.
    /// </summary>
    [Theory]
    [InlineData(2026, 6, 7, 14, 5, 9, 42, "7145942")]
    [InlineData(2026, 6, 7, 14, 59, 4, 2, "7145942")]
    [InlineData(2026, 1, 1, 0, 0, 0, 0, "10000")]
    [InlineData(2026, 12, 31, 23, 59, 59, 999, "31235959999")]
    public void Ids_join_day_hour_minute_second_and_millisecond_without_leading_zeros(int y, int mo, int d, int h, int mi, int s, int ms, string id) =>
        Assert.Equal(id, PhotoIds.FromTime(new DateTime(y, mo, d, h, mi, s, ms)));

    [Fact]
    public void Two_photos_of_the_same_moment_both_survive_under_distinct_ids()
    {
        using var f = new PhotoFixture(null, 1200, 1300, 1400);
        f.Service.Load();
        int done = 0;
        // Two at once (the second starts before the first has its record), then one more later at the same id.
        f.Service.TakePhoto(PhotoTypeId.Portrait, () => done++);
        f.Service.TakePhoto(PhotoTypeId.Quad, () => done++);
        f.Host.RunFrames(12);
        // This one starts after the first two have finished and still gets the same base id, so it
        // must be checked against existing photos and becomes -3.
        f.Service.TakePhoto(PhotoTypeId.Quad, () => done++);
        f.Host.RunFrames(12);

        Assert.Equal(new[] { "7145942", "7145942-2", "7145942-3" }, f.Service.Photos.Select(p => p.Id).ToArray());
        // Three photos with three files each, so no photo overwrote another's files.
        Assert.Equal(9, Directory.GetFiles(f.PhotosFolder, "*.jpg").Length);
        // The two started together share the one remembered callback: the first to finish calls the latest.
        Assert.Equal(2, done);
        // A fresh service reads the list from the preferences, proving that all three records were
        // saved.
        var reloaded = f.Make();
        reloaded.Load();
        Assert.Equal(3, reloaded.Photos.Count);
    }

    [Fact]
    public void A_photo_that_cannot_be_written_leaves_no_files_and_the_list_as_it_was()
    {
        using var f = new PhotoFixture();
        f.Service.Load();
        f.Service.TakePhoto(PhotoTypeId.Portrait, null);
        f.Host.RunFrames(10);
        Assert.Single(f.Service.Photos);
        // The stored text after one good photo; the failed attempt must leave it exactly the same.
        var before = f.Prefs.GetString(PhotoService.PHOTOS_PREFS_KEY);

        // The middle preview cannot be written: a folder stands where its file goes.
        f.Host.WallClock.Set(new DateTime(2026, 6, 7, 14, 5, 10, 42));
        // One second later the id becomes 71451042, and this folder takes the name of that photo's
        // middle preview.
        Directory.CreateDirectory(Path.Combine(f.PhotosFolder, "71451042_mi.jpg"));
        bool completed = false, failed = false;
        f.Service.TakePhoto(PhotoTypeId.Portrait, () => completed = true, () => failed = true);
        f.Host.RunFrames(10);

        // Only the failure callback runs, and the service is free again. The full-size file must
        // be gone too, so a failure partway through leaves neither a picture nor a temporary file
        // behind.
        Assert.True(failed);
        Assert.False(completed);
        Assert.False(f.Service.IsTaking);
        Assert.Single(f.Service.Photos);
        Assert.Equal(before, f.Prefs.GetString(PhotoService.PHOTOS_PREFS_KEY));
        Assert.False(File.Exists(Path.Combine(f.PhotosFolder, "71451042.jpg")));
        Assert.Empty(Directory.GetFiles(f.PhotosFolder, "*.tmp"));
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("71451042_mi was not saved"));
    }

    [Fact]
    public void A_list_saved_with_numbers_or_any_letter_case_loads_and_an_unreadable_one_is_kept()
    {
        // The first record gives its enums as numbers, 4 for Yacht and 1 for Quad; the second
        // gives them as names in other letter cases.
        var prefs = new MemoryPreferences();
        prefs.SetString(PhotoService.PHOTOS_PREFS_KEY,
            "[{\"Id\":\"1\",\"LocationId\":4,\"LikeCount\":1001,\"IsPinnedToFrame\":true,\"PhotoTypeId\":1}," +
            "{\"Id\":\"2\",\"LocationId\":\"SEOULAIRPORT\",\"LikeCount\":1002,\"IsPinnedToFrame\":false,\"PhotoTypeId\":\"Portrait\"}]");
        using var f = new PhotoFixture(prefs);
        f.Service.Load();
        Assert.Equal(new[] { ("1", LocationId.Yacht, 1001, true, PhotoTypeId.Quad), ("2", LocationId.SeoulAirport, 1002, false, PhotoTypeId.Portrait) },
            f.Service.Photos.Select(p => (p.Id, p.LocationId, p.LikeCount, p.IsPinnedToFrame, p.PhotoTypeId)).ToArray());

        // JSON cut off in the middle. Load ends with an empty list and no exception, and the raw
        // text is kept under a separate key, so a later save of the list doesn't destroy it.
        prefs.SetString(PhotoService.PHOTOS_PREFS_KEY, "[{\"Id\":");
        f.Service.Load();
        Assert.Empty(f.Service.Photos);
        Assert.Equal("[{\"Id\":", prefs.GetString(PhotoService.UNREADABLE_PREFS_KEY));
    }

    [Fact]
    public void The_scope_starts_with_every_photo_and_is_set_as_asked()
    {
        using var f = new PhotoFixture();
        Assert.True(f.Service.ShowAllPhotos);
        Assert.Equal(LocationId.FashionableСlub, f.Service.LocationId);
        f.Service.SetScope(false, LocationId.Yacht);
        Assert.Equal((false, LocationId.Yacht), (f.Service.ShowAllPhotos, f.Service.LocationId));
        // The path is the storage folder, the photos folder, then id, suffix and extension.
        Assert.Equal(Path.Combine(f.Folder, "Photos", "12_mi.jpg"), f.Service.PathOf("12", "_mi"));
    }
    /// <summary>
    /// The expected rows follow from the 80-pixel height and the square's height of one unit. Size
    /// 5 sees 10 units, is shrunk to the backdrop's 8, and gives 80 / 8 = 10 rows a unit. Size 2
    /// sees 4 units, fits, and gives 80 / 4 = 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 10)]   // taller than the backdrop: shrunk to its height
    [InlineData(7f, 3f, 5f, 10)]   // off its corner: shrunk and moved in
    [InlineData(0f, 0f, 2f, 20)]   // zoomed in: the player's framing is kept
    public void The_photo_shows_only_the_location_whatever_the_camera_sees_around_it(float x, float y, float size, int squareRows)
    {
        using var f = new PhotoFixture();
        var green = new Color(34, 160, 90);
        var location = f.Host.World.CreateNode("Location");
        location.AddComponent(new LocationView());
        // 16 by 8 units: the camera's 10 units of height see past its top and bottom.
        var far = new Node("Far");
        location.AddChild(far);
        // Drawn at order -100 so that the backdrop stays behind the violet square.
        far.AddComponent(new SpriteRenderer { Sprite = new Sprite(Texture.Solid(1600, 800, green)), Order = -100 });
        var taker = new ScreenTakerService(f.Host.World, f.Log);
        var camera = taker.MainCamera()!;
        camera.Node.LocalPosition = new Vector3(x, y, -10);
        camera.Size = size;

        // A 3:4 picture, so a view 8 units high is 6 wide. Inside the 16-unit backdrop its centre
        // can be at most 5 from the middle, which is why a camera at x = 7 has to be moved in.
        var picture = taker.Capture(camera, new Point(60, 80))!;

        for (int py = 0; py < 80; py++)
            for (int px = 0; px < 60; px++)
            {
                // Red is 34 in the backdrop and 124 in the square, but 250 in the clear colour, so
                // 200 separates the scene from what lies outside it.
                var c = picture.GetPixel(px, py);
                // The backdrop is green and the square violet; the camera's clear colour is pink.
                Assert.True(c.R < 200, $"({px}, {py}) shows {c}, not the scene");
            }
        // Only the centred cases can measure the square; from the corner the view no longer
        // contains it.
        if (x == 0f)
        {
            // Counts the pixels of the middle column where blue exceeds green, which holds for
            // violet but not for the green backdrop. Two rows of tolerance allow for the square's
            // edges.
            int rows = Enumerable.Range(0, 80).Count(py => picture.GetPixel(30, py) is var c && c.B > c.G);
            Assert.InRange(rows, squareRows - 2, squareRows + 2);
        }
        // Capture may shrink and move the view for the picture, but the camera must come back with
        // the position and size it had.
        Assert.Equal((new Vector3(x, y, -10), size), (camera.Node.LocalPosition, camera.Size));
    }
}
