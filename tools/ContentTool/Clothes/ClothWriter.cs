using System.Text.Json.Nodes;
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>
/// Writes "Clothes/{model}/{group}/{id}" templates and the item icons "Ui/ClothesIcons/{model}/{group}/{id}".
/// The main sprite gets the item's order and a touch box; the back sprite, when there is one, minus that order.
/// Items of a downloadable package keep only their icon in the game: their template and pictures go to the package
/// staging output, with sprite names the game's asset file reader gives them ("AssetBundles/{file}/{name}").
/// </summary>
public static class ClothWriter
{
    /// <summary>
    /// Side of the square icon in pixels; the margins below are fractions of it.
    /// </summary>
    public const int IconSize = 176;

    public static void Write(Out o, Out packages, Tables tables, ClothItem item)
    {
        var icons = o;
        if (item.IsAssetBundle) o = packages;
        var r = Rig.For(item.Model);
        int order = tables.OrderOf(item);
        string basePath = $"Clothes/{item.Model}/{item.Group}/{item.Id}";
        string spriteBase = item.IsAssetBundle ? $"{Packager.SPRITE_PREFIX}{item.AssetFileName}/{item.Id}" : basePath;
        if (item.Group == "Eyes")
        {
            WriteEyes(o, icons, r, item, order, basePath, spriteBase);
            return;
        }
        var art = Wardrobe.Draw(r, item);
        var area = CanvasFor(r, item.Group);
        var front = art.Front == null ? null : WorldCanvas.Render(area, art.Front);
        var back = art.Back == null ? null : WorldCanvas.Render(area, art.Back);
        var children = new JsonArray();
        if (front != null)
        {
            var box = Tpl.Box(Math.Max(0.3f, front.WorldW * 0.9f), Math.Max(0.3f, front.WorldH * 0.9f));
            children.Add(Tpl.Place(o, "Front", spriteBase + "_front", front, order, Tpl.Arr(box)));
        }
        if (back != null) children.Add(Tpl.Place(o, "Back", spriteBase + "_back", back, -order));
        var view = new JsonObject { ["type"] = "ClothView", ["front"] = "Front", ["collider"] = "Front" };
        if (back != null) view["back"] = "Back";
        o.Template(basePath, Tpl.Node($"{item.Group}_{item.Id}", components: Tpl.Arr(view), children: children));
        Icon(icons, item, front, back);
    }

    /// <summary>How far a skirt's cloth hangs plumb instead of leaning with the legs: enough to read as falling
    /// cloth, little enough that the legs stay inside even a narrow skirt at its hem.</summary>
    public const float HANG = 0.6f;

    /// <summary>Skirts and dresses fall from the hips; everything else follows the body's bend.</summary>
    public static Area CanvasFor(Rig r, string group) => group is "Skirts" or "Dresses" ? r.Canvas with { Bend = r.Hanging(HANG) } : r.Canvas;

    static void WriteEyes(Out o, Out icons, Rig r, ClothItem item, int order, string basePath, string spriteBase)
    {
        var look = Eyes.Of(item.Model, item.Id);
        var openBlank = WorldCanvas.Render(r.Canvas, c => Eyes.Open(c, r, look, false))!;
        var openMade = WorldCanvas.Render(r.Canvas, c => Eyes.Open(c, r, look, true))!;
        var shutBlank = WorldCanvas.Render(r.Canvas, c => Eyes.Shut(c, r, look, false))!;
        var shutMade = WorldCanvas.Render(r.Canvas, c => Eyes.Shut(c, r, look, true))!;
        // Orders as the eyes view sets them: blank i at order - i, made-up i at order + 1 - i.
        var open = Tpl.Node("Open", children: Tpl.Arr(
            Tpl.Place(o, "Blank", spriteBase + "_open_blank", openBlank, order),
            Tpl.Place(o, "MadeUp", spriteBase + "_open", openMade, order + 1)));
        var shut = Tpl.Node("Shut", active: false, children: Tpl.Arr(
            Tpl.Place(o, "Blank", spriteBase + "_shut_blank", shutBlank, order - 1),
            Tpl.Place(o, "MadeUp", spriteBase + "_shut", shutMade, order)));
        var view = new JsonObject
        {
            ["type"] = "EyesView",
            ["opened"] = Tpl.Strings(["Open"]),
            ["closed"] = Tpl.Strings(["Shut"]),
            ["blank"] = Tpl.Strings(["Open/Blank", "Shut/Blank"]),
            ["painted"] = Tpl.Strings(["Open/MadeUp", "Shut/MadeUp"]),
        };
        o.Template(basePath, Tpl.Node($"Eyes_{item.Id}", components: Tpl.Arr(view), children: Tpl.Arr(open, shut)));
        Icon(icons, item, openMade, null, zoom: true);
    }

