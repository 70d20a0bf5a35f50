/*
 * Composes PNG review sheets from content that has already been generated, so the build output has
 * to be in place before it runs. All starts the sheets one after another; they share only the
 * repository paths and one Preview, which loads entries from the generated folder and draws their
 * sprites. Doll sheets gather the sprites of a body and its garments into one list, and
 * Preview.Draw places that list in a cell. Other sheets show locations or lay loose PNG files on a
 * grid. Random outfits come from fixed seeds, so sheets from two builds can be compared side by
 * side.
 */
using ContentTool.Core;
using ContentTool.Dolls;
using SkiaSharp;

namespace ContentTool;

/// <summary>Contact sheets of the generated content, for looking at; written under screens/content.</summary>
public sealed class ContactSheets
{
    private readonly Repo _repo;
    /// <summary>
    /// Rooted at the generated folder, so load keys such as "Dolls/model/race" are relative to it.
    /// </summary>
    private readonly Preview _preview;

    public ContactSheets(Repo repo)
    {
        _repo = repo;
        _preview = new Preview(repo.Generated);
    }

    public void All()
    {
        Dolls();
        Characters();
        Faces();
        Outfits();
        FullOutfits();
        new GarmentSheets(_repo).All();
        Locations();
        // GetFiles does not descend into subfolders, so "Ui" adds only the PNGs lying directly in
        // it and the subfolders named beside it are not shown twice. The list order is the order
        // on the sheet.
        Grid("interface", ["Ui/Icons", "Ui/Trophies", "Ui/CategoryIcons", "Ui/Avatars", "Ui/Buttons", "Ui/Logo", "Ui/ProgressBar", "Ui", "Ui/LocationCards", "AppConfig/BackFill"], 150);
        // GetDirectories throws when the DollModel3 icon folder is missing, whereas Grid passes
        // over a missing folder, so the icons must be built before this call.
        Grid("icons-DollModel3", Directory.GetDirectories(Path.Combine(_repo.Generated, "Ui", "ClothesIcons", "DollModel3")).Select(d => "Ui/ClothesIcons/DollModel3/" + Path.GetFileName(d)).OrderBy(x => x).ToArray(), 96);
    }

    private void Locations()
    {
        const float scale = 24;
        // A cell is 42 by 17.2 world units: 1008 pixels wide and 412 high, the 412.8 being cut to
        // a whole number.
        int cellW = (int)(42 * scale), cellH = (int)(17.2f * scale);
        // Two columns by five rows hold ten locations; an eleventh would have index 10, land in
        // row 5 and fall below the canvas.
        var bmp = WorldCanvas.Pixels(cellW * 2, cellH * 5, c =>
        {
            int i = 0;
            foreach (var id in Tables.Locations)
            {
                var t = _preview.Load($"Locations/{id}");
                if (t != null)
                {
                    c.Save();
                    // Keeps scenery wider than the cell out of its neighbours. Column is i % 2 and
                    // row is i / 2 in whole numbers, so index 5 sits in column 1, row 2.
                    c.ClipRect(new SKRect(i % 2 * cellW, i / 2 * cellH, i % 2 * cellW + cellW, i / 2 * cellH + cellH));
                    Preview.Draw(c, _preview.Sprites(t), i % 2 * cellW + cellW / 2f, i / 2 * cellH + cellH / 2f, scale);
                    // Where the dolls would stand.
                    using var p = new SKPaint { Color = new SKColor(255, 255, 255, 90), IsAntialias = true };
                    // Measured from the cell's centre, where the location's origin is: 3 units
                    // wide, from 4.5 above to 6 below, which is 72 by 252 pixels.
                    c.DrawRect(i % 2 * cellW + cellW / 2f - 1.5f * scale, i / 2 * cellH + cellH / 2f - 4.5f * scale, 3 * scale, 10.5f * scale, p);
                    c.Restore();
                }
                // Counts locations that failed to load as well, so each keeps its own cell and a
                // blank one shows which is absent.
                i++;
            }
        });
        Preview.Save(bmp, Path.Combine(_repo.Sheets, "locations.png"));
    }

