/*
 * Builds the drawings for tops, sweatshirts, jackets and dresses. The four public pickers choose a
 * look by id, and in places by model, and return an Art whose lambdas close over the rig. A lambda
 * usually cuts a path with Cut, joins or trims it with Shapes, paints it through Top, then lays
 * prints, bows or folds over it, so the order of calls is the order of layers. Heights grow upward
 * from the floor: a shoulder has a larger y than a knee, and a hem near 0 almost touches the
 * ground.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>Tops, sweatshirts, jackets and dresses.</summary>
public static class Body
{
    static SKColor H(string s) => Ink.Hex(s);

    public static Art Tops(Rig r, int id)
    {
        // Both values are worked out when the Art is made and captured by the lambdas; the paths
        // themselves are cut only when a lambda runs. Looks that end elsewhere, such as the
        // cropped id 4, pass their own hem instead.
        float o = r.Outline, hem = Cut.HemWaist(r);
        // The first two tops are the characters' own, so each model's girls start in something of her age.
        switch (r.Model, id)
        {
            case ("DollModel1", 1):
                return new Art(c =>
                {
                    Top(c, r, Cut.Bodice(r, Neck.Round, Sleeve.Short, hem), Fabric.Of("#FF9EC4"), o, collarRib: true);
                    // The white heart goes down first and the red one, 0.7 of its size and 0.01
                    // higher, goes on top, which leaves a white rim. Swapped, the white would hide
                    // the red.
                    Tailor.Print(c, Shapes.Heart(0, (r.ChestY + r.WaistY) / 2 + 0.05f, r.ChestHalf * 1.0f), H("#FFFFFF"), o * 0.7f);
                    Tailor.Print(c, Shapes.Heart(0, (r.ChestY + r.WaistY) / 2 + 0.06f, r.ChestHalf * 0.7f), H("#E8384F"), o * 0.6f);
                });
            case ("DollModel1", 2):
                return new Art(c => Top(c, r, Cut.Bodice(r, Neck.Round, Sleeve.Long, hem), Fabric.Of("#FFD84D", Pat.Dots, "#FFFFFF"), o, collarRib: true, cuffs: true));
            case ("DollModel2", 1):
                return new Art(c =>
                {
                    Top(c, r, Cut.Bodice(r, Neck.Round, Sleeve.Short, hem), Fabric.Of("#6FD3C0"), o, collarRib: true);
                    Tailor.Print(c, Shapes.Star(0, (r.ChestY + r.WaistY) / 2 + 0.1f, r.ChestHalf * 0.42f, r.ChestHalf * 0.2f), H("#FFFFFF"), o * 0.7f);
                });
            case ("DollModel3", 1):
                return new Art(c => Top(c, r, Cut.Bodice(r, Neck.V, Sleeve.Short, hem), new Fabric(H("#C9B3F0"), Pat.Satin), o));
            case ("DollModel3", 2):
                return new Art(c => Top(c, r, Cut.Bodice(r, Neck.Boat, Sleeve.Long, hem), Fabric.Of("#FF8A73", Pat.Knit), o, cuffs: true));
        }
        // Reached when no pair of model and id matched above. DollModel1 and DollModel3 have both
        // of their first two tops there, but DollModel2 has only id 1, so its id 2 gets the
        // striped top from this list.
        return id switch
        {
            1 => new Art(c => Top(c, r, Cut.Bodice(r, Neck.Round, Sleeve.Short, hem), Fabric.Of("#FAFAF7"), o, collarRib: true)),
            2 => new Art(c => Top(c, r, Cut.Bodice(r, Neck.Boat, Sleeve.Long, hem), Fabric.Of("#3E6FC9", Pat.Stripes, "#FAFAF7"), o)),
            3 => new Art(c =>
            {
                Top(c, r, Cut.Bodice(r, Neck.V, Sleeve.Puff, hem), new Fabric(H("#F6EEDC"), Pat.Satin), o);
                Paint.Bow(c, 0, r.ChestY + 0.05f, 0.16f, H("#E9B7C4"), o * 0.7f);
            }),
            4 => new Art(c =>
            {
                Top(c, r, Cut.Bodice(r, Neck.Scoop, Sleeve.Short, Cut.HemCrop(r)), Fabric.Of("#B6FF3B"), o);
                Smiley(c, 0, (r.ChestY + r.WaistY) / 2 + 0.2f, r.ChestHalf * 0.38f, o);
            }),
            5 => new Art(c =>
            {
                // The path is kept in a variable because Band needs the same outline to trim the
                // embroidery to the blouse, sleeves included where they cross the strip.
                var p = Cut.Bodice(r, Neck.Boat, Sleeve.ThreeQuarter, hem, 0.07f, 0.05f, 0.1f);
                Top(c, r, p, Fabric.Of("#FFF8EE"), o);
                Band(c, p, r.ShoulderY - 0.05f, r.ShoulderY - 0.3f, Fabric.Of("#FFF8EE", Pat.Embroidery, "#E0483F", "#1FB5B0"));
            }),
            6 => new Art(c =>
            {
                Top(c, r, Cut.Bodice(r, Neck.Round, Sleeve.Short, hem), Fabric.Of("#E0283F"), o);
                Ruffle(c, r, r.ShoulderY + 0.02f, r.NeckHalf + 0.3f, H("#F05A7E"), o);
            }),
            7 => new Art(c =>
            {
                Top(c, r, Cut.Bodice(r, Neck.Turtle, Sleeve.Long, hem, 0.035f), Fabric.Of("#2D2833", Pat.Knit), o);
                // Pearls run down the middle from 0.25 above the chest line. The last one has
                // dropped 3 / 4.2, about 0.71, of the distance from chest to hem, so the row stops
                // well short of the hem.
                for (int i = 0; i < 4; i++) Paint.Pearl(c, 0, r.ChestY + 0.25f - i * (r.ChestY - hem) / 4.2f, 0.05f);
            }),
            8 => new Art(c =>
            {
                Top(c, r, Cut.Bodice(r, Neck.V, Sleeve.Short, hem), Fabric.Of("#FAFAF7"), o);
                SailorCollar(c, r, o);
            }),
            9 => new Art(c => Top(c, r, Cut.Bodice(r, Neck.Scoop, Sleeve.Tank, hem), Fabric.Of("#2FA36B", Pat.Tropical, "#8FE07A", "#FFD84D"), o, sequin: true)),
            10 => new Art(c =>
            {
                Top(c, r, Cut.Bodice(r, Neck.V, Sleeve.Tank, hem), Fabric.Of("#B0123A", Pat.Brocade, "#E7B94A", "#F5D77A"), o);
                // Three buttons, 0.3 apart, at 0.1, 0.4 and 0.7 below the chest line. These are
                // fixed distances that do not scale with the rig.
                for (int i = 0; i < 3; i++) Paint.Button(c, 0.04f, r.ChestY - 0.1f - i * 0.3f, 0.05f, H("#E7B94A"), o);
            }),
            _ => Missing(r),
        };
    }

    public static Art Sweatshirts(Rig r, int id)
    {
        // Used by the looks drawn right here. Hoodie works out its own hem, with the same HemHip
        // plus 0.1 as its default, so a change to the usual sweatshirt length has to be made in
        // both places.
        float o = r.Outline, hem = Cut.HemHip(r) + 0.1f;
        return id switch
        {
            1 => Hoodie(r, Fabric.Of("#A9B1BC", Pat.Knit), null),
            2 => new Art(c =>
            {
                var p = Cut.Bodice(r, Neck.Round, Sleeve.Long, hem, 0.12f, 0.08f, 0.05f);
                Top(c, r, p, Fabric.Of("#C9E4FF"), o, cuffs: true);
                Cloud(c, 0, (r.ChestY + r.WaistY) / 2, r.ChestHalf * 0.5f, o);
            }),
            3 => Hoodie(r, new Fabric(H("#FFD1E8"), Pat.TieDye), null),
            4 => Hoodie(r, Fabric.Of("#9EE6C8"), r.KneeY + 0.1f),
            5 => new Art(c =>
            {
                var p = Cut.Bodice(r, Neck.Round, Sleeve.Long, hem, 0.1f, 0.04f);
                Top(c, r, p, Fabric.Of("#D3203A"), o, cuffs: true);
                var heart = Shapes.Heart(0, (r.ChestY + r.WaistY) / 2 + 0.1f, r.ChestHalf * 0.7f);
                Tailor.Print(c, heart, H("#FAFAF7"), o * 0.8f);
            }),
            6 => new Art(c => Top(c, r, Cut.Bodice(r, Neck.Turtle, Sleeve.Long, hem, 0.1f, 0.05f), Fabric.Of("#F3E7CF", Pat.Knit), o, cuffs: true, cable: true)),
            _ => Missing(r),
        };
    }

    /// <summary>
    /// A null dressHem gives the ordinary hoodie; a height turns it into a dress ending there. That
    /// one value also sets the flare, 0.25 against 0.06, and moves the pocket. Unlike the other
    /// sweatshirts it returns a back action too, for the part of the hood behind the body.
    /// </summary>
    static Art Hoodie(Rig r, Fabric f, float? dressHem)
    {
        float o = r.Outline;
        float hem = dressHem ?? Cut.HemHip(r) + 0.1f;
        return new Art(c =>
        {
            var p = Cut.Bodice(r, Neck.V, Sleeve.Long, hem, 0.11f, dressHem != null ? 0.25f : 0.06f, 0.04f);
            Top(c, r, p, f, o, cuffs: true);
            // The pocket across the front; the hood itself is sewn on with the finish.
            float py = (r.WaistY + (dressHem ?? r.HipY)) / 2;
            // The pocket is 0.4 tall and sits mostly below py, the midpoint between the waist and
            // the hip or dress hem. With a waist at 4 and a hip at 3, py is 3.5 and the pocket
            // runs from 3.2 to 3.6.
            var pocket = Shapes.RoundRect(-r.WaistHalf * 0.8f, py - 0.3f, r.WaistHalf * 0.8f, py + 0.1f, 0.1f);
            Paint.Garment(c, pocket, f with { Base = Ink.Darken(f.Base, 0.05f) }, o * 0.8f);
        }, c =>
        {
            Finish.HoodBack(c, r, f);
        });
    }

    public static Art Jackets(Rig r, int id)
    {
        float o = r.Outline;
        // Looks 1, 2 and 5 need nothing beyond what OpenJacket offers. The others call
        // OpenJacketDraw themselves, because they add details on top, a back piece, or options
        // such as lining and flare that OpenJacket does not pass on.
        return id switch
        {
            1 => OpenJacket(r, Fabric.Of("#8DB3E2", Pat.Denim), Cut.HemWaist(r), JacketCollar.Shirt, stitch: true),
            2 => OpenJacket(r, Fabric.Of("#FBFAF6"), Cut.HemHip(r), JacketCollar.Notched, buttons: H("#E7B94A")),
            3 => new Art(c =>
            {
                OpenJacketDraw(c, r, Fabric.Of("#8C5CD6"), Cut.HemCrop(r) - 0.1f, JacketCollar.Rib, false, null, o, cuffs: true);
                // The patches come after the jacket so they lie on the cloth. They are
                // deliberately uneven: the star is on the negative x side, and the heart on the
                // other front sits 0.2 lower.
                Patch(c, -r.ChestHalf * 0.55f, r.ChestY - 0.15f, 0.13f, H("#FFD84D"), true, o);
                Patch(c, r.ChestHalf * 0.6f, r.ChestY - 0.35f, 0.12f, H("#FF6FB0"), false, o);
            }),
            4 => new Art(c =>
            {
                OpenJacketDraw(c, r, Fabric.Of("#2D2833", Pat.Satin), Cut.HemWaist(r), JacketCollar.Biker, false, H("#C9CED6"), o, lining: H("#D3203A"));
                using var z = Ink.Stroke(H("#C9CED6"), o * 0.9f);
                c.DrawLine(r.ChestHalf * 0.35f, r.ChestY + 0.1f, r.ChestHalf * 0.5f, Cut.HemWaist(r) + 0.1f, z);
            }),
            5 => OpenJacket(r, Fabric.Of("#1E2E5C", Pat.Florals, "#FF8FB3", "#FFE28A", 1.3f), Cut.HemHip(r) - 0.3f, JacketCollar.Band, sleeve: Sleeve.Flared, sash: H("#E0483F")),
            6 => new Art(c =>
            {
                float hem = r.KneeY + 0.2f;
                OpenJacketDraw(c, r, Fabric.Of("#C9955B"), hem, JacketCollar.Trench, false, H("#7A5230"), o, flare: 0.35f);
                // A strip far wider than the body is cut by the torso outline, so the belt's ends
                // follow the waist. The torso piece reaches 0.3 above and below the waist, more
                // than the strip's 0.1 and 0.08, so only its sides trim the belt and not its ends.
                var belt = Shapes.Intersect(Shapes.Rect(-3, r.WaistY - 0.08f, 3, r.WaistY + 0.1f), r.Torso(r.WaistY + 0.3f, r.WaistY - 0.3f, 0.1f));
                Paint.Garment(c, belt, Fabric.Of("#A8763F"), o * 0.8f);
            }, c =>
            {
                // The back of the coat shows between the legs.
                var back = Cut.Skirt(r, r.KneeY + 0.15f, r.HipHalf + 0.45f, r.CrotchY + 0.3f, 0.1f);
                // Painted in a darker brown and ending at knee plus 0.15, which is 0.05 below the
                // front hem. It belongs to the back action, so it must not be moved into the front
                // one, where it would cover the legs.
                Paint.Garment(c, back, Fabric.Of("#A87A45"), o);
            }),
            _ => Missing(r),
        };
    }

    static Art OpenJacket(Rig r, Fabric f, float hem, JacketCollar collar, bool stitch = false, SKColor? buttons = null, Sleeve sleeve = Sleeve.Long, SKColor? sash = null)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            OpenJacketDraw(c, r, f, hem, collar, stitch, buttons, o, sleeve: sleeve);
            if (sash is SKColor s)
            {
                // Same method as the trench belt: the wide strip gets its sides from the torso.
                // The torso piece must reach further than the strip's 0.15 each way, here 0.4, or
                // it would shorten the band.
                var band = Shapes.Intersect(Shapes.Rect(-3, r.WaistY - 0.15f, 3, r.WaistY + 0.15f), r.Torso(r.WaistY + 0.4f, r.WaistY - 0.4f, 0.1f));
                Paint.Garment(c, band, Fabric.Of("#E0483F"), o * 0.8f);
            }
        });
    }

    /// <summary>A jacket open at the front: two fronts over whatever is worn beneath, optional lapels and buttons.</summary>
    static void OpenJacketDraw(SKCanvas c, Rig r, Fabric f, float hem, JacketCollar collar, bool stitch, SKColor? buttons, float o,
        Sleeve sleeve = Sleeve.Long, bool cuffs = false, SKColor? lining = null, float flare = 0.05f)
    {
        var p = Cut.Bodice(r, Neck.Round, sleeve, hem, 0.1f, flare, 0.04f);
        float gap = r.NeckHalf * 0.9f;
        // The opening starts 0.5 above the shoulder and ends 0.3 below the hem, so it cuts right
        // through neckline and hem and leaves two separate fronts. It narrows on the way down:
        // with NeckHalf 0.4, gap is 0.36 and the half width goes from 0.44 at the top to 0.18
        // under the chest and 0.144 at the bottom.
        var opening = Shapes.Poly([
            new SKPoint(-gap - 0.08f, r.ShoulderY + 0.5f), new SKPoint(gap + 0.08f, r.ShoulderY + 0.5f),
            new SKPoint(gap * 0.5f, r.ChestY - 0.25f), new SKPoint(gap * 0.4f, hem - 0.3f), new SKPoint(-gap * 0.4f, hem - 0.3f), new SKPoint(-gap * 0.5f, r.ChestY - 0.25f)]);
        // This has to come before Top and Lapels.Draw, since both work from the path with the
        // opening already taken out.
        p = Shapes.Minus(p, opening);
        if (lining is SKColor l)
        {
            // The lining is the opening grown by 0.06 and kept within a sleeveless cut of the same
            // hem and flare. It is painted before the fronts, which then cover the extra 0.06, so
            // no gap shows along the edges. Without a lining the opening stays unpainted and the
            // clothes beneath show through.
            var inside = Shapes.Intersect(Shapes.Grow(opening, 0.06f), Cut.Bodice(r, Neck.Round, Sleeve.Tank, hem, 0.1f, flare));
            Paint.Garment(c, inside, new Fabric(l), o);
        }
        Top(c, r, p, f, o, cuffs: cuffs);
        Lapels.Draw(c, r, collar, f, p, gap, hem, o);
        if (stitch)
        {
            // Two stitched rectangles, mirrored about the centre, each 0.4 tall and reaching from
            // 0.3 to 0.75 of the chest's half width, which keeps them clear of the opening.
            Paint.Stitch(c, Shapes.Rect(-r.ChestHalf * 0.75f, r.ChestY - 0.35f, -r.ChestHalf * 0.3f, r.ChestY + 0.05f), H("#F5C46B"), o * 0.45f);
            Paint.Stitch(c, Shapes.Rect(r.ChestHalf * 0.3f, r.ChestY - 0.35f, r.ChestHalf * 0.75f, r.ChestY + 0.05f), H("#F5C46B"), o * 0.45f);
        }
        // Both buttons sit on the positive x front, at 0.15 above and 0.17 below the waist. The
        // opening's half width there lies between 0.4 and 0.5 of gap, so 0.45 of gap plus 0.09
        // puts them just inside the edge.
        if (buttons is SKColor b)
            for (int i = 0; i < 2; i++) Paint.Button(c, gap * 0.45f + 0.09f, r.WaistY + 0.15f - i * 0.32f, 0.05f, b, o);
    }

    public static Art Dresses(Rig r, int id)
    {
        float o = r.Outline;
        // Shared skirt lengths, as heights above the floor, so a smaller value is a longer dress.
        // For mini, a crotch at 3 and a knee at 2 give 2.5 plus 0.3, so 2.8.
        float knee = r.KneeY + 0.25f, calf = Cut.LegY(r, 0.62f), maxi = r.AnkleY + 0.3f, mini = (r.CrotchY + r.KneeY) / 2 + 0.3f;
        float wide = r.HipHalf + 0.55f;
        // Id 11 depends on the model. The two guarded arms must stay ahead of the plain 11, which
        // takes DollModel3 and any other model and gives the gown with a train.
        return id switch
        {
            1 => Dress(r, Fabric.Of("#FFD84D", Pat.Daisies, "#FFFFFF", "#FFA928"), Neck.Square, Sleeve.Strap, knee, wide),
            2 => Dress(r, Fabric.Of("#2E3F73", Pat.Satin), Neck.V, Sleeve.Tank, calf, r.HipHalf + 0.3f, cue: (c, rr) => Paint.Gem(c, 0, rr.WaistY + 0.05f, 0.09f, H("#D9E4FF"))),
            3 => Tutu(r, H("#FF9ACB"), H("#FFC6E2"), Sleeve.Strap),
            4 => Dress(r, Fabric.Of("#1FB5B0", Pat.Tropical, "#2E8B57", "#FF7A5C", 1.2f), Neck.V, Sleeve.Strap, maxi, r.HipHalf + 0.5f),
            5 => Dress(r, new Fabric(H("#E0283F"), Pat.Sequins, H("#FF8FA3")), Neck.Scoop, Sleeve.Tank, mini, r.HipHalf + 0.3f),
            6 => Gown(r, H("#C6B2F0"), H("#E3D6FF"), train: false),
            7 => Dress(r, Fabric.Of("#FAFAF7", Pat.Stripes, "#F07A9A"), Neck.Round, Sleeve.Short, knee, r.HipHalf + 0.25f),
            8 => Dress(r, Fabric.Of("#1F8A5B", Pat.Satin), Neck.V, Sleeve.Tank, maxi, r.HipHalf + 0.5f, sash: H("#E7B94A")),
            9 => Dress(r, Fabric.Of("#2E6FD6", Pat.Dots, "#FFFFFF"), Neck.Round, Sleeve.Puff, knee, r.HipHalf + 0.75f, cue: (c, rr) => Paint.Bow(c, 0, rr.WaistY + 0.05f, 0.18f, H("#FF4FA0"), rr.Outline * 0.8f)),
            10 => Dress(r, new Fabric(H("#9C1238"), Pat.Velvet), Neck.V, Sleeve.Long, knee, r.HipHalf + 0.4f, sash: H("#7A0E2C")),
            11 when r.Model == "DollModel1" => Pinafore(r, Fabric.Of("#5A86C5", Pat.Denim), Fabric.Of("#FAFAF7")),
            11 when r.Model == "DollModel2" => Pinafore(r, Fabric.Of("#F07A9A", Pat.Plaid, "#FFFFFF", "#8C2248"), Fabric.Of("#FAFAF7"), bigPockets: true),
            11 => Gown(r, H("#127A55"), H("#3FBF8F"), train: true),
            _ => Missing(r),
        };
    }

    static Art Dress(Rig r, Fabric f, Neck neck, Sleeve sleeve, float hemY, float hemHalf, SKColor? sash = null, Action<SKCanvas, Rig>? cue = null)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            // The bodice ends 0.1 below the waist and the skirt starts 0.05 above it. That overlap
            // of 0.15 lets the union close into one shape, so the dress is painted as a single
            // piece with no seam or gap at the waist.
            var bodice = Cut.Bodice(r, neck, sleeve, r.WaistY - 0.1f, 0.04f);
            var skirt = Cut.Skirt(r, hemY, hemHalf, r.WaistY + 0.05f, 0.06f);
            var p = Shapes.Union(bodice, skirt);
            // The cut-out is made only without a sash, which would lie across the hole, and only
            // when there is a current wearer whose silhouette asks for it. Tailor.Current is read
            // while drawing, not when the Art is made, so the same Art can come out differently.
            // It must happen before Top paints the path.
            if (sash == null && Tailor.Current is { } w && Silhouette.Of(w).WaistCutOut) p = Cut.WaistCutOut(r, p);
            Top(c, r, p, f, o);
            Folds(c, r, r.HipY - 0.2f, hemY, hemHalf, f.Base, o);
            if (sash is SKColor s)
            {
                var band = Shapes.Intersect(Shapes.Rect(-3, r.WaistY - 0.12f, 3, r.WaistY + 0.12f), r.Torso(r.WaistY + 0.4f, r.WaistY - 0.4f, 0.07f));
                Paint.Garment(c, band, new Fabric(s, Pat.Satin), o * 0.8f);
            }
            // The cue comes last so that a gem or bow lies over the folds and the sash.
            cue?.Invoke(c, r);
        });
    }

    static Art Tutu(Rig r, SKColor a, SKColor b, Sleeve sleeve)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            // The bodice reaches 0.1 below the waist and the net, starting 0.05 above it, is
            // painted over that edge. The bow follows to sit on top of both.
            Top(c, r, Cut.Bodice(r, Neck.Square, sleeve, r.WaistY - 0.1f, 0.04f), new Fabric(a, Pat.Satin), o);
            // The little girl's short arms end at the widest of the net; hers stands out less, so her hands stay in sight.
            TutuLayers(c, r, r.WaistY + 0.05f, (r.CrotchY + r.KneeY) / 2 + 0.15f, r.HipHalf + (Wardrobe.IsKid(r) ? 0.45f : 0.7f), [a, b, a], o);
            Paint.Bow(c, r.WaistHalf * 0.6f, r.WaistY, 0.14f, Ink.Hex("#FF4FA0"), o * 0.7f);
        });
    }

    /// <summary>
    /// Paints one net layer per colour, with the first colour longest, widest and at the bottom. An
    /// empty array paints nothing. The order of colours matters, since each later layer covers the
    /// upper part of those before it.
    /// </summary>
    public static void TutuLayers(SKCanvas c, Rig r, float top, float hem, float half, SKColor[] colors, float o)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            float h = hem + (colors.Length - 1 - i) * 0.0f - i * 0.0f;
            float hh = half - i * 0.18f;
            // Each layer's hem rises by 18 percent of the skirt's height, so the lower edges stay
            // visible. With top 4 and hem 2 the hems are 2, 2.36 and 2.72, while the half width
            // shrinks by 0.18 each time.
            float layerHem = hem + i * (top - hem) * 0.18f;
            var skirt = Cut.Skirt(r, layerHem, hh, top, 0.06f);
            var scallop = Shapes.Build(b =>
            {
                int n = 9;
                for (int k = 0; k <= n; k++)
                {
                    // Ten circles are spread evenly from edge to edge, 2 * hh / 9 apart. Each is
                    // 2.2 * hh / 9 across, slightly more than the spacing, so neighbours overlap
                    // and the scalloped edge has no breaks.
                    float x = -hh + 2 * hh * k / n;
                    b.AddCircle(x, layerHem, hh / n * 1.1f, SKPathDirection.Clockwise);
                }
            });
            var p = Shapes.Union(skirt, scallop);
            var f = new Fabric(colors[i], Pat.Solid, Alpha: 0.92f);
            Paint.Garment(c, p, f, o);
            using var s = Ink.Stroke(Ink.Alpha(Ink.Lighten(colors[i], 0.5f), 0.8f), o * 0.6f);
            // Seven pale lines fan out with the skirt: the outermost start at 0.6 of the half
            // width and end at about 0.83 of it.
            for (int k = -3; k <= 3; k++) c.DrawLine(k * hh / 5, top - 0.1f, k * hh / 3.6f, layerHem + 0.1f, s);
        }
    }

    /// <summary>
    /// The train flag changes three things: tank instead of puff sleeves, one smooth skirt with
    /// folds instead of four net layers, and a back action. Without a train the back is null.
    /// </summary>
    static Art Gown(Rig r, SKColor main, SKColor light, bool train)
    {
        float o = r.Outline;
        float hem = 0.12f;
        return new Art(c =>
        {
            Top(c, r, Cut.Bodice(r, Neck.Scoop, train ? Sleeve.Tank : Sleeve.Puff, r.WaistY - 0.1f, 0.04f), new Fabric(main, Pat.Satin), o);
            if (train)
            {
                var skirt = Cut.Skirt(r, hem, r.HipHalf + 0.8f, r.WaistY + 0.05f, 0.06f);
                Paint.Garment(c, skirt, new Fabric(main, Pat.Satin), o);
                Folds(c, r, r.HipY, hem, r.HipHalf + 0.8f, main, o);
            }
            else
                TutuLayers(c, r, r.WaistY + 0.05f, hem + 0.1f, r.HipHalf + 1.0f, [main, light, main, light], o);
            Paint.Gem(c, 0, r.WaistY, 0.1f, Ink.Hex("#FFFFFF"));
            // Five sparkles, 0.4 apart from -0.8 to 0.8, zigzag because odd k adds 0.6: heights
            // alternate between 0.5 below the knee and 0.1 above it.
            for (int k = 0; k < 5; k++) Sparkle(c, -0.8f + k * 0.4f, r.KneeY - 0.5f + (k % 2) * 0.6f, 0.07f);
        }, train ? c =>
        {
            // The train spreads out behind the feet.
            var trainPath = Shapes.Build(b =>
            {
                // The outline runs across the hips, down one side to 2.0 beyond them, along a line
                // just below the floor and back up. The second curve uses the first one's control
                // points mirrored and in reverse order; change both together or the train turns
                // lopsided.
                b.MoveTo(-r.HipHalf, r.HipY);
                b.LineTo(r.HipHalf, r.HipY);
                b.CubicTo(r.HipHalf + 0.6f, r.KneeY, r.HipHalf + 1.8f, 0.5f, r.HipHalf + 2.0f, -0.1f);
                b.LineTo(-r.HipHalf - 2.0f, -0.1f);
                b.CubicTo(-r.HipHalf - 1.8f, 0.5f, -r.HipHalf - 0.6f, r.KneeY, -r.HipHalf, r.HipY);
                b.Close();
            });
            Paint.Garment(c, trainPath, new Fabric(Ink.Darken(main, 0.15f), Pat.Satin), o);
        } : null);
    }

    static Art Pinafore(Rig r, Fabric f, Fabric tee, bool bigPockets = false)
    {
        float o = r.Outline;
        return new Art(c =>
        {
            // The tee is painted on its own first, then the pinafore over it. It ends 0.1 below
            // the waist, beneath the skirt, so its lower edge is hidden.
            Top(c, r, Cut.Bodice(r, Neck.Round, Sleeve.Short, r.WaistY - 0.1f), tee, o);
            var bib = Shapes.Union(Shapes.RoundRect(-r.ChestHalf * 0.6f, r.WaistY, r.ChestHalf * 0.6f, r.ChestY + 0.1f, 0.06f),
                Cut.Skirt(r, r.KneeY + 0.3f, r.HipHalf + 0.35f, r.WaistY + 0.05f, 0.07f));
            // Each strap is mirrored by s and starts at the chest line, 0.1 below the bib's top
            // edge, so the union merges them. Bib, skirt and straps then get painted as one
            // garment.
            foreach (int s in new[] { -1, 1 })
                bib = Shapes.Union(bib, Shapes.Poly([new SKPoint(s * r.ChestHalf * 0.5f, r.ChestY), new SKPoint(s * r.ChestHalf * 0.3f, r.ChestY),
                    new SKPoint(s * (r.ShoulderHalf * 0.55f - 0.05f), r.ShoulderY + 0.02f), new SKPoint(s * (r.ShoulderHalf * 0.55f + 0.1f), r.ShoulderY + 0.02f)]));
            Top(c, r, bib, f, o);
            foreach (int s in new[] { -1, 1 }) Paint.Button(c, s * r.ChestHalf * 0.42f, r.ChestY - 0.02f, 0.05f, Ink.Hex("#E7B94A"), o);
            float ps = bigPockets ? 0.32f : 0.22f;
            foreach (int s in bigPockets ? new[] { -1, 1 } : new[] { 1 })
            {
                // A pocket's top is 0.1 below the hip line. For s = 1 and a size of 0.32 it spans
                // x from 0.1 to 0.516 and is 0.32 tall.
                var pocket = Shapes.RoundRect(s * 0.1f, r.HipY - 0.1f - ps, s * (0.1f + ps * 1.3f), r.HipY - 0.1f, 0.06f);
                Paint.Garment(c, pocket, f with { Base = Ink.Darken(f.Base, 0.08f) }, o * 0.8f);
            }
        });
    }

    // ---- shared bits ----

    public static void Top(SKCanvas c, Rig r, SKPath p, Fabric f, float o, bool collarRib = false, bool cuffs = false, bool sequin = false, bool cable = false)
    {
        // The cloth is painted first and the extras go over it, so p must already have its final
        // outline: openings and cut-outs have to be made by the caller beforehand.
        Paint.Garment(c, p, f, o);
        if (sequin)
        {
            // The pattern is drawn over the whole bounding box, so the clip holds it to the
            // garment. Save and Restore must stay paired, or the clip would also trim whatever is
            // drawn next. The pattern's base has alpha 0 to leave the cloth already painted in
            // view.
            c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
            Paint.Pattern(c, p.Bounds, new Fabric(Ink.Alpha(f.Base, 0.0f), Pat.Sequins, Ink.Hex("#FFE9A0")));
            c.Restore();
        }
        if (cable)
        {
            c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
            using var s = Ink.Stroke(Ink.Darken(f.Base, 0.2f), o * 0.7f);
            // Five columns of open rings, 0.28 apart. Rings are 0.2 tall and step down by 0.2, so
            // they touch like links. Bounds.Top is the smallest y, which with y growing upward is
            // the garment's lowest point, so the loop runs down to the hem.
            for (int k = -2; k <= 2; k++)
                for (float y = r.ShoulderY - 0.3f; y > p.Bounds.Top; y -= 0.2f)
                    c.DrawArc(new SKRect(k * 0.28f - 0.08f, y - 0.1f, k * 0.28f + 0.08f, y + 0.1f), 0, 300, false, s);
            c.Restore();
        }
        // The arc sweeps from 195 to 345 degrees, where the sine is negative. With y growing
        // upward that is the lower part of the oval, so the line hangs under the neck and dips to
        // 0.2 below the shoulder line.
        if (collarRib)
            using (var s = Ink.Stroke(Ink.Darken(f.Base, 0.2f), o * 0.8f))
                c.DrawArc(new SKRect(-r.NeckHalf - 0.16f, r.ShoulderY - 0.2f, r.NeckHalf + 0.16f, r.ShoulderY + 0.4f), 195, 150, false, s);
    }

    static void Folds(SKCanvas c, Rig r, float top, float hem, float half, SKColor color, float o)
    {
        using var s = Ink.Stroke(Ink.Alpha(Ink.Darken(color, 0.35f), 0.5f), o * 0.6f);
        // Leaves out the centre and draws four lines that spread from 0.16 and 0.32 of the half
        // width to 0.36 and 0.72, ending 0.15 above the hem. Pass the skirt's own half width so
        // the folds fan out with it.
        for (int k = -2; k <= 2; k++)
            if (k != 0) c.DrawLine(k * half * 0.16f, top, k * half * 0.36f, hem + 0.15f, s);
    }

    static void Band(SKCanvas c, SKPath clip, float y0, float y1, Fabric f)
    {
        // y0 is the upper edge and y1 the lower one. The strip is 8 wide, and the clip path gives
        // it its real sides.
        var band = Shapes.Intersect(clip, Shapes.Rect(-4, y1, 4, y0));
        Paint.Garment(c, band, f, 0.02f);
    }

    static void Ruffle(SKCanvas c, Rig r, float y, float half, SKColor color, float o)
    {
        var ruffle = Shapes.Build(b =>
        {
            int n = 8;
            for (int k = 0; k <= n; k++)
            {
                // The angle goes from pi to 2 pi, the half where the sine is negative, so nine
                // circles hang in an arc below y. At k = 4 the circle is centred at x = 0, 0.3
                // below y.
                float a = MathF.PI * (1 + k / (float)n);
                b.AddCircle(MathF.Cos(a) * half, y + MathF.Sin(a) * 0.3f, 0.1f, SKPathDirection.Clockwise);
            }
        });
        // Cuts an ellipse slightly wider than the neck out of the ring of circles, so the frill
        // does not cover the throat.
        ruffle = Shapes.Minus(ruffle, Shapes.Ellipse(0, y + 0.08f, r.NeckHalf + 0.1f, 0.24f));
        Ink.Shaded(c, ruffle, color, o * 0.8f);
    }

    static void SailorCollar(SKCanvas c, Rig r, float o)
    {
        var collar = Shapes.Poly([
            new SKPoint(-r.ShoulderHalf * 0.75f, r.ShoulderY - 0.05f), new SKPoint(-r.NeckHalf - 0.05f, r.ShoulderY + 0.1f), new SKPoint(0, r.ChestY - 0.05f),
            new SKPoint(r.NeckHalf + 0.05f, r.ShoulderY + 0.1f), new SKPoint(r.ShoulderHalf * 0.75f, r.ShoulderY - 0.05f), new SKPoint(0, r.ChestY - 0.25f)]);
        Ink.Shaded(c, collar, Ink.Hex("#2E3F73"), o * 0.8f);
        using (var s = Ink.Stroke(Ink.Hex("#FAFAF7"), o * 0.6f))
            c.DrawLine(-r.ShoulderHalf * 0.6f, r.ShoulderY - 0.08f, 0, r.ChestY - 0.15f, s);
        // The bow sits halfway between the collar's inner point, 0.05 below the chest line, and
        // its outer one at 0.25 below, hiding where the two sides meet.
        Paint.Bow(c, 0, r.ChestY - 0.15f, 0.16f, Ink.Hex("#E0283F"), o * 0.7f);
    }

    /// <summary>
    /// The face is drawn on the canvas that Tailor.Print hands to the inner lambda, whose c hides
    /// the outer one. Eyes lie above y; the mouth uses 200 to 340 degrees, the lower part of its
    /// oval, which makes it a smile.
    /// </summary>
    static void Smiley(SKCanvas c, float x, float y, float rad, float o) => Tailor.Print(c, Shapes.Circle(x, y, rad), Ink.Hex("#FFE14D"), o * 0.7f, c =>
    {
        using var p = Ink.Fill(Ink.Hex("#3A2A2A"));
        c.DrawOval(new SKRect(x - rad * 0.42f, y + rad * 0.1f, x - rad * 0.22f, y + rad * 0.45f), p);
        c.DrawOval(new SKRect(x + rad * 0.22f, y + rad * 0.1f, x + rad * 0.42f, y + rad * 0.45f), p);
        using var s = Ink.Stroke(Ink.Hex("#3A2A2A"), o * 0.7f);
        c.DrawArc(new SKRect(x - rad * 0.55f, y - rad * 0.6f, x + rad * 0.55f, y + rad * 0.1f), 200, 140, false, s);
    });

    static void Cloud(SKCanvas c, float x, float y, float w, float o)
    {
        // Three circles, the middle one largest and raised, are joined with a rounded bar that
        // fills the gaps between them along the base. The union makes them one shape, so no inner
        // outlines show.
        var cloud = Shapes.Union(Shapes.Circle(x - w * 0.4f, y, w * 0.32f), Shapes.Circle(x, y + w * 0.15f, w * 0.42f), Shapes.Circle(x + w * 0.42f, y, w * 0.3f),
            Shapes.RoundRect(x - w * 0.7f, y - w * 0.3f, x + w * 0.7f, y + w * 0.05f, w * 0.15f));
        Tailor.Print(c, cloud, Ink.Hex("#FFFFFF"), o * 0.7f, c =>
        {
            using var p = Ink.Fill(Ink.Hex("#5A4A5A"));
            c.DrawCircle(x - w * 0.18f, y + w * 0.02f, w * 0.05f, p);
            c.DrawCircle(x + w * 0.18f, y + w * 0.02f, w * 0.05f, p);
            using var pink = Ink.Fill(Ink.Alpha(Ink.Hex("#FF8FB3"), 0.7f));
            c.DrawCircle(x - w * 0.32f, y - w * 0.08f, w * 0.07f, pink);
            c.DrawCircle(x + w * 0.32f, y - w * 0.08f, w * 0.07f, pink);
        });
    }

    static void Patch(SKCanvas c, float x, float y, float rad, SKColor color, bool star, float o)
    {
        // A star takes rad as its outer radius and half of it as the inner one, while a heart is
        // given 1.8 times rad as its size: a rad of 0.12 becomes 0.216.
        var shape = star ? Shapes.Star(x, y, rad, rad * 0.5f) : Shapes.Heart(x, y, rad * 1.8f);
        Tailor.Print(c, shape, color, o * 0.7f);
    }

    public static void Sparkle(SKCanvas c, float x, float y, float rad)
    {
        using var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
        // The inner radius is a quarter of the outer, which gives thin points; a rad of 0.07 has
        // an inner radius of 0.0175. It is only filled, with no outline.
        c.DrawPath(Shapes.Star(x, y, rad, rad * 0.25f, 4, 0), p);
    }

    /// <summary>
    /// Has the return type Art so that it can stand as a switch arm. It throws as soon as the look
    /// is requested, not later when something is drawn.
    /// </summary>
    public static Art Missing(Rig r) => throw new InvalidOperationException("no look for this item");
}
