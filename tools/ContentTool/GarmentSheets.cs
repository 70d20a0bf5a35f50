/*
 * Builds one grid picture per model: the clothes table is filtered and sorted, a cell is worked
 * out from each garment's index, and body and garment sprites are drawn there over a caption. The
 * grid grows downwards with the number of garments, and one PNG is saved per model.
 */
using ContentTool.Core;
using ContentTool.Dolls;
using SkiaSharp;

namespace ContentTool;

/// <summary>
/// Every top, sweatshirt, jacket, dress, skirt and pair of trousers of each model worn alone on her body, large enough
/// to judge sleeves, collars, hems and the light on the cloth: "garments-{model}.png" under screens/content.
/// </summary>
public sealed class GarmentSheets(Repo repo)
{
    /// <summary>
    /// Used twice: as the filter for which groups appear, and, through the index of a name, as the
    /// order of the groups on the sheet.
    /// </summary>
    static readonly string[] _groups = ["Tops", "Sweatshirts", "Jackets", "Dresses", "Skirts", "Shorts", "Pants"];

    public void All()
    {
        var preview = new Preview(repo.Generated);
        var tables = Tables.Load(Path.Combine(repo.Content, "StaticDB"));
        foreach (var model in Rig.Models)
        {
            var items = tables.Clothes.Where(c => c.Model == model && _groups.Contains(c.Group) && !c.IsAssetBundle)
                .OrderBy(c => Array.IndexOf(_groups, c.Group)).ThenBy(c => c.Id).ToList();
            const int perRow = 12, cellW = 210, cellH = 470;
            // Body height becomes 400 px of the 470 px cell; the anchor 36 px above the bottom
            // leaves room for the caption.
            float scale = 400f / Rig.For(model).Height;
            // Rounds up: 25 garments give (25 + 11) / 12 = 3 rows.
            int rows = (items.Count + perRow - 1) / perRow;
            var doll = preview.Load($"Dolls/{model}/European");
            var bmp = WorldCanvas.Pixels(cellW * perRow, cellH * rows, c =>
            {
                c.Clear(new SKColor(246, 238, 250));
                using var label = new SKPaint { Color = new SKColor(90, 70, 110), IsAntialias = true };
                using var font = new SKFont { Size = 18 };
                for (int i = 0; i < items.Count; i++)
                {
                    var layers = new List<Preview.Item>();
                    // Body first, so that the garment's sprites follow it in the list. Either may
                    // be missing; the caption is still drawn.
                    if (doll != null) layers.AddRange(preview.Sprites(doll));
                    var t = preview.Load($"Clothes/{model}/{items[i].Group}/{items[i].Id}");
                    if (t != null) layers.AddRange(preview.Sprites(t));
                    float x = i % perRow * cellW, y = i / perRow * cellH;
                    c.Save();
                    // Keeps wide cloth out of the neighbouring cells. Restore must undo it,
                    // because clips intersect and the next cell would come out empty.
                    c.ClipRect(new SKRect(x, y, x + cellW, y + cellH));
                    Preview.Draw(c, layers, x + cellW / 2f, y + cellH - 36, scale);
                    c.DrawText($"{items[i].Group} {items[i].Id}", x + 8, y + cellH - 10, SKTextAlign.Left, font, label);
                    c.Restore();
                }
            });
            Preview.Save(bmp, Path.Combine(repo.Sheets, $"garments-{model}.png"));
        }
    }
}
