/*
 * Checks that generated templates and pictures exist, decode and carry the right drawing orders.
 * The template tests take names from the clothing tables or fixed lists, build a slash path, load
 * the JSON template and follow the node paths held in its view component to the sprites they name.
 * The picture tests build lists of paths and ask PictureDecodes about each. Several tests collect
 * problems and assert at the end, so one run reports them together.
 */
using System.Text.Json.Nodes;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

public class ContentPathTests
{
    /// <summary>
    /// Also drives the trophy check in InterfacePicturesExist, so a new id needs both a location
    /// template and a picture under Ui/Trophies.
    /// </summary>
    public static readonly TheoryData<string> Locations = new()
    {
        "FashionableСlub", "SeoulAirport", "CityCenter", "Alley", "Yacht", "TalkShows", "WalkOfFame", "ConcertScene", "OutdoorConcert", "AmusementPark",
    };

    /// <summary>
    /// Returns the sprite names that fail to decode, looking at every node of the template. The
    /// check is passed in because ClothTemplate hands back its own together with the template,
    /// while other callers use PictureDecodes.
    /// </summary>
    static List<string> BrokenSprites(JsonObject template, Func<string, bool> decodes) =>
        Nodes(template).SelectMany(n => Components(n.node, "SpriteRenderer"))
            .Select(c => c["sprite"]!.GetValue<string>()).Where(s => !decodes(s)).ToList();

