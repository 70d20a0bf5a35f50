using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

/// <summary>Checks on the generated art that catch a broken look: garments that do not meet, icons that do not read.</summary>
public class LookTests
{
    /// <summary>The sprites of a template with their world centres, read the way the game places them.</summary>
    sealed class Layer(SKBitmap bitmap, float cx, float cy, float ppu)
    {
        /// <summary>The drawn point farthest to one side (-1 left, 1 right), in world units.</summary>
        public SKPoint? Extreme(int side)
        {
            for (int i = 0; i < bitmap.Width; i++)
            {
                int px = side < 0 ? i : bitmap.Width - 1 - i;
                for (int py = 0; py < bitmap.Height; py++)
                    if (bitmap.GetPixel(px, py).Alpha > 128)
                        return new SKPoint((px + 0.5f - bitmap.Width / 2f) / ppu + cx, cy - (py + 0.5f - bitmap.Height / 2f) / ppu);
            }
            return null;
        }

        /// <summary>The world point of every solid pixel whose colour passes the test.</summary>
        public IEnumerable<SKPoint> Where(Func<SKColor, bool> test)
        {
            for (int py = 0; py < bitmap.Height; py++)
                for (int px = 0; px < bitmap.Width; px++)
                    if (bitmap.GetPixel(px, py) is var p && p.Alpha > 200 && test(p))
                        yield return new SKPoint((px + 0.5f - bitmap.Width / 2f) / ppu + cx, cy - (py + 0.5f - bitmap.Height / 2f) / ppu);
        }

        public bool Covers(float wx, float wy)
        {
            int px = (int)MathF.Floor((wx - cx) * ppu + bitmap.Width / 2f), py = (int)MathF.Floor((cy - wy) * ppu + bitmap.Height / 2f);
            return px >= 0 && py >= 0 && px < bitmap.Width && py < bitmap.Height && bitmap.GetPixel(px, py).Alpha > 128;
        }
    }

    static List<Layer> Layers(string template)
    {
        var root = Template(template);
        var list = new List<Layer>();
        if (root == null) return list;
        void Walk(JsonObject node, float x, float y)
        {
            if (node["active"]?.GetValue<bool>() == false) return;
            if (node["position"] is JsonArray p) { x += p[0]!.GetValue<float>(); y += p[1]!.GetValue<float>(); }
            foreach (var sr in Components(node, "SpriteRenderer"))
            {
                var sprite = sr["sprite"]!.GetValue<string>();
                // Back sprites sit behind the body and never close a gap in front.
                if (sr["order"]?.GetValue<int>() < 0) continue;
                var bmp = SKBitmap.Decode(Path.Combine(Generated, sprite + ".png"));
                var side = Path.Combine(Generated, sprite + ".sprite.json");
                float ppu = File.Exists(side) ? JsonNode.Parse(File.ReadAllText(side))!["ppu"]!.GetValue<float>() : 100;
                list.Add(new Layer(bmp, x, y, ppu));
            }
            if (node["children"] is JsonArray kids) foreach (var k in kids) Walk(k!.AsObject(), x, y);
        }
        Walk(root, 0, 0);
        return list;
    }

    /// <summary>The lowest covered height of the upper garment and the highest of the lower one along a column.</summary>
    static (float? upperLowest, float? lowerHighest) Column(List<Layer> upper, List<Layer> lower, float x, float height)
    {
        float? lo = null, hi = null;
        for (float y = 0; y < height; y += 0.01f)
        {
            if (lo == null && upper.Any(l => l.Covers(x, y))) lo = y;
            if (lower.Any(l => l.Covers(x, y))) hi = y;
        }
        return (lo, hi);
    }

    static readonly string[] _uppers = ["Tops", "Sweatshirts"];
    static readonly string[] _lowers = ["Skirts", "Pants", "Shorts"];

