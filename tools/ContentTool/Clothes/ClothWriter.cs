using System.Text.Json.Nodes;
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>
/// Writes "Clothes/{model}/{group}/{id}" templates and the item icons "Ui/ClothesIcons/{model}/{group}/{id}".
/// The main sprite gets the item's order and a touch box; the back sprite, when there is one, minus that order.
/// </summary>
public static class ClothWriter
{
    public const int IconSize = 176;

    public static void Write(Out o, Tables tables, ClothItem item)
    {
        var r = Rig.For(item.Model);
        int order = tables.OrderOf(item);
        string basePath = $"Clothes/{item.Model}/{item.Group}/{item.Id}";
        if (item.Group == "Eyes")
        {
            WriteEyes(o, r, item, order, basePath);
            return;
        }
        var art = Wardrobe.Draw(r, item);
        var front = art.Front == null ? null : WorldCanvas.Render(r.Canvas, art.Front);
        var back = art.Back == null ? null : WorldCanvas.Render(r.Canvas, art.Back);
        var children = new JsonArray();
        if (front != null)
        {
            var box = Tpl.Box(Math.Max(0.3f, front.WorldW * 0.9f), Math.Max(0.3f, front.WorldH * 0.9f));
            children.Add(Tpl.Place(o, "Front", basePath + "_front", front, order, Tpl.Arr(box)));
        }
        if (back != null) children.Add(Tpl.Place(o, "Back", basePath + "_back", back, -order));
        var view = new JsonObject { ["type"] = "ClothView", ["front"] = "Front", ["collider"] = "Front" };
        if (back != null) view["back"] = "Back";
        o.Template(basePath, Tpl.Node($"{item.Group}_{item.Id}", components: Tpl.Arr(view), children: children));
        Icon(o, item, front, back);
    }

    static void WriteEyes(Out o, Rig r, ClothItem item, int order, string basePath)
    {
        var look = Eyes.Of(item.Id);
        var openBlank = WorldCanvas.Render(r.Canvas, c => Eyes.Open(c, r, look, false))!;
        var openMade = WorldCanvas.Render(r.Canvas, c => Eyes.Open(c, r, look, true))!;
        var shutBlank = WorldCanvas.Render(r.Canvas, c => Eyes.Shut(c, r, look, false))!;
        var shutMade = WorldCanvas.Render(r.Canvas, c => Eyes.Shut(c, r, look, true))!;
        // Orders as the eyes view sets them: blank i at order - i, made-up i at order + 1 - i.
        var open = Tpl.Node("Open", children: Tpl.Arr(
            Tpl.Place(o, "Blank", basePath + "_open_blank", openBlank, order),
            Tpl.Place(o, "MadeUp", basePath + "_open", openMade, order + 1)));
        var shut = Tpl.Node("Shut", active: false, children: Tpl.Arr(
            Tpl.Place(o, "Blank", basePath + "_shut_blank", shutBlank, order - 1),
            Tpl.Place(o, "MadeUp", basePath + "_shut", shutMade, order)));
        var view = new JsonObject
        {
            ["type"] = "EyesView",
            ["opened"] = Tpl.Strings(["Open"]),
            ["closed"] = Tpl.Strings(["Shut"]),
            ["blank"] = Tpl.Strings(["Open/Blank", "Shut/Blank"]),
            ["painted"] = Tpl.Strings(["Open/MadeUp", "Shut/MadeUp"]),
        };
        o.Template(basePath, Tpl.Node($"Eyes_{item.Id}", components: Tpl.Arr(view), children: Tpl.Arr(open, shut)));
        Icon(o, item, openMade, null, zoom: true);
    }

    /// <summary>The wardrobe icon: the item's own art, scaled to fit a clean tile.</summary>
    static void Icon(Out o, ClothItem item, RenderedSprite? front, RenderedSprite? back, bool zoom = false)
    {
        if (item.Group is "Bracelets" or "Gloves")
        {
            // A pair far apart reads poorly at icon size: show the right one.
            var r = Rig.For(item.Model);
            var art = Wardrobe.Draw(r, item);
            front = WorldCanvas.Render(r.Canvas, c => { c.Save(); c.ClipRect(new SKRect(0, -1, 4, r.Height + 2)); art.Front!(c); c.Restore(); });
        }
        var bmp = _faceGroups.Contains(item.Group) ? FaceIcon(item) : IconOf([back, front]);
        o.Png($"Ui/ClothesIcons/{item.Model}/{item.Group}/{item.Id}", bmp, 2f * 100);
    }

    /// <summary>Groups worn on the face: their icons show the item on a face, or they would be too small to read.</summary>
    static readonly HashSet<string> _faceGroups = ["Eyes", "Brows", "Lips", "MakeUp", "Rouge", "BodyArtPiercing", "Earrings"];

    static SKBitmap FaceIcon(ClothItem item)
    {
        var r = Rig.For(item.Model);
        var race = Race.Of(item.Race == "AnyRace" ? "European" : item.Race);
        bool hand = item.Group == "BodyArtPiercing" && item.Id is 2 or 3;
        var focus = hand ? (item.Id == 2 ? new SKPoint(-r.Hand.X, r.Hand.Y) : r.ArmAt(1, 0.15f).p) : new SKPoint(0, r.HeadY - r.HeadRy * 0.15f);
        float half = hand ? 0.55f : r.HeadRx * 1.25f;
        var area = new Area(focus.X - half, focus.Y - half, focus.X + half, focus.Y + half);
        var art = item.Group == "Eyes" ? new Art(c => Clothes.Eyes.Open(c, r, Clothes.Eyes.Of(item.Id), true)) : Wardrobe.Draw(r, item);
        var full = WorldCanvas.Render(area, c =>
        {
            c.Save();
            c.ClipRect(new SKRect(area.X0, area.Y0, area.X1, area.Y1));
            DollArt.DrawBody(c, r, race);
            art.Front?.Invoke(c);
            DollArt.DrawHead(c, r, race);
            c.Restore();
        }, IconSize / area.W * 0.86f, crop: false)!;
        return WorldCanvas.Pixels(IconSize, IconSize, c =>
        {
            using var clip = Shapes.Circle(IconSize / 2f, IconSize / 2f, IconSize * 0.47f);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var img = SKImage.FromBitmap(full.Bitmap);
            float w = full.Bitmap.Width, h = full.Bitmap.Height;
            c.DrawImage(img, new SKRect((IconSize - w) / 2, (IconSize - h) / 2, (IconSize + w) / 2, (IconSize + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        });
    }

    public static SKBitmap IconOf(RenderedSprite?[] layers)
    {
        var parts = layers.Where(l => l != null).Select(l => l!).ToList();
        float x0 = parts.Min(p => p.CenterX - p.WorldW / 2), x1 = parts.Max(p => p.CenterX + p.WorldW / 2);
        float y0 = parts.Min(p => p.CenterY - p.WorldH / 2), y1 = parts.Max(p => p.CenterY + p.WorldH / 2);
        float scale = (IconSize * 0.84f) / MathF.Max(x1 - x0, y1 - y0);
        return WorldCanvas.Pixels(IconSize, IconSize, c =>
        {
            using var sampling = new SKPaint { IsAntialias = true };
            foreach (var p in parts)
            {
                float w = p.WorldW * scale, h = p.WorldH * scale;
                float cx = IconSize / 2f + (p.CenterX - (x0 + x1) / 2) * scale, cy = IconSize / 2f - (p.CenterY - (y0 + y1) / 2) * scale;
                using var img = SKImage.FromBitmap(p.Bitmap);
                c.DrawImage(img, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            }
        });
    }
}