    /// <summary>Every PNG directly under the given folders, on a checkered grid.</summary>
    private void Grid(string name, string[] folders, int cell)
    {
        // Folders keep the order given and files sort ordinally within each, so the layout does
        // not depend on the machine's culture. Ordinal order puts "10.png" before "2.png".
        var files = folders.SelectMany(f => Directory.Exists(Path.Combine(_repo.Generated, f)) ? Directory.GetFiles(Path.Combine(_repo.Generated, f), "*.png").OrderBy(x => x, StringComparer.Ordinal) : Enumerable.Empty<string>()).ToList();
        // Rounds up to whole rows: 16 files need one row, 17 need two. No files give zero rows,
        // which is why the height below is held to at least one cell.
        int cols = 16, rows = (files.Count + cols - 1) / cols;
        var bmp = WorldCanvas.Pixels(cols * cell, Math.Max(1, rows) * cell, c =>
        {
            c.Clear(new SKColor(250, 246, 252));
            for (int i = 0; i < files.Count; i++)
            {
                using var b = SKBitmap.Decode(files[i]);
                // The tighter side decides the scale, leaving at least 4 pixels around the
                // picture; small pictures are enlarged. In a 150 cell, a 284 by 71 image gets
                // min(0.5, 2) = 0.5 and is drawn 142 by 35.5.
                float k = Math.Min((cell - 8f) / b.Width, (cell - 8f) / b.Height);
                float w = b.Width * k, h = b.Height * k, x = i % cols * cell + (cell - w) / 2, y = i / cols * cell + (cell - h) / 2;
                // Adding i instead of the column works only because cols is even, which gives i
                // and its column the same parity. With an odd cols the checkers would turn into
                // vertical stripes.
                using var bg = new SKPaint { Color = (i / cols + i) % 2 == 0 ? new SKColor(236, 228, 244) : new SKColor(244, 238, 250) };
                c.DrawRect(i % cols * cell, i / cols * cell, cell, cell, bg);
                using var img = SKImage.FromBitmap(b);
                c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            }
        });
        Preview.Save(bmp, Path.Combine(_repo.Sheets, name + ".png"));
    }

    /// <summary>Every doll in three random outfits, drawn the way the doll view stacks the sprites.</summary>
    private void Outfits()
    {
        var tables = Tables.Load(Path.Combine(_repo.Content, "StaticDB"));
        // One generator runs through every model, race and variant, so each pick depends on those
        // before it. Adding a garment to the tables can change many later outfits, not just those
        // that wear it.
        var rnd = new Random(7);
        const float scale = 52;
        int cellW = 300, cellH = 640;
        foreach (var model in Rig.Models)
        {
            // Nine cells are three races with three outfits each; another race would run off the
            // right edge.
            var bmp = WorldCanvas.Pixels(cellW * 9, cellH, c =>
            {
                c.Clear(new SKColor(246, 238, 250));
                int i = 0;
                foreach (var race in Race.All)
                    for (int k = 0; k < 3; k++, i++)
                    {
                        var items = new List<Preview.Item>();
                        var doll = _preview.Load($"Dolls/{model}/{race.Name}");
                        if (doll != null) items.AddRange(_preview.Sprites(doll));
                        foreach (var item in RandomOutfit(tables, model, race.Name, rnd, k))
                        {
                            var t = _preview.Load($"Clothes/{model}/{item.Group}/{item.Id}");
                            if (t != null) items.AddRange(_preview.Sprites(t));
                        }
                        Preview.Draw(c, items, i * cellW + cellW / 2f, cellH - 24, scale);
                    }
            });
            Preview.Save(bmp, Path.Combine(_repo.Sheets, $"outfits-{model}.png"));
        }
    }

    /// <summary>Each model in five full outfits, no item worn twice on the sheet, across the three races.</summary>
    private void FullOutfits()
    {
        var tables = Tables.Load(Path.Combine(_repo.Content, "StaticDB"));
        const float scale = 56;
        int cellW = 330, cellH = 700;
        foreach (var model in Rig.Models)
        {
            // Each model gets its own seed, 21 plus its position, so a change to one model's
            // clothes leaves the other sheets' picks alone.
            var rnd = new Random(21 + Array.IndexOf(Rig.Models, model));
            // Lives through all five outfits of one model; FullOutfit adds what it picks and
            // avoids what is already there.
            var used = new HashSet<ClothItem>();
            var bmp = WorldCanvas.Pixels(cellW * 5, cellH, c =>
            {
                c.Clear(new SKColor(246, 238, 250));
                for (int k = 0; k < 5; k++)
                {
                    // Wraps round the races: with three of them, outfits 0 to 4 use races 0, 1, 2,
                    // 0, 1.
                    var race = Race.All[k % Race.All.Length].Name;
                    var items = new List<Preview.Item>();
                    var doll = _preview.Load($"Dolls/{model}/{race}");
                    if (doll != null) items.AddRange(_preview.Sprites(doll));
                    foreach (var item in FullOutfit(tables, model, race, rnd, k, used))
                    {
                        var t = _preview.Load($"Clothes/{model}/{item.Group}/{item.Id}");
                        if (t != null) items.AddRange(_preview.Sprites(t));
                    }
                    Preview.Draw(c, items, k * cellW + cellW / 2f, cellH - 22, scale);
                }
            });
            Preview.Save(bmp, Path.Combine(_repo.Sheets, $"full-outfits-{model}.png"));
        }
    }

