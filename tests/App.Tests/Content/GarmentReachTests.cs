using System.Text.Json.Nodes;
using SkiaSharp;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

/// <summary>
/// Garments stay where they belong on the body: sleeves and cuffs end at the wrist, and hoods and collars lie below
/// the chin, so no top, sweatshirt, jacket or dress ever hides a hand or the face.
/// </summary>
public class GarmentReachTests
{
    /// <summary>One sprite of a template, placed where the game places it, with its name.</summary>
    sealed record Sprite(string Name, SKBitmap Bitmap, float X, float Y, float Ppu)
    {
        public bool Covers(float wx, float wy)
        {
            int px = (int)MathF.Floor((wx - X) * Ppu + Bitmap.Width / 2f), py = (int)MathF.Floor((Y - wy) * Ppu + Bitmap.Height / 2f);
            return px >= 0 && py >= 0 && px < Bitmap.Width && py < Bitmap.Height && Bitmap.GetPixel(px, py).Alpha > 128;
        }

        /// <summary>The drawn box in world units: left, top, right, bottom.</summary>
        public (float left, float top, float right, float bottom) Drawn()
        {
            int x0 = Bitmap.Width, y0 = Bitmap.Height, x1 = -1, y1 = -1;
            for (int py = 0; py < Bitmap.Height; py++)
                for (int px = 0; px < Bitmap.Width; px++)
                    if (Bitmap.GetPixel(px, py).Alpha > 128) { x0 = Math.Min(x0, px); x1 = Math.Max(x1, px); y0 = Math.Min(y0, py); y1 = Math.Max(y1, py); }
            float W(int px) => (px + 0.5f - Bitmap.Width / 2f) / Ppu + X;
            float H(int py) => Y - (py + 0.5f - Bitmap.Height / 2f) / Ppu;
            return (W(x0), H(y0), W(x1), H(y1));
        }
    }

    /// <summary>The front sprites of a template (back sprites, at negative orders, sit behind the body).</summary>
    static List<Sprite> Fronts(string template)
    {
        var list = new List<Sprite>();
        if (Template(template) is not JsonObject root) return list;
        void Walk(JsonObject node, float x, float y)
        {
            if (node["active"]?.GetValue<bool>() == false) return;
            if (node["position"] is JsonArray p) { x += p[0]!.GetValue<float>(); y += p[1]!.GetValue<float>(); }
            foreach (var sr in Components(node, "SpriteRenderer"))
            {
                if (sr["order"]?.GetValue<int>() < 0) continue;
                var name = sr["sprite"]!.GetValue<string>();
                var side = Path.Combine(Generated, name + ".sprite.json");
                float ppu = File.Exists(side) ? JsonNode.Parse(File.ReadAllText(side))!["ppu"]!.GetValue<float>() : 100;
                list.Add(new Sprite(name, SKBitmap.Decode(Path.Combine(Generated, name + ".png")), x, y, ppu));
            }
            if (node["children"] is JsonArray kids) foreach (var k in kids) Walk(k!.AsObject(), x, y);
        }
        Walk(root, 0, 0);
        return list;
    }

    /// <summary>
    /// Points that must show skin: on each hand, its middle and the part next to the wrist (found from the body's
    /// widest point on that side, which is the hand's outer edge); on the face, three rows from the eyes to the mouth
    /// (found from the crown and the head's width).
    /// </summary>
    static List<(string where, SKPoint at)> Probes(List<Sprite> doll)
    {
        var probes = new List<(string, SKPoint)>();
        var body = doll.Single(s => s.Name.EndsWith("_body"));
        var (left, _, right, _) = body.Drawn();
        foreach (int side in new[] { -1, 1 })
        {
            float edgeX = side < 0 ? left : right;
            float y = Enumerable.Range(0, 1200).Select(i => i * 0.01f).First(wy => body.Covers(edgeX - side * 0.01f, wy) || body.Covers(edgeX - side * 0.02f, wy));
            float top = y;
            while (body.Covers(edgeX - side * 0.03f, top + 0.01f)) top += 0.01f;
            float mid = (y + top) / 2;
            string name = side < 0 ? "left hand" : "right hand";
            probes.Add((name, new SKPoint(edgeX - side * 0.12f, mid)));
            probes.Add((name + " by the wrist", new SKPoint(edgeX - side * 0.14f, mid + 0.14f)));
        }
        // The head is the top of the body: its width measured across, a little below the crown.
        float ht = body.Drawn().top, row = ht - 0.8f;
        var across = Enumerable.Range(-300, 601).Select(i => i * 0.01f).Where(x => body.Covers(x, row)).ToList();
        float hl = across.Min(), hr = across.Max(), w = hr - hl, cx = (hl + hr) / 2;
        foreach (float u in new[] { -0.25f, 0f, 0.25f })
            foreach (float v in new[] { 0.5f, 0.7f, 0.9f })
                probes.Add(("face", new SKPoint(cx + u * w, ht - v * w)));
        return probes;
    }

    [Fact]
    public void NoUpperGarmentCoversAHandOrTheFace()
    {
        RequireGenerated();
        var clothes = Clothes();
        var problems = new List<string>();
        foreach (var model in clothes.Select(c => c.Model).Distinct())
        {
            var doll = Fronts($"Dolls/{model}/European");
            var probes = Probes(doll);
            // The probes themselves must land on the doll, or the check would pass on thin air.
            foreach (var (where, at) in probes)
                Assert.True(doll.Any(s => s.Covers(at.X, at.Y)), $"{model}: the {where} probe at ({at.X:0.00}, {at.Y:0.00}) misses the doll");
            foreach (var item in clothes.Where(c => c.Model == model && c.Group is "Tops" or "Sweatshirts" or "Jackets" or "Dresses"))
            {
                var fronts = Fronts($"Clothes/{model}/{item.Group}/{item.Id}");
                foreach (var (where, at) in probes)
                    if (fronts.Any(s => s.Covers(at.X, at.Y)))
                        problems.Add($"{model} {item.Group}/{item.Id} covers the {where} at ({at.X:0.00}, {at.Y:0.00})");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