    [Fact]
    public void EveryClothOfTheTablesHasATemplateIconAndDecodingSprites()
    {
        RequireGenerated();
        var problems = new List<string>();
        foreach (var cloth in Clothes())
        {
            var path = $"Clothes/{cloth.Model}/{cloth.Group}/{cloth.Id}";
            var (t, decodes) = ClothTemplate(cloth);
            if (t == null) { problems.Add(path + ": no template"); continue; }
            if (!Nodes(t).Any(n => Components(n.node, "SpriteRenderer").Any())) problems.Add(path + ": no sprite");
            problems.AddRange(BrokenSprites(t, decodes).Select(s => path + ": " + s));
            if (!PictureDecodes($"Ui/ClothesIcons/{cloth.Model}/{cloth.Group}/{cloth.Id}")) problems.Add(path + ": no icon");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void ClothOrdersFollowTheDrawingOrderTable()
    {
        RequireGenerated();
        var orders = DrawingOrders();
        var problems = new List<string>();
        // Eyes carry an EyesView instead of a ClothView, so EyesHaveOpenShutBlankAndMadeUpLists
        // checks their orders.
        foreach (var cloth in Clothes().Where(c => c.Group != "Eyes"))
        {
            var t = ClothTemplate(cloth).Template!;
            // -1 means no override, so 0 counts as a real one. With an override of 120 the front
            // must be at 120 and the back at -120, whatever the table says for the group.
            int order = cloth.OverrideZLayer != -1 ? cloth.OverrideZLayer : orders[cloth.Group];
            var view = Components(t, "ClothView").Single();
            var front = Components(Find(t, view["front"]!.GetValue<string>())!, "SpriteRenderer").Single();
            if (front["order"]!.GetValue<int>() != order) problems.Add($"{cloth}: front {front["order"]} not {order}");
            // The back sprite is optional. Its negated order puts it behind the doll's body, which
            // DollTemplatesHoldBodyAndHeadForEveryRace holds at 0.
            if (view["back"] is JsonNode back)
            {
                var b = Components(Find(t, back.GetValue<string>())!, "SpriteRenderer").Single();
                if (b["order"]!.GetValue<int>() != -order) problems.Add($"{cloth}: back {b["order"]} not {-order}");
            }
            if (!Components(Find(t, view["collider"]!.GetValue<string>())!, "BoxCollider2D").Any()) problems.Add($"{cloth}: no touch area");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EyesHaveOpenShutBlankAndMadeUpLists()
    {
        RequireGenerated();
        var orders = DrawingOrders();
        foreach (var eyes in Clothes().Where(c => c.Group == "Eyes"))
        {
            var t = Template($"Clothes/{eyes.Model}/Eyes/{eyes.Id}")!;
            var view = Components(t, "EyesView").Single();
            int order = eyes.OverrideZLayer != -1 ? eyes.OverrideZLayer : orders["Eyes"];
            foreach (var list in new[] { "opened", "closed", "blank", "painted" })
            {
                var paths = view[list]!.AsArray().Select(p => p!.GetValue<string>()).ToList();
                Assert.NotEmpty(paths);
                Assert.All(paths, p => Assert.NotNull(Find(t, p)));
            }
            // Blank sprites must step down by one in list order: with an order of 50, three of
            // them sit at 50, 49 and 48.
            var blank = view["blank"]!.AsArray().Select(p => Components(Find(t, p!.GetValue<string>())!, "SpriteRenderer").Single()["order"]!.GetValue<int>()).ToList();
            Assert.Equal(Enumerable.Range(0, blank.Count).Select(i => order - i), blank);
            Assert.Empty(BrokenSprites(t, PictureDecodes));
        }
    }

    [Theory]
    [InlineData("DollModel1")]
    [InlineData("DollModel2")]
    [InlineData("DollModel3")]
    public void DollTemplatesHoldBodyAndHeadForEveryRace(string model)
    {
        RequireGenerated();
        foreach (var race in new[] { "Asian", "European", "Mulatto" })
        {
            var t = Template($"Dolls/{model}/{race}");
            Assert.NotNull(t);
            var view = Components(t!, "DollView").Single();
            // Body at 0 and head at 200 are the fixed points that clothing orders are layered
            // around, so moving either changes what covers the doll.
            Assert.Equal(0, Components(Find(t!, view["body"]!.GetValue<string>())!, "SpriteRenderer").Single()["order"]!.GetValue<int>());
            Assert.Equal(200, Components(Find(t!, view["head"]!.GetValue<string>())!, "SpriteRenderer").Single()["order"]!.GetValue<int>());
            Assert.Equal(3, view["originOffset"]!.AsArray().Count);
            Assert.Empty(BrokenSprites(t!, PictureDecodes));
        }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void LocationsAreLayeredByDepthWithAmbientAnchors(string id)
    {
        RequireGenerated();
        var t = Template("Locations/" + id);
        Assert.NotNull(t);
        var sprites = Nodes(t!).Where(n => Components(n.node, "SpriteRenderer").Any()).ToList();
        Assert.True(sprites.Count >= 3);
        foreach (var (path, node) in sprites)
        {
            float z = WorldZ(t!, path);
            int k = (int)(z * 1000);
            // A smaller z gives a higher order, and -5 splits the scenery into two bands. A z of
            // 1.5 gives -21500 and -2 gives -18000, both behind the doll's orders; -5 itself falls
            // in the front band and gives 25000.
            int expected = z > -5 ? -20000 - k : 20000 - k;
            Assert.Equal(expected, Components(node, "SpriteRenderer").Single()["order"]!.GetValue<int>());
        }
        // Only a z of -5 or less yields a positive order, so this demands at least one foreground
        // sprite.
        Assert.Contains(sprites, s => Components(s.node, "SpriteRenderer").Single()["order"]!.GetValue<int>() > 0);
        Assert.Contains(Nodes(Find(t!, "Ambient")!), n => Components(n.node, "Anchor").Any());
        Assert.Empty(BrokenSprites(t!, PictureDecodes));
        var repeated = Nodes(t!).Select(n => n.path).GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated); // siblings named alike would make slash paths ambiguous
    }

    /// <summary>A node's depth in the template: its own z plus its ancestors'.</summary>
    static float WorldZ(JsonObject root, string path)
    {
        float z = 0;
        var parts = path.Split('/');
        // Looks up each prefix of the path: for "A/B/C" that is "A", "A/B" and "A/B/C". If their z
        // values are 1, -2 and -5 the result is -6; a node without a position adds nothing.
        for (int i = 1; i <= parts.Length; i++)
            if (Find(root, string.Join("/", parts.Take(i)))?["position"] is JsonArray p) z += p[2]!.GetValue<float>();
        return z;
    }

    [Fact]
    public void InterfacePicturesExist()
    {
        RequireGenerated();
        var paths = new List<string>();
        paths.AddRange(Enumerable.Range(1, 18).Select(n => $"Ui/Avatars/{n}"));
        paths.AddRange(WardrobeGroups().Select(g => $"Ui/CategoryIcons/{g}"));
        // The cast exposes each theory row as an object array, whose first item is the location
        // id.
        paths.AddRange(((IEnumerable<object[]>)Locations).Select(l => $"Ui/Trophies/{l[0]}"));
        paths.AddRange(new[] { "Coin", "Heart", "Star", "Lock", "Gift", "Chest", "ChestLid", "Sale", "ArrowLeft", "ArrowRight", "Camera", "Close", "Back", "Settings",
            "ToggleOn", "ToggleOff", "Owned", "Rented", "Locked", "Selected", "Versus", "TapFlash", "TapSpark" }.Select(i => "Ui/Icons/" + i));
        paths.AddRange(new[] { "Word1", "Word2", "Word3", "Glow", "Star", "Heart", "Line", "Strip" }.Select(i => "Ui/Logo/" + i));
        paths.AddRange(new[] { "petbakery", "mermaidsalon", "starballet" }.SelectMany(g => new[] { "Splash", "Banner", "Icon" }.Select(k => $"AppConfig/BackFill/com.zyrko.{g}_{k}")));
        Assert.DoesNotContain(paths, p => !PictureDecodes(p));
    }

    [Fact]
    public void SceneBackgroundsAndFrameArtExist()
    {
        RequireGenerated();
        var paths = new List<string>();
        paths.AddRange(new[] { "Logo", "Boot", "MainMenu", "CreateCharacter", "CompleteGame", "Gallery", "Album" }.Select(s => "Ui/Backgrounds/" + s));
        // Each colour needs a normal and a pressed picture, eight in all; the disabled button has
        // a single picture without a colour.
        paths.AddRange(new[] { "Blue", "Green", "Pink", "Yellow" }.SelectMany(c => new[] { $"Ui/Buttons/{c}_Normal", $"Ui/Buttons/{c}_Pressed" }));
        paths.AddRange(new[] { "Ui/Buttons/Disabled", "Ui/ProgressBar/Back", "Ui/ProgressBar/Fill", "Ui/Panel", "Ui/PopupFrame", "Ui/Backdrop", "Ui/Frame",
            "Ui/PhotoFramePortrait", "Ui/PhotoFrameSquare", "Ui/Podium" });
        Assert.DoesNotContain(paths, p => !PictureDecodes(p));
    }

    [Fact]
    public void NineSliceBordersFitTheirPictures()
    {
        RequireGenerated();
        var sides = Directory.GetFiles(Generated, "*.sprite.json", SearchOption.AllDirectories)
            .Select(f => (f, JsonNode.Parse(File.ReadAllText(f))!)).Where(x => x.Item2["border"] != null).ToList();
        // Guards against a pass with nothing checked, should no side file hold a border.
        Assert.NotEmpty(sides);
        foreach (var (file, side) in sides)
        {
            using var bmp = SkiaSharp.SKBitmap.Decode(file.Replace(".sprite.json", ".png"));
            var b = side["border"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
            Assert.True(b.All(v => v >= 0), file);
            // Items 0 and 2 are taken across the width, 1 and 3 down the height. The strict
            // comparison leaves at least one pixel to stretch: in a picture 100 wide, 40 and 40
            // pass but 50 and 50 fail.
            Assert.True(b[0] + b[2] < bmp.Width && b[1] + b[3] < bmp.Height, file);
        }
    }
}
