using System.Text.Json.Nodes;
using SkiaSharp;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

/// <summary>Checks that catch a broken doll: a body in pieces, a face item off the face.</summary>
public class DollShapeTests
{
    static readonly string[] _models = ["DollModel1", "DollModel2", "DollModel3"];
    static readonly string[] _races = ["Asian", "European", "Mulatto"];

    /// <summary>One sprite of a template placed in the world, read pixel by pixel.</summary>
    sealed class Placed(SKBitmap bitmap, float cx, float cy, float ppu)
    {
        public bool Covers(float wx, float wy)
        {
            int px = (int)MathF.Floor((wx - cx) * ppu + bitmap.Width / 2f), py = (int)MathF.Floor((cy - wy) * ppu + bitmap.Height / 2f);
            return px >= 0 && py >= 0 && px < bitmap.Width && py < bitmap.Height && bitmap.GetPixel(px, py).Alpha > 128;
        }

        /// <summary>The world point of every solidly drawn pixel.</summary>
        public IEnumerable<SKPoint> Drawn()
        {
            for (int py = 0; py < bitmap.Height; py++)
                for (int px = 0; px < bitmap.Width; px++)
                    if (bitmap.GetPixel(px, py).Alpha > 128)
                        yield return new SKPoint((px + 0.5f - bitmap.Width / 2f) / ppu + cx, cy - (py + 0.5f - bitmap.Height / 2f) / ppu);
        }

        /// <summary>How many solid pixels the largest 4-connected piece holds, and how many there are in all.</summary>
        public (int largest, int all) Pieces()
        {
            int w = bitmap.Width, h = bitmap.Height;
            var solid = new bool[w * h];
            for (int i = 0; i < solid.Length; i++) solid[i] = bitmap.GetPixel(i % w, i / w).Alpha > 128;
            var seen = new bool[w * h];
            int largest = 0, all = solid.Count(s => s);
            var stack = new Stack<int>();
            for (int start = 0; start < solid.Length; start++)
            {
                if (!solid[start] || seen[start]) continue;
                int size = 0;
                stack.Push(start);
                seen[start] = true;
                while (stack.Count > 0)
                {
                    int i = stack.Pop();
                    size++;
                    int x = i % w, y = i / w;
                    foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                    {
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                        int n = ny * w + nx;
                        if (solid[n] && !seen[n]) { seen[n] = true; stack.Push(n); }
                    }
                }
                largest = Math.Max(largest, size);
            }
            return (largest, all);
        }
    }

    /// <summary>Every sprite of a template, hidden nodes included (a shut eye is still a look of the face).</summary>
    static List<Placed> Sprites(JsonObject root)
    {
        var list = new List<Placed>();
        void Walk(JsonObject node, float x, float y)
        {
            if (node["position"] is JsonArray p) { x += p[0]!.GetValue<float>(); y += p[1]!.GetValue<float>(); }
            foreach (var sr in Components(node, "SpriteRenderer"))
            {
                var sprite = sr["sprite"]!.GetValue<string>();
                var side = Path.Combine(Generated, sprite + ".sprite.json");
                float ppu = File.Exists(side) ? JsonNode.Parse(File.ReadAllText(side))!["ppu"]!.GetValue<float>() : 100;
                list.Add(new Placed(SKBitmap.Decode(Path.Combine(Generated, sprite + ".png")), x, y, ppu));
            }
            if (node["children"] is JsonArray kids) foreach (var k in kids) Walk(k!.AsObject(), x, y);
        }
        Walk(root, 0, 0);
        return list;
    }

    static Placed Body(string model, string race)
    {
        var doll = Template($"Dolls/{model}/{race}") ?? throw new InvalidOperationException($"no doll {model}/{race}");
        var body = Find(doll, "Body")!;
        return Sprites(new JsonObject { ["position"] = body["position"]!.DeepClone(), ["components"] = body["components"]!.DeepClone() }).Single();
    }

    /// <summary>The doll's skin from side to side along a row, walking out from the middle.</summary>
    static (float left, float right) Span(Placed body, float y)
    {
        float left = 0, right = 0;
        while (body.Covers(left - 0.005f, y)) left -= 0.005f;
        while (body.Covers(right + 0.005f, y)) right += 0.005f;
        return (left, right);
    }

    /// <summary>The height of the nose, the widest row of the face below the ears.</summary>
    static float NoseY(string model, string race) => Find(Template($"Dolls/{model}/{race}")!, "Head")!["position"]![1]!.GetValue<float>();

    static float AnchorY(string model, string anchor) =>
        Find(Template($"Dolls/{model}/European")!, "Anchors/" + anchor)!["position"] is JsonArray p ? p[1]!.GetValue<float>() : 0;

    /// <summary>The skin of every doll is one piece: the head on the neck, the arms, hands, legs and feet all joined.</summary>
    [Fact]
    public void EveryDollBodyIsInOnePiece()
    {
        RequireGenerated();
        var problems = new List<string>();
        foreach (var model in _models)
            foreach (var race in _races)
            {
                var (largest, all) = Body(model, race).Pieces();
                if (largest < all * 0.995f) problems.Add($"{model}/{race}: the largest piece holds only {largest / (float)all:P1} of the body");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Eyes (open and shut, plain and made up), brows, lips and blush lie on the face of every race: above the
    /// neck, on drawn skin, within the width of the face at the nose (so never out over the ears), and balanced
    /// about the middle.
    /// </summary>
    [Fact]
    public void EveryFaceItemLiesOnTheFace()
    {
        RequireGenerated();
        var problems = new List<string>();
        foreach (var model in _models)
        {
            float neck = AnchorY(model, "Neck");
            var bodies = _races.Select(race => (race, body: Body(model, race), face: Span(Body(model, race), NoseY(model, race)))).ToList();
            foreach (var item in Clothes().Where(c => c.Model == model && c.Group is "Eyes" or "Brows" or "Lips" or "Rouge"))
            {
                var template = Template($"Clothes/{model}/{item.Group}/{item.Id}");
                if (template == null) continue;
                var drawn = Sprites(template).SelectMany(s => s.Drawn()).ToList();
                var name = $"{model} {item.Group}/{item.Id}";
                if (drawn.Count == 0) { problems.Add(name + ": draws nothing"); continue; }
                if (drawn.Any(p => p.Y < neck)) problems.Add($"{name}: reaches below the neck");
                float mid = (drawn.Min(p => p.X) + drawn.Max(p => p.X)) / 2;
                if (Math.Abs(mid) > 0.06f) problems.Add($"{name}: off the middle of the face by {mid:0.00}");
                foreach (var (race, body, face) in bodies)
                {
                    int off = drawn.Count(p => !body.Covers(p.X, p.Y));
                    if (off > drawn.Count * 0.002f) problems.Add($"{name} on {race}: {off} of {drawn.Count} pixels off the skin");
                    float wide = drawn.Max(p => Math.Abs(p.X));
                    if (wide > Math.Min(-face.left, face.right)) problems.Add($"{name} on {race}: reaches {wide:0.00} out, the face is {face.left:0.00} to {face.right:0.00}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