    /// <summary>The wardrobe icon: the item's own art, scaled to fit a clean tile.</summary>
    static void Icon(Out o, ClothItem item, RenderedSprite? front, RenderedSprite? back, bool zoom = false)
    {
        var r = Rig.For(item.Model);
        // A pair far apart reads poorly at icon size: show the right one.
        if (item.Group is "Bracelets" or "Gloves")
            front = Clipped(r, item, new SKRect(0, -1, 4, r.Height + 2));
        // A long thin belt fitted whole would be a hairline: show the buckle and the band beside it.
        if (item.Group == "Belts" && front != null && front.WorldW > front.WorldH * 2.5f)
        {
            float half = Math.Min(0.22f, r.HipHalf * 0.45f);
            front = Clipped(r, item, new SKRect(-half, -1, half, r.Height + 2));
        }
        // A bag on a long strap: the bag itself and the start of the strap.
        if (item.Group == "Handbags" && front != null && front.WorldH > 1.6f)
        {
            float bottom = front.CenterY - front.WorldH / 2;
            front = Clipped(r, item, new SKRect(-4, bottom - 0.1f, 4, bottom + 1.0f));
        }
        var bmp = _faceGroups.Contains(item.Group) ? FaceIcon(item) : IconOf([back, front]);
        o.Png($"Ui/ClothesIcons/{item.Model}/{item.Group}/{item.Id}", bmp, 2f * 100);
    }

    /// <summary>The item's front drawn only inside a world rectangle.</summary>
    static RenderedSprite? Clipped(Rig r, ClothItem item, SKRect clip)
    {
        var art = Wardrobe.Draw(r, item);
        return art.Front == null ? null : WorldCanvas.Render(r.Canvas, c => { c.Save(); c.ClipRect(clip); art.Front(c); c.Restore(); });
    }

    /// <summary>Groups worn on the face: their icons show the item on a face, or they would be too small to read.</summary>
    static readonly HashSet<string> _faceGroups = ["Eyes", "Brows", "Lips", "MakeUp", "Rouge", "BodyArtPiercing", "Earrings"];