    /// <summary>
    /// Chooses one outfit, with k deciding its main pieces, and changes both rnd and used as it
    /// goes. Calls must therefore run in outfit order to give the same sheet again.
    /// </summary>
    private static List<ClothItem> FullOutfit(Tables t, string model, string race, Random rnd, int k, HashSet<ClothItem> used)
    {
        var mine = t.Clothes.Where(c => c.Model == model && (c.Race == "AnyRace" || c.Race == race)).ToList();
        ClothItem? Pick(string group)
        {
            // Shuffles the unused candidates by random keys, and the first one wins.
            var g = mine.Where(c => c.Group == group && !used.Contains(c)).OrderBy(_ => rnd.Next()).ToList();
            if (g.Count == 0) return null;
            used.Add(g[0]);
            return g[0];
        }
        // Earlier outfits have first choice. If a group holds only two items that suit any race,
        // outfits 0 and 1 wear them and the later ones go without.
        var outfit = new List<ClothItem?> { Pick("Hair"), Pick("Eyes"), Pick("Brows"), Pick("Lips"), Pick("Rouge"), Pick("MakeUp"), Pick("Shoes"), Pick("Earrings"), Pick("Necklace"), Pick("Bracelets"), Pick("Handbags") };
        switch (k)
        {
            case 0: outfit.AddRange([Pick("Dresses"), Pick("Hats"), Pick("Pantyhose")]); break;
            case 1: outfit.AddRange([Pick("Tops"), Pick("Skirts"), Pick("Jackets"), Pick("Socks"), Pick("Belts")]); break;
            case 2: outfit.AddRange([Pick("Sweatshirts"), Pick("Pants"), Pick("Glasses"), Pick("Gloves")]); break;
            case 3: outfit.AddRange([Pick("Tops"), Pick("Shorts"), Pick("Scarves"), Pick("Socks"), Pick("Accessories")]); break;
            default: outfit.AddRange([Pick("Dresses"), Pick("Jackets"), Pick("Hats"), Pick("Gloves"), Pick("Scarves")]); break;
        }
        return outfit.Where(i => i != null).Select(i => i!).ToList();
    }

    /// <summary>
    /// Unlike FullOutfit this keeps no record of used items, so the same garment can turn up in
    /// several cells.
    /// </summary>
    private static List<ClothItem> RandomOutfit(Tables t, string model, string race, Random rnd, int variant)
    {
        var mine = t.Clothes.Where(c => c.Model == model && (c.Race == "AnyRace" || c.Race == race)).ToList();
        // The empty check must come first: rnd.Next(0) returns 0, and indexing an empty list with
        // it would throw.
        ClothItem? Pick(string group) { var g = mine.Where(c => c.Group == group).ToList(); return g.Count == 0 ? null : g[rnd.Next(g.Count)]; }
        var outfit = new List<ClothItem?> { Pick("Hair"), Pick("Eyes"), Pick("Brows"), Pick("Lips"), Pick("Shoes") };
        if (variant == 0) { outfit.Add(Pick("Dresses")); outfit.Add(Pick("Necklace")); outfit.Add(Pick("Handbags")); outfit.Add(Pick("Hats")); outfit.Add(Pick("Rouge")); }
        else if (variant == 1) { outfit.Add(Pick("Tops")); outfit.Add(Pick("Skirts")); outfit.Add(Pick("Socks")); outfit.Add(Pick("Jackets")); outfit.Add(Pick("Glasses")); outfit.Add(Pick("Earrings")); outfit.Add(Pick("MakeUp")); }
        else { outfit.Add(Pick("Sweatshirts")); outfit.Add(Pick("Pants")); outfit.Add(Pick("Accessories")); outfit.Add(Pick("Belts")); outfit.Add(Pick("Bracelets")); outfit.Add(Pick("Gloves")); outfit.Add(Pick("Scarves")); }
        return outfit.Where(i => i != null).Select(i => i!).ToList();
    }