    /// <summary>Every character's own outfit: the top and the bottom she starts in.</summary>
    public static TheoryData<string, string, string> DefaultOutfits()
    {
        var data = new TheoryData<string, string, string>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GeneratedContent.Content, "StaticDB", "Characters.json")));
        foreach (var c in doc.RootElement.EnumerateObject())
        {
            var model = Member(c.Value.GetProperty("DollModelId"), ["AnyModel", "DollModel1", "DollModel2", "DollModel3"]);
            string? up = null, low = null;
            foreach (var g in c.Value.GetProperty("DefaultClothes").EnumerateObject())
            {
                var group = _uppers.Concat(_lowers).FirstOrDefault(x => string.Equals(x, g.Name, StringComparison.OrdinalIgnoreCase));
                if (group == null) continue;
                var key = $"Clothes/{model}/{group}/{g.Value[0].GetInt32()}";
                if (_uppers.Contains(group)) up = key; else low = key;
            }
            if (up != null && low != null) data.Add(c.Name, up, low);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DefaultOutfits))]
    public void TopAndBottomMeetAtTheWaist(string character, string top, string bottom)
    {
        RequireGenerated();
        var upper = Layers(top);
        var lower = Layers(bottom);
        Assert.True(upper.Count > 0 && lower.Count > 0, $"{character}: {top} or {bottom} has no sprite");
        var gaps = new List<string>();
        foreach (float x in new[] { -0.25f, 0f, 0.25f })
        {
            var (lo, hi) = Column(upper, lower, x, 14);
            if (lo == null || hi == null) { gaps.Add($"x {x}: a garment misses the column"); continue; }
            if (lo - hi > 0.02f) gaps.Add($"x {x}: bare from {hi:0.00} to {lo:0.00}");
        }
        Assert.True(gaps.Count == 0, $"{character} ({top} over {bottom}): " + string.Join("; ", gaps));
    }

    /// <summary>Every full-length top of each model over every bottom of that model.</summary>
    [Fact]
    public void EveryFullLengthTopMeetsEveryBottomAtTheWaist()
    {
        RequireGenerated();
        var clothes = Clothes();
        var problems = new List<string>();
        foreach (var model in clothes.Select(c => c.Model).Distinct())
        {
            var lowers = clothes.Where(c => c.Model == model && _lowers.Contains(c.Group)).Select(c => (c, Layers($"Clothes/{model}/{c.Group}/{c.Id}"))).ToList();
            var uppers = clothes.Where(c => c.Model == model && _uppers.Contains(c.Group))
                .Select(c => (c, layers: Layers($"Clothes/{model}/{c.Group}/{c.Id}")))
                .Select(u => (u.c, u.layers, hem: Column(u.layers, [], 0, 14).upperLowest)).ToList();
            // A crop top ends well above the others on purpose and shows the midriff; the rest must meet the bottoms.
            var hems = uppers.Where(u => u.hem != null).Select(u => u.hem!.Value).OrderBy(h => h).ToList();
            float usual = hems[hems.Count / 2];
            foreach (var (up, upper, hem) in uppers.Where(u => u.hem != null && u.hem <= usual + 0.12f))
                foreach (var (low, lower) in lowers)
                {
                    var (lo, hi) = Column(upper, lower, 0, 14);
                    if (lo == null || hi == null) { problems.Add($"{model} {up.Group}/{up.Id} over {low.Group}/{low.Id}: misses the middle"); continue; }
                    if (lo - hi > 0.02f) problems.Add($"{model} {up.Group}/{up.Id} over {low.Group}/{low.Id}: bare {lo - hi:0.00}");
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>How much of the tile is drawn.</summary>
    static float Coverage(SKBitmap b) => b.Pixels.Count(p => p.Alpha > 64) / (float)(b.Width * b.Height);

    /// <summary>The share of the tile where two icons differ enough for an eye to see (premultiplied colour).</summary>
    static float Difference(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        var pa = a.Pixels; var pb = b.Pixels;
        int seen = 0;
        for (int i = 0; i < pa.Length; i++)
        {
            float aa = pa[i].Alpha / 255f, ab = pb[i].Alpha / 255f;
            float d = (Math.Abs(pa[i].Red * aa - pb[i].Red * ab) + Math.Abs(pa[i].Green * aa - pb[i].Green * ab) + Math.Abs(pa[i].Blue * aa - pb[i].Blue * ab)) / 765f
                + Math.Abs(aa - ab) / 3;
            if (d > 0.08f) seen++;
        }
        return seen / (float)pa.Length;
    }

    [Fact]
    public void EveryWardrobeIconShowsEnoughToTellItFromItsNeighbours()
    {
        RequireGenerated();
        var problems = new List<string>();
        foreach (var group in Clothes().GroupBy(c => (c.Model, c.Group)))
        {
            var icons = group.OrderBy(c => c.Id)
                .Select(c => (c.Id, bmp: SKBitmap.Decode(Path.Combine(Generated, "Ui", "ClothesIcons", c.Model, c.Group, c.Id + ".png"))))
                .ToList();
            for (int i = 0; i < icons.Count; i++)
            {
                var (id, bmp) = icons[i];
                var name = $"{group.Key.Model}/{group.Key.Group}/{id}";
                if (bmp == null) { problems.Add(name + ": no icon"); continue; }
                if (Coverage(bmp) < 0.04f) problems.Add($"{name}: only {Coverage(bmp):P1} of the tile is drawn");
                if (i > 0 && icons[i - 1].bmp is SKBitmap prev && Difference(prev, bmp) < 0.03f)
                    problems.Add($"{name}: too like its neighbour {icons[i - 1].Id} ({Difference(prev, bmp):P1} differs)");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The hands hang clear of every skirt and dress: the point just inside the outer edge of each hand (the
    /// doll's widest point on that side) shows skin, not cloth.
    /// </summary>
    [Fact]
    public void NoSkirtOrDressHidesAHand()
    {
        RequireGenerated();
        var clothes = Clothes();
        var problems = new List<string>();
        foreach (var model in clothes.Select(c => c.Model).Distinct())
        {
            var body = Layers($"Dolls/{model}/European");
            Assert.NotEmpty(body);
            foreach (int side in new[] { -1, 1 })
            {
                var edge = body.Select(l => l.Extreme(side)).Where(p => p != null).Select(p => p!.Value)
                    .OrderBy(p => side * -p.X).First();
                var hand = new SKPoint(edge.X - side * 0.1f, edge.Y);
                foreach (var item in clothes.Where(c => c.Model == model && c.Group is "Skirts" or "Dresses"))
                    if (Layers($"Clothes/{model}/{item.Group}/{item.Id}").Any(l => l.Covers(hand.X, hand.Y)))
                        problems.Add($"{model} {item.Group}/{item.Id} covers the {(side < 0 ? "left" : "right")} hand at ({hand.X:0.00}, {hand.Y:0.00})");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Skin shows round every top and dress, not the doll's underwear: each pixel of the band over her bust (the
    /// cool lilac of the body sprite, which no skin tone has, above the first row without any) is covered by every
    /// top, sweatshirt and dress of her model, off-shoulder, strap, sweetheart, V-neck and crop tops included; a
    /// dress covers her briefs too.
    /// </summary>
    [Fact]
    public void EveryTopCoversTheUnderwear()
    {
        RequireGenerated();
        var clothes = Clothes();
        var problems = new List<string>();
        foreach (var model in clothes.Select(c => c.Model).Distinct())
        {
            var lilac = Layers($"Dolls/{model}/European").SelectMany(l => l.Where(p => p.Blue > p.Red + 6)).ToList();
            Assert.NotEmpty(lilac);
            // The band is the topmost run of lilac rows; the briefs begin below a clear gap.
            var ys = lilac.Select(p => p.Y).Distinct().OrderByDescending(y => y).ToList();
            float bottom = ys[0];
            foreach (var y in ys.Skip(1)) { if (bottom - y > 0.05f) break; bottom = y; }
            var band = lilac.Where(p => p.Y >= bottom).ToList();
            foreach (var item in clothes.Where(c => c.Model == model && c.Group is "Tops" or "Sweatshirts" or "Dresses"))
            {
                var layers = Layers($"Clothes/{model}/{item.Group}/{item.Id}");
                if (layers.Count == 0) continue;
                // A dress covers the briefs as well, cut-outs at the waist included.
                var under = item.Group == "Dresses" ? lilac : band;
                int bare = under.Count(p => !layers.Any(l => l.Covers(p.X, p.Y)));
                if (bare > 8) problems.Add($"{model} {item.Group}/{item.Id} leaves {bare} of {under.Count} underwear pixels in sight");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