    /// <summary>
    /// A close-up of the face region wearing the item: the crop follows what the item draws (both eyes, the
    /// lips, the cheeks, one ear), with a little skin around it so neighbouring icons read apart.
    /// </summary>
    static SKBitmap FaceIcon(ClothItem item)
    {
        var r = Rig.For(item.Model);
        var race = Race.Of(item.Race == "AnyRace" ? "European" : item.Race);
        var art = item.Group == "Eyes" ? new Art(c => Clothes.Eyes.Open(c, r, Clothes.Eyes.Of(item.Model, item.Id), true)) : Wardrobe.Draw(r, item);
        // A pair far apart would zoom out to the whole head: frame the one on the right.
        bool oneSide = item.Group is "Earrings" or "Eyes" or "Brows" or "MakeUp";
        var all = new SKRect(oneSide ? 0 : -4, -1, 4, r.Height + 2);
        var alone = art.Front == null ? null : WorldCanvas.Render(r.Canvas, c => { c.Save(); c.ClipRect(all); art.Front(c); c.Restore(); });
        var focus = alone != null ? new SKPoint(alone.CenterX, alone.CenterY) : new SKPoint(0, r.HeadY - r.HeadRy * 0.15f);
        float half = alone != null ? MathF.Max(alone.WorldW, alone.WorldH) / 2 * 1.25f + 0.1f : r.HeadRx * 1.25f;
        // Brows and eye make-up read only beside an eye: frame the eye with them and draw it underneath.
        bool withEye = item.Group is "Brows" or "MakeUp";
        if (withEye && alone != null)
        {
            var eye = new SKPoint(r.EyeDx, r.EyeY);
            float top = MathF.Max(alone.CenterY + alone.WorldH / 2, eye.Y + r.EyeR), bottom = MathF.Min(alone.CenterY - alone.WorldH / 2, eye.Y - r.EyeR);
            float left = MathF.Min(alone.CenterX - alone.WorldW / 2, eye.X - r.EyeR * 1.2f), right = MathF.Max(alone.CenterX + alone.WorldW / 2, eye.X + r.EyeR * 1.2f);
            focus = new SKPoint((left + right) / 2, (top + bottom) / 2);
            half = MathF.Max(right - left, top - bottom) / 2 * 1.2f + 0.08f;
        }
        half = Math.Clamp(half, r.HeadRx * (item.Group == "Lips" ? 0.3f : 0.42f), r.HeadRx * 1.25f);
        var area = new Area(focus.X - half, focus.Y - half, focus.X + half, focus.Y + half);
        var full = WorldCanvas.Render(area, c =>
        {
            c.Save();
            c.ClipRect(new SKRect(area.X0, area.Y0, area.X1, area.Y1));
            DollArt.DrawBody(c, r, race);
            if (withEye) Clothes.Eyes.Open(c, r, Clothes.Eyes.Of(item.Model, 2), true);
            art.Front?.Invoke(c);
            DollArt.DrawHead(c, r, race);
            c.Restore();
        }, IconSize / area.W * 0.86f, crop: false)!;
        return WorldCanvas.Pixels(IconSize, IconSize, c =>
        {
            using var clip = Shapes.Circle(IconSize / 2f, IconSize / 2f, IconSize * 0.47f);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            // A soft disc behind the skin, so a crop at the edge of the face never shows a hole.
            using (var disc = Ink.Radial(IconSize * 0.4f, IconSize * 0.35f, IconSize * 0.6f, Ink.Hex("#FFF4FA"), Ink.Hex("#F1DDF0")))
                c.DrawCircle(IconSize / 2f, IconSize / 2f, IconSize * 0.47f, disc);
            using var img = SKImage.FromBitmap(full.Bitmap);
            float w = full.Bitmap.Width, h = full.Bitmap.Height;
            c.DrawImage(img, new SKRect((IconSize - w) / 2, (IconSize - h) / 2, (IconSize + w) / 2, (IconSize + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        });
    }

    /// <summary>
    /// Fits the layers into one tile, first layer at the bottom. Null layers are skipped, but at
    /// least one must remain, because Min and Max throw on an empty list.
    /// </summary>
    public static SKBitmap IconOf(RenderedSprite?[] layers)
    {
        var parts = layers.Where(l => l != null).Select(l => l!).ToList();
        float x0 = parts.Min(p => p.CenterX - p.WorldW / 2), x1 = parts.Max(p => p.CenterX + p.WorldW / 2);
        float y0 = parts.Min(p => p.CenterY - p.WorldH / 2), y1 = parts.Max(p => p.CenterY + p.WorldH / 2);
        // The longer side of the joint bounds fills 84% of the tile, about 148 pixels. An item of
        // 2 by 1 comes out at about 148 by 74.
        float scale = (IconSize * 0.84f) / MathF.Max(x1 - x0, y1 - y0);
        return WorldCanvas.Pixels(IconSize, IconSize, c =>
        {
            using var sampling = new SKPaint { IsAntialias = true };
            foreach (var p in parts)
            {
                float w = p.WorldW * scale, h = p.WorldH * scale;
                // Each layer is placed relative to the centre of the joint bounds, which keeps
                // front and back aligned. The y term is subtracted because world heights grow
                // upward and bitmap rows downward.
                float cx = IconSize / 2f + (p.CenterX - (x0 + x1) / 2) * scale, cy = IconSize / 2f - (p.CenterY - (y0 + y1) / 2) * scale;
                using var img = SKImage.FromBitmap(p.Bitmap);
                c.DrawImage(img, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            }
        });
    }
}