    /// <summary>The nine characters of the character table, side by side in their default clothes.</summary>
    /// <summary>The nine characters' faces close up, in their defaults.</summary>
    private void Faces()
    {
        // The elements listed below read from this document's memory, so it must stay undisposed
        // until drawing is finished.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_repo.Content, "StaticDB", "Characters.json")));
        const float scale = 105;
        int cell = 320;
        var all = doc.RootElement.EnumerateObject().ToList();
        var bmp = WorldCanvas.Pixels(cell * all.Count, cell, c =>
        {
            c.Clear(new SKColor(246, 238, 250));
            for (int i = 0; i < all.Count; i++)
            {
                var items = DefaultLook(all[i].Value, out var model);
                var r = Rig.For(model);
                c.Save();
                // At this scale the body, hair and hats reach past the square, so the clip leaves
                // just the part around the head.
                c.ClipRect(new SKRect(i * cell, 0, i * cell + cell, cell));
                // Puts the doll's origin far enough down that the point 0.1 units below HeadY
                // lands mid-cell. With HeadY at 4, for instance, the origin would go to 160 + 3.9
                // * 105 = 569.5, well under the 320-pixel cell.
                Preview.Draw(c, items, i * cell + cell / 2f, cell / 2f + (r.HeadY - 0.1f) * scale, scale);
                c.Restore();
            }
        });
        Preview.Save(bmp, Path.Combine(_repo.Sheets, "faces.png"));
    }

    /// <summary>
    /// Shows the same looks as Faces at full length, one cell per entry and in the order of
    /// Characters.json, so the sheet widens with the table.
    /// </summary>
    private void Characters()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_repo.Content, "StaticDB", "Characters.json")));
        const float scale = 60;
        int cellW = 340, cellH = 760;
        var all = doc.RootElement.EnumerateObject().ToList();
        var bmp = WorldCanvas.Pixels(cellW * all.Count, cellH, c =>
        {
            c.Clear(new SKColor(246, 238, 250));
            for (int i = 0; i < all.Count; i++)
            {
                var items = DefaultLook(all[i].Value, out _);
                Preview.Draw(c, items, i * cellW + cellW / 2f, cellH - 20, scale);
            }
        });
        Preview.Save(bmp, Path.Combine(_repo.Sheets, "characters.png"));
    }

    /// <summary>A character's doll in its default clothes, from its entry in Characters.json.</summary>
    private List<Preview.Item> DefaultLook(System.Text.Json.JsonElement character, out string model)
    {
        // The ids are turned into names here because the load keys are built from model and race
        // names.
        model = Tables.Name(character.GetProperty("DollModelId").GetString()!, Tables.Models);
        string race = Tables.Name(character.GetProperty("RaceId").GetString()!, Tables.Races);
        var items = new List<Preview.Item>();
        var doll = _preview.Load($"Dolls/{model}/{race}");
        if (doll != null) items.AddRange(_preview.Sprites(doll));
        // DefaultClothes maps a group name to an array of item ids. A garment that does not load
        // is left out, so the figure appears without it and the sheet is still made.
        foreach (var g in character.GetProperty("DefaultClothes").EnumerateObject())
            foreach (var id in g.Value.EnumerateArray())
            {
                var t = _preview.Load($"Clothes/{model}/{g.Name}/{id.GetInt32()}");
                if (t != null) items.AddRange(_preview.Sprites(t));
            }
        return items;
    }

    /// <summary>
    /// Draws the bare bodies, all races of one model before the next model. With three races, the
    /// second model's third race is cell 5.
    /// </summary>
    private void Dolls()
    {
        const float scale = 60;
        int cellW = 340, cellH = 760;
        var bmp = WorldCanvas.Pixels(cellW * 9, cellH, c =>
        {
            c.Clear(new SKColor(236, 240, 248));
            int i = 0;
            foreach (var model in Rig.Models)
                foreach (var race in Race.All)
                {
                    var t = _preview.Load($"Dolls/{model}/{race.Name}");
                    if (t != null) Preview.Draw(c, _preview.Sprites(t), i * cellW + cellW / 2f, cellH - 20, scale);
                    // Advances even when a doll is absent, so the others stay in their usual
                    // cells.
                    i++;
                }
        });
        Preview.Save(bmp, Path.Combine(_repo.Sheets, "dolls.png"));
    }
}
