/*
 * Builds the art of one location and hands it to an Out: a PNG per rendered layer, one template of
 * nodes, and a small card picture. Write is the way in. It calls Build, whose switch on the id
 * returns a back-to-front list of layers holding drawing actions, plus named anchor points.
 * Nothing is painted until Write runs those actions, once for the sprite and again for the card.
 * The actions call the small painters further down, which share the world rectangle constants and
 * depend on paint order, since later shapes cover earlier ones.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Scenes;

/// <summary>
/// "Locations/{LocationId}": layered backgrounds (far, middle, near) and a foreground, each at a depth whose draw
/// order follows the location rule (z above -5: -20000 - z*1000, behind the dolls; otherwise 20000 - z*1000, in
/// front), plus named anchors where the ambient animations go.
/// </summary>
public static class LocationArt
{
    /// <summary>
    /// The picture is 42 units wide and 17.2 high, centred on the origin, and Floor is the line
    /// where most ground painters start. Some code repeats these sizes as plain numbers: 17.2 for
    /// the card in Write, 42 in Grass, 21 in Curtains, and the slope of the strings in Flags.
    /// Change them together.
    /// </summary>
    public const float Left = -21, Right = 21, Bottom = -8.6f, Top = 8.6f, Floor = -5.6f;
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// The cast drops whatever is left after three decimals, so depths closer than 0.001 can share
    /// an order. The depths used in Build give -29000 for 9, -24000 for 4, -20500 for 0.5 and 26000
    /// for -6. A depth of exactly -5 counts as in front and gives 25000.
    /// </summary>
    public static int OrderOf(float z)
    {
        int k = (int)(z * 1000);
        return z > -5 ? -20000 - k : 20000 - k;
    }

    /// <summary>
    /// Draw runs twice per rendered layer, first for the sprite and then for the card, so an action
    /// has to paint the same picture both times and keep no state between runs. Painters that
    /// scatter things get this by creating a Random with a fixed seed inside the call.
    /// </summary>
    sealed record Layer(string Name, float Z, float Ppu, Action<SKCanvas> Draw);

    /// <summary>
    /// The id picks the scene and also becomes part of the sprite, template and card paths. Build
    /// runs first, so an unknown id throws before anything is written.
    /// </summary>
    public static void Write(Out o, string id)
    {
        var (layers, anchors) = Build(id);
        var children = new JsonArray();
        foreach (var l in layers)
        {
            // Far is rendered without cropping and keeps the full rectangle. The other layers ask
            // for a crop, so their node position has to come from the returned centre and not from
            // the middle of the scene.
            var s = WorldCanvas.Render(new Area(Left, Bottom, Right, Top), l.Draw, l.Ppu, crop: l.Name != "Far");
            // A layer that renders to nothing gets neither a PNG nor a node, which keeps the
            // template from naming a sprite that was not written. Its action still runs for the
            // card below.
            if (s == null) continue;
            // The layer name goes into the path in lower case, so "Far" of CityCenter becomes
            // "Locations/CityCenter_far". The node uses this same string, which ties it to the
            // PNG; the node's own name keeps its capital.
            string sprite = $"Locations/{id}_{l.Name.ToLowerInvariant()}";
            o.Png(sprite, s.Bitmap, s.Ppu);
            children.Add(Tpl.Node(l.Name, s.CenterX, s.CenterY, l.Z, Tpl.Arr(Tpl.Sprite(sprite, OrderOf(l.Z)))));
        }
        // The fixed anchors from Build and the nodes from LocationAmbience end up under one
        // "Ambient" node, anchors first. Anchors get depth 0 and carry no picture of their own.
        var anchorRoot = new JsonArray();
        foreach (var (name, x, y) in anchors)
            anchorRoot.Add(Tpl.Node(name, x, y, 0, Tpl.Arr(Tpl.Anchor())));
        foreach (var deco in LocationAmbience.Build(new AmbientKit(o, id), id)) anchorRoot.Add(deco);
        children.Add(Tpl.Node("Ambient", children: anchorRoot));
        o.Template($"Locations/{id}", Tpl.Node(id, components: Tpl.Arr(new JsonObject { ["type"] = "LocationView" }), children: children));
        // A card for the location strip of the match popup.
        var card = WorldCanvas.Pixels(360, 240, c =>
        {
            // The clip is set before the translate and scale, so its size and corner radius are in
            // card pixels. Set after them, the same numbers would be read as world units.
            using var clip = Shapes.RoundRect(0, 0, 360, 240, 28);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            // The origin moves to the middle of the card and one world unit becomes 240 / 17.2,
            // about 13.95 pixels, so the full height fits. The width of 360 pixels then holds
            // about 25.8 units, and art beyond x = -12.9 or 12.9 is cut off. The minus sign turns
            // y upwards, as the painters expect.
            c.Translate(180, 120);
            c.Scale(240 / 17.2f, -240 / 17.2f);
            c.Translate(0, 0);
            // Depth plays no part here: the layers cover one another purely in list order, so
            // Build has to add them from back to front.
            foreach (var l in layers) l.Draw(c);
        });
        // A fresh canvas on the same bitmap has no clip or world scale, so the border is given in
        // pixels. A stroke 10 wide centred on a rectangle 5 pixels in reaches from the card's edge
        // to 10 pixels inside. The canvas is disposed before the bitmap is written out.
        using (var c = new SKCanvas(card))
        using (var edge = Ink.Stroke(H("#FFFFFF"), 10)) c.DrawRoundRect(5, 5, 350, 230, 24, 24, edge);
        o.Png($"Ui/LocationCards/{id}", card, 200);
    }

    /// <summary>
    /// Returns recipes, not pictures: the lambdas are stored and run later by Write. Each case adds
    /// Far, Mid, Near and Front in that order, which the card relies on. A new location needs its
    /// own case here, and an id without one ends in the ArgumentException.
    /// </summary>
    static (List<Layer>, List<(string, float, float)>) Build(string id)
    {
        var anchors = new List<(string, float, float)>();
        var layers = new List<Layer>();
        // These four helpers fix the name, depth and resolution of a layer, so a scene supplies
        // just its drawing. Far is rendered at half the pixels per unit of the others. The name
        // matters too: Write leaves "Far" uncropped by comparing this text.
        void Far(Action<SKCanvas> d) => layers.Add(new Layer("Far", 9, 60, d));
        void Mid(Action<SKCanvas> d) => layers.Add(new Layer("Mid", 4, 120, d));
        void Near(Action<SKCanvas> d) => layers.Add(new Layer("Near", 0.5f, 120, d));
        void Front(Action<SKCanvas> d) => layers.Add(new Layer("Front", -6, 120, d));
        switch (id)
        {
            // The С inside this id is the Cyrillic letter, not the Latin C. String cases compare
            // character by character, so the id typed with a Latin C would not match and would
            // reach the default branch.
            case "FashionableСlub":
                // Sky fills the whole rectangle, so in each scene it has to be the first call in
                // Far; painted later it would hide whatever came before it.
                Far(c => { Sky(c, H("#2A1240"), H("#5A1E6E")); Tiles(c, H("#3A1A55"), H("#4A2468"), 2.4f, Floor + 0.2f, Top); });
                Mid(c =>
                {
                    // The stars stand at x = -16.5 to 16.5 in steps of 5.5. For negative odd k the
                    // remainder is -1, not 1, but the test is against 0, so the two colours still
                    // alternate across the middle.
                    for (int k = -3; k <= 3; k++) Neon(c, k * 5.5f, 4.8f, k % 2 == 0 ? H("#FF4FD8") : H("#4FE3FF"));
                    DiscoBall(c, 0, 6.3f, 1.0f);
                    Stage(c, -18, 18, Floor + 0.6f, H("#2A1240"));
                });
                Near(c => DanceFloor(c));
                Front(c => { Rope(c, -20, -12, Bottom + 1.6f); Rope(c, 12, 20, Bottom + 1.6f); });
                // Several anchors repeat coordinates painted above: DiscoBall is the ball's
                // centre, and Led1 and Led2 are the outermost neon stars, 3 * 5.5 = 16.5 from the
                // middle. Moving the art means moving these numbers as well.
                anchors.AddRange([("Projector1", -8, 7.8f), ("Projector2", 8, 7.8f), ("DiscoBall", 0, 6.3f), ("Led1", -16.5f, 4.8f), ("Led2", 16.5f, 4.8f), ("FloorCircle", 0, Floor - 1), ("Strobe", 0, 8)]);
                break;
            case "SeoulAirport":
                Far(c => { Sky(c, H("#8ED0FF"), H("#E8F6FF")); Clouds(c, 3); Runway(c); Apron(c); });
                Mid(c => { Windows(c); Board(c, -9, 4.2f); BannerStand(c, 10, 4.3f); GateSign(c, 0, 5.7f); });
                // The floor goes first because the seats reach 0.2 below the Floor line and would
                // lose their lower edge under it.
                Near(c => { Floor2(c, H("#D9DEE8"), H("#C3CAD8")); Seats(c, -17, -10); Seats(c, 10, 17); });
                Front(c => { Plant(c, -19.5f, Bottom + 0.6f); Suitcase(c, 18.5f, Bottom + 0.6f, H("#FF9A3D")); });
                // Scheduler shares the centre of the board at (-9, 4.2), and Banner1 that of the
                // stand at (10, 4.3).
                anchors.AddRange([("Plane", 9, 5.5f), ("Scheduler", -9, 4.2f), ("Banner1", 10, 4.3f), ("Clouds", 0, 6.5f)]);
                break;
            case "CityCenter":
                // The street runs right behind the dolls' feet, so it shows above the wardrobe; the traffic post
                // stands on the far kerb just right of the middle doll, where the resting camera sees it.
                Far(c => { Sky(c, H("#7EC8FF"), H("#FFF1D6")); Clouds(c, 5); Skyline(c, H("#B9C7E6"), 3.5f, 11, CityKerb); });
                // The houses are painted before the two poles, which would otherwise vanish behind
                // the walls. The feet of both end up behind the Near layer, where Street paints
                // the far pavement.
                Mid(c => { Buildings(c, CityKerb); TrafficLight(c, CityPostX, CityPostBase); WalkSignalPole(c, CityWalkX, CityPostBase); });
                Near(c => { Street(c); });
                Front(c => { Hydrant(c, -18.5f, Bottom + 0.7f); Bench(c, 17, Bottom + 0.6f); });
                // The traffic light anchor lies on the middle lamp: TrafficLight puts its lamps at
                // 4.25, 3.65 and 3.05 above the foot. The vehicle anchors use the lane constants,
                // so they follow the road if it moves.
                anchors.AddRange([("Taxi", -14, CityFarLane), ("TrafficLight", CityPostX, CityPostBase + 3.65f), ("Clouds", 0, 6.5f), ("Vehicle", 0, CityNearLane)]);
                break;
            case "Alley":
                Far(c => { Sky(c, H("#5B4A8A"), H("#F0A5B8")); Bricks(c, H("#C0705A"), Floor, Top); });
                Mid(c => { Graffiti(c); StringLights(c, 6.5f); FireEscape(c, -15, 1.5f); });
                Near(c => Floor2(c, H("#8A8C9A"), H("#777A88")));
                Front(c => { Bin(c, -18.5f, Bottom + 0.6f); Crates(c, 18, Bottom + 0.6f); });
                anchors.AddRange([("ArcLamps", 0, 6.5f), ("Lamp1", -15, 5), ("Cat", 16, Floor)]);
                break;
            case "Yacht":
                Far(c => { Sky(c, H("#5EC6F0"), H("#FFF3D1")); Sun(c, 14, 6, 1.6f); Clouds(c, 2); Sea(c); });
                Mid(c => { Sail(c); });
                Near(c => Deck(c));
                Front(c => { Railing(c); LifeRing(c, -17, Bottom + 1.8f); });
                anchors.AddRange([("Dolphin", -10, Floor + 3.2f), ("Clouds", 0, 6.5f), ("Water", 0, Floor + 2.4f), ("Seagull", 8, 7)]);
                break;
            case "TalkShows":
                Far(c => { Sky(c, H("#2E1E4E"), H("#53306E")); Curtains(c, H("#B0123A")); });
                Mid(c => { Screen(c, 0, 3.5f); Sofa(c, -12, Floor + 0.3f, H("#FF6FB0")); Desk(c, 12, Floor + 0.3f); Bulbs(c, 7.2f); });
                Near(c => Floor2(c, H("#3A2A5E"), H("#2E2050")));
                Front(c => { Camera(c, -18.5f, Bottom + 0.6f); Camera(c, 18.5f, Bottom + 0.6f); });
                // LightTrack has the height of the row of bulbs and Screen the centre of the
                // painted screen. Led1 and Led2 sit one unit outside the screen's frame, which
                // ends at x = -5 and 5.
                anchors.AddRange([("LightTrack", 0, 7.2f), ("Led1", -6, 3.5f), ("Led2", 6, 3.5f), ("Screen", 0, 3.5f)]);
                break;
            case "WalkOfFame":
                Far(c => { Sky(c, H("#FFB36B"), H("#FFE9B0")); Hills(c); });
                Mid(c => { Palms(c); Billboard(c, 0, 4.5f); });
                // Sidewalk paints the full width from the road down, so the carpet has to come
                // after it.
                Near(c => { Sidewalk(c); RedCarpet(c); });
                Front(c => { Stanchions(c); });
                anchors.AddRange([("ArcLamps", 0, 6.6f), ("Clouds", 0, 7), ("Flash1", -10, 0), ("Flash2", 10, 0)]);
                break;
            case "ConcertScene":
                Far(c => { Sky(c, H("#120A2A"), H("#3A1A5E")); Truss(c, 7.4f); });
                Mid(c => { Speakers(c); StageBoard(c); });
                Near(c => Stage(c, -21, 21, Floor + 0.3f, H("#2A2050")));
                Front(c => Barrier(c, H("#3A3E56")));
                // The projectors hang at the truss height of 7.4. The two BumBox anchors are the
                // middles of the speaker boxes, which stand at x = -17 and 17 and are 5 units
                // high.
                anchors.AddRange([("Projector1", -10, 7.4f), ("Projector2", 0, 7.4f), ("Projector3", 10, 7.4f), ("Peoples", 0, Bottom + 1), ("Strobe", 0, 7.8f), ("BumBox1", -17, Floor + 2.5f), ("BumBox2", 17, Floor + 2.5f)]);
                break;
            case "OutdoorConcert":
                Far(c => { Sky(c, H("#FF8A5C"), H("#FFD98A")); Sun(c, -12, 2, 2.2f); Hills(c); });
                // The tent's back wall goes first and the screen, lamps and truss are laid over
                // it. The flag strings start at x = -10 and 10, right at the tips of the tent
                // roof.
                Mid(c => { Tent(c); StageDressing(c); Flags(c); Speakers(c); });
                Near(c => Grass(c));
                Front(c => Barrier(c, H("#6A5A7E")));
                anchors.AddRange([("Fireworks1", -12, 6.5f), ("Fireworks2", 0, 7.3f), ("Fireworks3", 12, 6.5f), ("Peoples", 0, Bottom + 1), ("BumBox1", -17, Floor + 2.5f), ("BumBox2", 17, Floor + 2.5f)]);
                break;
            case "AmusementPark":
                Far(c => { Sky(c, H("#8ED8FF"), H("#FFF0F6")); Clouds(c, 4); Coaster(c); });
                // The big wheel turns behind the left and middle dolls, where the resting camera sees it.
                Mid(c => { WheelLegs(c, ParkWheelX, ParkWheelY); Pennants(c, 0.8f, 9, 6.1f, 1.2f); LampPost(c, -9.5f); LampPost(c, 3f); Carousel(c, 11, Floor + 0.2f); Balloons(c, 2, 4); });
                Near(c => Grass(c, H("#8FD46B"), H("#7BC45B"), path: true));
                Front(c => { CandyStand(c, -18, Bottom + 0.6f); Balloons(c, 18.3f, Bottom + 3.2f); });
                // HappyWheel uses the same constants as the legs' hub, so the two stay together.
                // The carousel and balloon anchors repeat plain numbers from the Mid layer and
                // have to be changed by hand.
                anchors.AddRange([("HappyWheel", ParkWheelX, ParkWheelY), ("RollerCoaster", 0, 6), ("Carousel", 11, Floor + 2.5f), ("Balloons", 2, 4), ("Clouds", 0, 6.8f)]);
                break;
            default: throw new ArgumentException("unknown location " + id);
        }
        return (layers, anchors);
    }

    // ---- building blocks (world units, y up) ----

    static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var p = Ink.Vertical(Top, Bottom, top, bottom);
        c.DrawRect(new SKRect(Left, Bottom, Right, Top), p);
    }

    static void Tiles(SKCanvas c, SKColor a, SKColor b, float size, float y0, float y1)
    {
        // The loops test the near edge of a tile, so the last ones stick out past Right and y1.
        // With a size of 2.4 the last column starts at about 19.8 and ends near 22.2; what lies
        // beyond the picture is not seen.
        for (float x = Left; x < Right; x += size)
            for (float y = y0; y < y1; y += size)
                using (var p = Ink.Fill(((int)((x - Left) / size) + (int)((y - y0) / size)) % 2 == 0 ? a : b))
                    c.DrawRect(new SKRect(x, y, x + size, y + size), p);
    }

    static void Clouds(SKCanvas c, int seed)
    {
        // The fixed seed makes the sprite and the card show the same clouds. A cloud takes three
        // numbers in the order x, y, w, so an extra draw inside the loop would move the clouds
        // after it. The first starts between x = -18 and -16, the sixth between 17 and 19, at
        // heights from 5 to 7.5.
        var rnd = new Random(seed);
        for (int k = 0; k < 6; k++)
        {
            float x = Left + 3 + k * 7 + (float)rnd.NextDouble() * 2, y = 5 + (float)rnd.NextDouble() * 2.5f, w = 1.5f + (float)rnd.NextDouble();
            // The puffs and the flat base are joined into one outline before shading, so the cloud
            // is painted as a single shape with no inner edges.
            var cloud = Shapes.Union(Shapes.Circle(x - w * 0.5f, y, w * 0.5f), Shapes.Circle(x, y + w * 0.25f, w * 0.65f), Shapes.Circle(x + w * 0.6f, y, w * 0.45f),
                Shapes.RoundRect(x - w, y - w * 0.4f, x + w, y + w * 0.1f, w * 0.25f));
            Ink.Shaded(c, cloud, H("#FFFFFF"), 0.05f, false);
        }
    }

    static void Sun(SKCanvas c, float x, float y, float r)
    {
        // The glow reaches 2.2 times the radius and fades to nothing at its rim. It comes first so
        // that the solid disc lies on top.
        using (var g = Ink.Radial(x, y, r * 2.2f, Ink.Alpha(H("#FFF3A0"), 0.8f), Ink.Alpha(H("#FFF3A0"), 0))) c.DrawCircle(x, y, r * 2.2f, g);
        Ink.Shaded(c, Shapes.Circle(x, y, r), H("#FFE066"), 0.06f, false);
    }

    static void Neon(SKCanvas c, float x, float y, SKColor col)
    {
        // The star is stroked twice along one path: a wide blurred line for the glow, then a thin,
        // lighter line for the tube. Both calls need the same star sizes or the tube leaves its
        // glow.
        using (var g = Ink.Blurred(Ink.Alpha(col, 0.6f), 0.3f, SKPaintStyle.Stroke, 0.35f)) c.DrawPath(Shapes.Star(x, y, 1.0f, 0.45f), g);
        using (var s = Ink.Stroke(Ink.Lighten(col, 0.5f), 0.09f)) c.DrawPath(Shapes.Star(x, y, 1.0f, 0.45f), s);
    }

    static void DiscoBall(SKCanvas c, float x, float y, float r)
    {
        using (var s = Ink.Stroke(H("#8A8FA0"), 0.05f)) c.DrawLine(x, y + r, x, Top, s);
        using (var g = Ink.Radial(x, y, r * 3, Ink.Alpha(H("#FFFFFF"), 0.35f), Ink.Alpha(H("#FFFFFF"), 0))) c.DrawCircle(x, y, r * 3, g);
        var ball = Shapes.Circle(x, y, r);
        using (var p = Ink.Radial(x - r * 0.3f, y + r * 0.3f, r * 1.4f, H("#FFFFFF"), H("#B8C0D8"), H("#6A7090"))) c.DrawPath(ball, p);
        // The grid lines run the full width and height of the square around the ball, so the clip
        // is what cuts them to the circle. Restore lifts it again for whatever is painted next.
        c.Save(); c.ClipPath(ball, SKClipOperation.Intersect, true);
        using (var l = Ink.Stroke(Ink.Alpha(H("#4A5070"), 0.5f), 0.025f))
            for (float k = -r; k <= r; k += r / 4) { c.DrawLine(x - r, y + k, x + r, y + k, l); c.DrawLine(x + k, y - r, x + k, y + r, l); }
        c.Restore();
    }

    static void Stage(SKCanvas c, float x0, float x1, float y, SKColor col)
    {
        Ink.Shaded(c, Shapes.Rect(x0, Bottom, x1, y), col, 0.05f, false);
        using var edge = Ink.Stroke(Ink.Lighten(col, 0.3f), 0.08f);
        c.DrawLine(x0, y, x1, y, edge);
    }

    static void DanceFloor(SKCanvas c)
    {
        SKColor[] cols = [H("#FF4FD8"), H("#4FE3FF"), H("#FFE14D"), H("#8C5CFF")];
        // The counter runs on from row to row. A row has 21 tiles, an odd number, so tiles above
        // one another differ in parity and the two strengths, 0.55 and 0.75, form a checkerboard.
        int i = 0;
        for (float y = Bottom; y < Floor; y += 1.0f)
            for (float x = Left; x < Right; x += 2.0f, i++)
            {
                float skew = (y - Bottom) / (Floor - Bottom);
                // Both y and the remainder can be negative here, so 4 is added and the remainder
                // taken again to get an index from 0 to 3. For the first tile, y * 3 is -25.8, cut
                // to -25; the remainder is -1 and the index 3.
                using var p = Ink.Fill(Ink.Alpha(cols[((i * 7 + (int)(y * 3)) % 4 + 4) % 4], 0.55f + 0.2f * (i % 2)));
                c.DrawRect(new SKRect(x + 0.05f, y + 0.05f, x + 1.95f, y + 0.95f), p);
            }
    }

    static void Rope(SKCanvas c, float x0, float x1, float y)
    {
        foreach (var x in new[] { x0, x1 })
        {
            Ink.Shaded(c, Shapes.RoundRect(x - 0.15f, Bottom, x + 0.15f, y + 0.6f, 0.08f), H("#E7B94A"), 0.05f);
            Ink.Shaded(c, Shapes.Circle(x, y + 0.7f, 0.25f), H("#E7B94A"), 0.05f);
        }
        using var rope = Ink.Stroke(H("#B0123A"), 0.22f);
        // A quadratic curve goes halfway towards its control point. With the ends at y + 0.5 and
        // the control at y - 0.6, the rope's lowest point is y - 0.05.
        using var path = Shapes.Build(b => { b.MoveTo(x0, y + 0.5f); b.QuadTo((x0 + x1) / 2, y - 0.6f, x1, y + 0.5f); });
        c.DrawPath(path, rope);
    }

    static void Plane(SKCanvas c, float x, float y, float s)
    {
        var body = Shapes.RoundRect(x - 2 * s, y - 0.3f * s, x + 2 * s, y + 0.3f * s, 0.3f * s);
        var wing = Shapes.Poly([new SKPoint(x - 0.4f * s, y), new SKPoint(x + 0.5f * s, y), new SKPoint(x - 0.6f * s, y - 1.3f * s)]);
        var tail = Shapes.Poly([new SKPoint(x - 1.9f * s, y), new SKPoint(x - 1.4f * s, y), new SKPoint(x - 2.1f * s, y + 0.9f * s)]);
        Ink.Shaded(c, Shapes.Union(body, wing, tail), H("#FFFFFF"), 0.05f);
        using var p = Ink.Fill(H("#5CB8FF"));
        for (int k = 0; k < 6; k++) c.DrawCircle(x - 1 * s + k * 0.4f * s, y + 0.05f * s, 0.08f * s, p);
    }

    static void Windows(SKCanvas c)
    {
        // Just the frame is painted: a band at the top, uprights and a low wall. The panes stay
        // transparent, and that is how the sky and planes of the Far layer show through.
        using var frame = Ink.Fill(H("#EEF2F8"));
        c.DrawRect(new SKRect(Left, Top - 1.2f, Right, Top), frame);
        for (float x = Left; x <= Right; x += 4.2f) c.DrawRect(new SKRect(x - 0.18f, Floor + 0.5f, x + 0.18f, Top), frame);
        c.DrawRect(new SKRect(Left, Floor + 0.3f, Right, Floor + 1.4f), frame);
    }

    static void Board(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 3.5f, y - 1.6f, x + 3.5f, y + 1.6f, 0.25f), H("#26304A"), 0.06f);
        using var p = Ink.Fill(H("#1A2036"));
        using var plane = Ink.Fill(H("#8FE3FF"));
        // Four rows of eight places, where the fourth place holds a dot instead of a cell. Cells
        // after it shift right by 0.2 to widen the gap. The gap then runs from x - 1.29 to x -
        // 0.19, and the dot sits in its middle at x - 0.74.
        for (int row = 0; row < 4; row++)
        {
            for (int k = 0; k < 8; k++)
                if (k != 3) c.DrawRect(new SKRect(x - 3.27f + k * 0.72f + (k > 3 ? 0.2f : 0), y + 0.85f - row * 0.74f, x - 2.73f + k * 0.72f + (k > 3 ? 0.2f : 0), y + 1.45f - row * 0.74f), p);
            c.DrawCircle(x - 3.0f + 3 * 0.72f + 0.1f, y + 1.15f - row * 0.74f, 0.14f, plane);
        }
    }

    static void Banner(SKCanvas c, float x, float y, SKColor col, string _)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 2.6f, y - 1.4f, x + 2.6f, y + 1.4f, 0.3f), col, 0.06f);
        Ink.Shaded(c, Shapes.Heart(x, y + 0.1f, 1.5f), H("#FFFFFF"), 0.05f);
    }

    /// <summary>What the dolls stand in front of: a jet at the gate, its boarding bridge, a plane climbing away.</summary>
    static void Apron(SKCanvas c)
    {
        // The strip begins at Floor + 1.6, exactly where the one painted by Runway ends, so the
        // two heights belong together. Runway has to run first, since this strip also covers the
        // foot of its mast.
        Ink.Shaded(c, Shapes.Rect(Left, Floor + 1.6f, Right, Floor + 3.2f), H("#B9C2D2"), 0.03f);
        // Moves the canvas to the plane's place, turns it and scales it, so the shared artwork can
        // be drawn around its own origin. With y up, a positive tilt turns anticlockwise and lifts
        // the right-hand end. Save and Restore keep the transform from reaching the next shape.
        void Plane(float x, float y, float scale, float tilt)
        {
            c.Save(); c.Translate(x, y); c.RotateDegrees(tilt); c.Scale(scale, scale); LocationAmbience.PlaneArt(c); c.Restore();
        }
        Plane(-1.2f, -1.2f, 1.9f, 0);
        Ink.Shaded(c, Shapes.Rect(3.2f, -1.9f, 8.5f, -0.6f), H("#DDE3EC"), 0.05f);
        Ink.Shaded(c, Shapes.Rect(7.8f, Floor + 1.8f, 8.5f, -1.9f), H("#AEB7C8"), 0.04f);
        using (var w = Ink.Fill(H("#8FC8F0"))) for (float x = 3.6f; x < 8.2f; x += 0.9f) c.DrawRect(new SKRect(x, -1.5f, x + 0.5f, -1.0f), w);
        Plane(-5.5f, 4.6f, 0.8f, 14);
    }

    /// <summary>A hanging gate sign: a yellow board with a departing plane and an arrow.</summary>
    static void GateSign(SKCanvas c, float x, float y)
    {
        // The hangers end at y + 2.5, which is 8.2 for the sign in the airport and so inside the
        // top band of Windows. The board is painted afterwards and covers their lower ends.
        using (var s = Ink.Stroke(H("#8A93A6"), 0.08f)) { c.DrawLine(x - 1.6f, y + 0.5f, x - 1.6f, y + 2.5f, s); c.DrawLine(x + 1.6f, y + 0.5f, x + 1.6f, y + 2.5f, s); }
        Ink.Shaded(c, Shapes.RoundRect(x - 2.3f, y - 0.6f, x + 2.3f, y + 0.6f, 0.2f), H("#FFD23D"), 0.06f);
        using var ink = Ink.Fill(H("#26304A"));
        // The little plane is drawn in its own units and shrunk to 0.32, so its body of 4 units
        // becomes 1.28 long. Restore has to come before the arrow, whose points are in world
        // units.
        c.Save(); c.Translate(x - 1.1f, y); c.RotateDegrees(20); c.Scale(0.32f, 0.32f);
        c.DrawPath(Shapes.RoundRect(-2, -0.3f, 2, 0.3f, 0.3f), ink);
        c.DrawPath(Shapes.Poly([new SKPoint(-0.4f, 0), new SKPoint(0.5f, 0), new SKPoint(-0.6f, -1.4f)]), ink);
        c.DrawPath(Shapes.Poly([new SKPoint(-0.4f, 0), new SKPoint(0.5f, 0), new SKPoint(-0.6f, 1.4f)]), ink);
        c.Restore();
        c.DrawPath(Shapes.Poly([new SKPoint(x + 0.4f, y + 0.12f), new SKPoint(x + 1.3f, y + 0.12f), new SKPoint(x + 1.3f, y + 0.35f), new SKPoint(x + 1.8f, y),
            new SKPoint(x + 1.3f, y - 0.35f), new SKPoint(x + 1.3f, y - 0.12f), new SKPoint(x + 0.4f, y - 0.12f)]), ink);
    }

    static void Runway(SKCanvas c)
    {
        using (var p = Ink.Fill(H("#9AA3B5"))) c.DrawRect(new SKRect(Left, Floor, Right, Floor + 1.6f), p);
        using var d = Ink.Fill(H("#FFFFFF"));
        for (float x = Left; x < Right; x += 3) c.DrawRect(new SKRect(x, Floor + 0.75f, x + 1.5f, Floor + 0.9f), d);
        Ink.Shaded(c, Shapes.Rect(15.3f, Floor + 1.2f, 16.1f, Floor + 6), H("#C3CAD8"), 0.04f);
        Ink.Shaded(c, Shapes.RoundRect(14.4f, Floor + 5.8f, 17, Floor + 7, 0.3f), H("#8FD0FF"), 0.05f);
    }

    static void BannerStand(SKCanvas c, float x, float y)
    {
        // Paints two cords from y + 1.4 up to the top of the picture and nothing between them. The
        // space is where the Banner1 anchor lies, whose centre matches the x and y passed in.
        using var s = Ink.Stroke(H("#8A8FA0"), 0.12f);
        c.DrawLine(x - 2.2f, y + 1.4f, x - 2.2f, Top, s);
        c.DrawLine(x + 2.2f, y + 1.4f, x + 2.2f, Top, s);
    }

    static void Barrier(SKCanvas c, SKColor col)
    {
        // The box starts 0.5 below the picture, so its lower edge and rounded corners are cut off
        // and it seems to rise from outside the view. It spans x = -9 to 9 and leaves the sides
        // free.
        Ink.Shaded(c, Shapes.RoundRect(-9, Bottom - 0.5f, 9, Bottom + 0.9f, 0.2f), col, 0.05f);
        using var l = Ink.Stroke(Ink.Lighten(col, 0.3f), 0.06f);
        for (float x = -8.5f; x < 9; x += 0.9f) c.DrawLine(x, Bottom - 0.4f, x, Bottom + 0.8f, l);
    }

    static void WheelLegs(SKCanvas c, float x, float y)
    {
        // Draws just the two supports, from the hub down to Floor. The point passed in is also the
        // HappyWheel anchor.
        using var leg = Ink.Stroke(H("#8C5CD6"), 0.22f);
        c.DrawLine(x, y, x - 2.5f, Floor, leg);
        c.DrawLine(x, y, x + 2.5f, Floor, leg);
    }

    static void Floor2(SKCanvas c, SKColor a, SKColor b)
    {
        using (var p = Ink.Vertical(Floor, Bottom, a, b)) c.DrawRect(new SKRect(Left, Bottom, Right, Floor), p);
        using var l = Ink.Stroke(Ink.Alpha(Ink.Darken(a, 0.2f), 0.6f), 0.04f);
        // The board lines spread towards the viewer: a line at x on the Floor edge reaches 1.6 * x
        // at the bottom. One starting at 9 ends at 14.4, while those far out leave through the
        // sides of the picture.
        for (float x = Left; x < Right; x += 2.5f) c.DrawLine(x, Floor, x * 1.6f, Bottom, l);
        c.DrawLine(Left, Floor, Right, Floor, l);
    }

    static void Seats(SKCanvas c, float x0, float x1)
    {
        // x1 limits where a seat may start, not where the row ends. From -17 to -10 there are five
        // seats, the last starting at -11 and its cushion reaching -9.65.
        for (float x = x0; x < x1; x += 1.5f)
        {
            Ink.Shaded(c, Shapes.RoundRect(x, Floor - 0.2f, x + 1.3f, Floor + 1.6f, 0.3f), H("#3E8FE0"), 0.05f);
            Ink.Shaded(c, Shapes.RoundRect(x - 0.05f, Floor - 0.2f, x + 1.35f, Floor + 0.5f, 0.2f), H("#2F74C0"), 0.05f);
        }
    }

    static void Plant(SKCanvas c, float x, float y)
    {
        // Five leaves fan out from -36 to 36 degrees, the outer ones starting lower. The pot is
        // painted last to hide their stems, and it reaches down to Bottom whatever y is, so y
        // moves its rim and not its foot.
        for (int k = -2; k <= 2; k++) Clothes.Paint.Leaf(c, x + k * 0.35f, y + 2.2f + MathF.Abs(k) * -0.3f, 1.8f, k * 18, H("#3C9D5D"));
        Ink.Shaded(c, Shapes.RoundRect(x - 0.9f, Bottom, x + 0.9f, y + 1.0f, 0.2f), H("#E0603C"), 0.06f);
    }

    static void Suitcase(SKCanvas c, float x, float y, SKColor col)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 1.1f, Bottom + 0.3f, x + 1.1f, y + 2.4f, 0.3f), col, 0.06f);
        using var h = Ink.Stroke(Ink.Darken(col, 0.4f), 0.12f);
        c.DrawRoundRect(x - 0.4f, y + 2.3f, 0.8f, 0.6f, 0.2f, 0.2f, h);
        Ink.Shaded(c, Shapes.Star(x, y + 1.2f, 0.45f, 0.2f), H("#FFFFFF"), 0.04f);
    }

    static void Skyline(SKCanvas c, SKColor col, float baseH, int seed, float ground = Floor)
    {
        var rnd = new Random(seed);
        for (float x = Left; x < Right; x += 2.2f)
        {
            // A tower's top is ground + h + 3. In CityCenter that means 5.5 to 10.5, so the
            // tallest ones run out of the picture above Top.
            float h = baseH + (float)rnd.NextDouble() * 5;
            Ink.Shaded(c, Shapes.Rect(x, ground, x + 2.0f, ground + h + 3), col, 0.04f, false);
        }
    }

    static void Buildings(SKCanvas c, float ground)
    {
        SKColor[] cols = [H("#FFB3C6"), H("#FFD98A"), H("#A8D8FF"), H("#C6B2F0"), H("#9EE6C8")];
        var rnd = new Random(3);
        int i = 0;
        // The first house starts 1.3 units outside the left edge, so the row looks as if it
        // carries on. Houses are 4.8 wide and start 5.2 apart, which leaves narrow gaps where the
        // Far layer shows.
        for (float x = Left - 1.3f; x < Right; x += 5.2f, i++)
        {
            float h = 4.6f + (float)rnd.NextDouble() * 3.4f;
            Ink.Shaded(c, Shapes.RoundRect(x, ground - 0.3f, x + 4.8f, ground + h, 0.15f), cols[i % 5], 0.06f);
            using var w = Ink.Fill(H("#FFF6D6"));
            // Windows begin at 1.2 above the ground to clear the awning, which ends at 1.15. The
            // limit of 0.8 under the roof is a window's height, so the top row stays inside the
            // wall. Three fit side by side.
            for (float wy = ground + 1.2f; wy < ground + h - 0.8f; wy += 1.3f)
                for (float wx = x + 0.6f; wx < x + 4.4f; wx += 1.3f) c.DrawRoundRect(wx, wy, 0.7f, 0.8f, 0.1f, 0.1f, w);
            // A shop front with its awning at street level.
            using (var glass = Ink.Fill(H("#BFE6FF"))) c.DrawRoundRect(x + 0.5f, ground, 3.8f, 0.9f, 0.08f, 0.08f, glass);
            // The awning starts from the wall colour two places further on in the list, so it is
            // not mixed from its own house's colour. The six stripes alternate it with white.
            var awning = Ink.Mix(cols[(i + 2) % 5], H("#FF6F91"), 0.4f);
            for (int s = 0; s < 6; s++)
                Ink.Shaded(c, Shapes.RoundRect(x + 0.3f + s * 0.7f, ground + 0.85f, x + 1.0f + s * 0.7f, ground + 1.15f, 0.06f),
                    s % 2 == 0 ? awning : H("#FFFFFF"), 0.02f, false);
        }
    }
    /// <summary>The crossing's walk signal hangs on its own thin pole; the signal box itself moves with its lights.</summary>
    static void WalkSignalPole(SKCanvas c, float x, float y) => Ink.Shaded(c, Shapes.Rect(x - 0.08f, y, x + 0.08f, y + 2.4f), H("#4A4E5E"), 0.03f);

    static void TrafficLight(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.Rect(x - 0.12f, y, x + 0.12f, y + 4.5f), H("#4A4E5E"), 0.04f);
        Ink.Shaded(c, Shapes.RoundRect(x - 0.5f, y + 2.6f, x + 0.5f, y + 4.6f, 0.2f), H("#2E3240"), 0.05f);
        SKColor[] lamps = [H("#FF4F4F"), H("#FFD84D"), H("#5CE17A")];
        // The lamps are painted darkened, as if switched off, from the top down at 0.6 apart. The
        // TrafficLight anchor repeats the height of the middle one.
        for (int k = 0; k < 3; k++) Ink.Shaded(c, Shapes.Circle(x, y + 4.25f - k * 0.6f, 0.22f), Ink.Darken(lamps[k], 0.55f), 0.03f);
    }

    /// <summary>The amusement park's big wheel: its hub and the radius its cabins hang from.</summary>
    public const float ParkWheelX = -3.2f, ParkWheelY = 3.4f, ParkWheelRadius = 4.4f;

    /// <summary>The city's street, from the dolls' pavement up: near kerb, two lanes, far kerb.</summary>
    public const float CityNearKerb = -4.0f, CityKerb = -1.0f, CityPostX = 2.9f, CityWalkX = -2.5f, CityStopX = 3.1f;
    /// <summary>The posts' feet, at the back edge of the far pavement.</summary>
    public const float CityPostBase = CityKerb + 0.2f;
    /// <summary>Where the cars' wheels touch the road in the far (taxi) and near lane.</summary>
    public const float CityFarLane = -2.2f, CityNearLane = -3.55f;

    /// <summary>
    /// Painted from the viewer upwards: pavement to -4.0, road from -3.8 to -1.2, far pavement to
    /// -0.75. This layer lies in front of Mid, so the far pavement hides the lower edge of the
    /// houses, at -1.3, and the poles' feet, at -0.8. Raising it or lowering CityPostBase hides
    /// more of the poles.
    /// </summary>
    static void Street(SKCanvas c)
    {
        // The pavement the dolls stand on.
        using (var pv = Ink.Fill(H("#D8D2CC"))) c.DrawRect(new SKRect(Left, Bottom, Right, CityNearKerb), pv);
        using (var joint = Ink.Stroke(H("#C4BDB6"), 0.06f))
        {
            for (float y = CityNearKerb - 1.2f; y > Bottom; y -= 1.2f) c.DrawLine(Left, y, Right, y, joint);
            for (float x = Left; x < Right; x += 2.4f) c.DrawLine(x, Bottom, x, CityNearKerb, joint);
        }
        using (var kerb = Ink.Fill(H("#A9A39D"))) c.DrawRect(new SKRect(Left, CityNearKerb - 0.05f, Right, CityNearKerb + 0.2f), kerb);
        // The road, with a dashed middle line and a zebra crossing just past the post's stop line.
        using (var road = Ink.Fill(H("#5E6374"))) c.DrawRect(new SKRect(Left, CityNearKerb + 0.2f, Right, CityKerb - 0.2f), road);
        // A slightly lighter strip along the far side of the road, laid over the road colour and
        // therefore painted after it.
        using (var edge = Ink.Fill(H("#6C7184"))) c.DrawRect(new SKRect(Left, CityKerb - 0.55f, Right, CityKerb - 0.2f), edge);
        float mid = (CityNearKerb + CityKerb) / 2;
        using var white = Ink.Fill(H("#F4F4F0"));
        // A dash is left out if it would touch the stop line or the crossing: it must end before
        // 2.9 or start after 5.0. The one starting at 2.4 would end at 3.8 and is skipped.
        for (float x = Left; x < Right; x += 2.6f)
            if (x + 1.4f < CityStopX - 0.2f || x > CityStopX + 1.9f) c.DrawRoundRect(new SKRect(x, mid - 0.08f, x + 1.4f, mid + 0.08f), 0.05f, 0.05f, white);
        // The stop line runs from just above the middle line to the far kerb, so it closes the far
        // lane alone. Its right edge is CityStopX, and the crossing starts 0.2 beyond it.
        c.DrawRect(new SKRect(CityStopX - 0.16f, mid + 0.1f, CityStopX, CityKerb - 0.25f), white);
        // The crossing's bars lie along the road and are stacked across it, 0.28 high and 0.5
        // apart.
        for (float y = CityNearKerb + 0.35f; y < CityKerb - 0.35f; y += 0.5f)
            c.DrawRoundRect(new SKRect(CityStopX + 0.2f, y, CityStopX + 1.7f, y + 0.28f), 0.04f, 0.04f, white);
        // The far pavement in front of the houses.
        using (var far = Ink.Fill(H("#CFC8C0"))) c.DrawRect(new SKRect(Left, CityKerb - 0.2f, Right, CityKerb + 0.25f), far);
        // The kerb goes last because it covers the seam between road and far pavement at CityKerb
        // - 0.2.
        using (var fk = Ink.Fill(H("#A9A39D"))) c.DrawRect(new SKRect(Left, CityKerb - 0.3f, Right, CityKerb - 0.12f), fk);
    }

    static void Hydrant(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 0.5f, Bottom, x + 0.5f, y + 1.6f, 0.3f), H("#E0283F"), 0.06f);
        Ink.Shaded(c, Shapes.RoundRect(x - 0.8f, y + 0.7f, x + 0.8f, y + 1.0f, 0.1f), H("#B0182F"), 0.05f);
    }

    static void Bench(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 2, y + 0.9f, x + 2, y + 1.2f, 0.1f), H("#B0763E"), 0.05f);
        Ink.Shaded(c, Shapes.RoundRect(x - 2, y + 1.6f, x + 2, y + 2.3f, 0.1f), H("#B0763E"), 0.05f);
        foreach (var k in new[] { -1.6f, 1.6f }) Ink.Shaded(c, Shapes.Rect(x + k - 0.1f, Bottom, x + k + 0.1f, y + 2.3f), H("#3A3E4E"), 0.04f);
    }

    static void Bricks(SKCanvas c, SKColor col, float y0, float y1)
    {
        using (var p = Ink.Fill(col)) c.DrawRect(new SKRect(Left, y0, Right, y1), p);
        using var l = Ink.Stroke(Ink.Darken(col, 0.3f), 0.05f);
        // Odd rows begin 0.7 further right, half a brick, so the upright joints do not line up
        // from one row to the next.
        int row = 0;
        for (float y = y0; y < y1; y += 0.6f, row++)
        {
            c.DrawLine(Left, y, Right, y, l);
            for (float x = Left + (row % 2) * 0.7f; x < Right; x += 1.4f) c.DrawLine(x, y, x, y + 0.6f, l);
        }
    }

    static void Graffiti(SKCanvas c)
    {
        Ink.Shaded(c, Shapes.Heart(-9, 2.5f, 3.5f), H("#FF6FB0"), 0.08f);
        Ink.Shaded(c, Shapes.Star(9, 2.5f, 1.9f, 0.85f), H("#FFD84D"), 0.08f);
        using var s = Ink.Stroke(H("#4FE3FF"), 0.25f);
        using var wave = Shapes.Build(b => { b.MoveTo(-4, 0.5f); b.CubicTo(-2, 2.5f, 2, -1.5f, 4, 0.5f); });
        c.DrawPath(wave, s);
    }

    static void StringLights(SKCanvas c, float y)
    {
        using var w = Ink.Stroke(H("#3A2A3A"), 0.04f);
        SKColor[] cols = [H("#FFE066"), H("#FF8FC8"), H("#8FE3FF")];
        // Loops of 7 units fit the 42 of the picture exactly six times. Another width would leave
        // the last loop hanging past Right.
        for (float x0 = Left; x0 < Right; x0 += 7)
        {
            using var path = Shapes.Build(b => { b.MoveTo(x0, y + 0.8f); b.QuadTo(x0 + 3.5f, y - 0.8f, x0 + 7, y + 0.8f); });
            c.DrawPath(path, w);
            for (int k = 1; k < 7; k++)
            {
                // Works out the point at t on the same curve the wire was drawn with, so the bulbs
                // follow it; a change to the wire's three points has to be made here too. The wire
                // sags from y + 0.8 at the ends to y in the middle. Bulbs hang 0.2 below it, with
                // none at the joins.
                float t = k / 7f, x = x0 + 7 * t, yy = (1 - t) * (1 - t) * (y + 0.8f) + 2 * t * (1 - t) * (y - 0.8f) + t * t * (y + 0.8f);
                using var g = Ink.Radial(x, yy - 0.2f, 0.45f, Ink.Alpha(cols[k % 3], 0.6f), Ink.Alpha(cols[k % 3], 0));
                c.DrawCircle(x, yy - 0.2f, 0.45f, g);
                Ink.Shaded(c, Shapes.Circle(x, yy - 0.2f, 0.14f), cols[k % 3], 0.02f, false);
            }
        }
    }

    static void FireEscape(SKCanvas c, float x, float y)
    {
        using var s = Ink.Stroke(H("#3A3E4E"), 0.1f);
        // Three landings 2.2 apart, each with upright bars 0.8 high. There is no top rail.
        for (int k = 0; k < 3; k++) { c.DrawLine(x - 2.5f, y + k * 2.2f, x + 2.5f, y + k * 2.2f, s); for (float xx = x - 2.5f; xx <= x + 2.5f; xx += 0.5f) c.DrawLine(xx, y + k * 2.2f, xx, y + k * 2.2f + 0.8f, s); }
    }

    static void Bin(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 1, Bottom, x + 1, y + 2.0f, 0.2f), H("#5DA86A"), 0.06f);
        Ink.Shaded(c, Shapes.RoundRect(x - 1.15f, y + 1.9f, x + 1.15f, y + 2.3f, 0.15f), H("#4A8A56"), 0.05f);
    }

    static void Crates(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.Rect(x - 1.6f, Bottom, x, y + 1.5f), H("#C98F55"), 0.06f);
        Ink.Shaded(c, Shapes.Rect(x - 0.9f, y + 1.5f, x + 0.6f, y + 2.9f), H("#B57A42"), 0.06f);
    }

    static void Sea(SKCanvas c)
    {
        using (var p = Ink.Vertical(Floor + 2.6f, Bottom, H("#2FA6D9"), H("#1F6FB0"))) c.DrawRect(new SKRect(Left, Bottom, Right, Floor + 2.6f), p);
        using var w = Ink.Stroke(Ink.Alpha(H("#FFFFFF"), 0.6f), 0.07f);
        // The remainder of a negative number is negative or zero, so rows start up to 2 units left
        // of Left and are shifted against each other. At y = -3.4 it is about -0.2, at -4.3 about
        // -0.9. With y up, the sweep from 200 to 340 degrees is the lower half, so a wave is a
        // shallow dip.
        for (float y = Floor + 2.2f; y > Bottom; y -= 0.9f)
            for (float x = Left + (y * 3 % 2); x < Right; x += 3.2f) c.DrawArc(new SKRect(x, y - 0.2f, x + 1.0f, y + 0.2f), 200, 140, false, w);
    }

    static void Sail(SKCanvas c)
    {
        Ink.Shaded(c, Shapes.Rect(-0.15f, Floor, 0.15f, Top), H("#C98F55"), 0.05f);
        Ink.Shaded(c, Shapes.Poly([new SKPoint(0.25f, Top - 0.5f), new SKPoint(0.25f, Floor + 2.2f), new SKPoint(7, Floor + 2.2f)]), H("#FFFFFF"), 0.06f);
        Ink.Shaded(c, Shapes.Poly([new SKPoint(-0.25f, Top - 1.5f), new SKPoint(-0.25f, Floor + 2.2f), new SKPoint(-5, Floor + 2.2f)]), H("#FFE9F2"), 0.06f);
    }

    static void Deck(SKCanvas c)
    {
        using (var p = Ink.Vertical(Floor, Bottom, H("#D9A66B"), H("#B8854E"))) c.DrawRect(new SKRect(Left, Bottom, Right, Floor), p);
        using var l = Ink.Stroke(H("#9A6A3A"), 0.04f);
        for (float y = Floor - 0.5f; y > Bottom; y -= 0.55f) c.DrawLine(Left, y, Right, y, l);
    }

    static void Railing(SKCanvas c)
    {
        using var s = Ink.Stroke(H("#FFFFFF"), 0.18f);
        using var e = Ink.Stroke(H("#8FA6C0"), 0.26f);
        // The wide grey pass has to be finished before the narrower white one. That leaves a grey
        // rim of 0.04 on both sides and keeps grey lines from crossing white ones. The middle
        // between x = -12 and 12 stays open, and the test leaves out posts standing exactly on 12.
        foreach (var p in new[] { e, s })
        {
            c.DrawLine(Left, Bottom + 2.2f, -12, Bottom + 2.2f, p);
            c.DrawLine(12, Bottom + 2.2f, Right, Bottom + 2.2f, p);
            for (float x = Left + 1; x < Right; x += 2) if (MathF.Abs(x) > 12) c.DrawLine(x, Bottom, x, Bottom + 2.2f, p);
        }
    }

    static void LifeRing(SKCanvas c, float x, float y)
    {
        // The white bars run from the centre to 1.1, past the outer radius of 1.0 and across the
        // hole. The clip to the ring trims them to four bands, at 45 degrees and every quarter
        // turn after.
        var ring = Shapes.Minus(Shapes.Circle(x, y, 1.0f), Shapes.Circle(x, y, 0.55f));
        Ink.Shaded(c, ring, H("#FF5C5C"), 0.06f);
        c.Save(); c.ClipPath(ring, SKClipOperation.Intersect, true);
        using var w = Ink.Fill(H("#FFFFFF"));
        for (int k = 0; k < 4; k++) { c.Save(); c.RotateDegrees(45 + k * 90, x, y); c.DrawRect(new SKRect(x - 0.2f, y, x + 0.2f, y + 1.1f), w); c.Restore(); }
        c.Restore();
    }

    static void Curtains(SKCanvas c, SKColor col)
    {
        // One outline serves both sides: s mirrors the x values, so -1 gives the left curtain and
        // 1 the right. The band across the top is painted after them to cover their upper edges.
        foreach (int s in new[] { -1, 1 })
        {
            var cur = Shapes.Build(b => { b.MoveTo(s * 21, Top); b.LineTo(s * 14, Top); b.CubicTo(s * 13, 2, s * 16, -2, s * 17, Floor); b.LineTo(s * 21, Floor); b.Close(); });
            Clothes.Paint.Garment(c, cur, new Clothes.Fabric(col, Clothes.Pat.Velvet), 0.06f);
        }
        Clothes.Paint.Garment(c, Shapes.Rect(Left, Top - 1.3f, Right, Top), new Clothes.Fabric(Ink.Darken(col, 0.1f), Clothes.Pat.Velvet), 0.06f);
    }

    static void Screen(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 5, y - 2.6f, x + 5, y + 2.6f, 0.3f), H("#1E2440"), 0.08f);
        using (var p = Ink.Vertical(y + 2.3f, y - 2.3f, H("#FF8FC8"), H("#8C5CFF"))) c.DrawRoundRect(x - 4.7f, y - 2.3f, 9.4f, 4.6f, 0.2f, 0.2f, p);
        Ink.Shaded(c, Shapes.Star(x, y, 1.6f, 0.7f), H("#FFE066"), 0.06f);
    }

    static void Sofa(SKCanvas c, float x, float y, SKColor col)
    {
        // The backrest goes first and the seat overlaps it between y + 1.0 and y + 1.5, which puts
        // the seat in front.
        Ink.Shaded(c, Shapes.RoundRect(x - 3.2f, y + 1.0f, x + 3.2f, y + 3.0f, 0.5f), col, 0.07f);
        Ink.Shaded(c, Shapes.RoundRect(x - 3.6f, y, x + 3.6f, y + 1.5f, 0.4f), Ink.Darken(col, 0.08f), 0.07f);
    }

    static void Desk(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 3, y, x + 3, y + 2.4f, 0.3f), H("#FFFFFF"), 0.07f);
        Ink.Shaded(c, Shapes.Star(x, y + 1.2f, 0.8f, 0.35f), H("#FF6FB0"), 0.05f);
        Ink.Shaded(c, Shapes.RoundRect(x - 0.3f, y + 2.4f, x + 0.3f, y + 3.0f, 0.1f), H("#5CB8FF"), 0.04f);
    }

    static void Bulbs(SKCanvas c, float y)
    {
        // Bulb by bulb, the soft glow is painted before the small solid lamp, which would
        // otherwise be washed over.
        for (float x = -13; x <= 13; x += 1.3f)
        {
            using var g = Ink.Radial(x, y, 0.5f, Ink.Alpha(H("#FFE9A0"), 0.7f), Ink.Alpha(H("#FFE9A0"), 0));
            c.DrawCircle(x, y, 0.5f, g);
            Ink.Shaded(c, Shapes.Circle(x, y, 0.18f), H("#FFF3C0"), 0.02f, false);
        }
    }

    static void Camera(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.Rect(x - 0.12f, Bottom, x + 0.12f, y + 2.6f), H("#3A3E4E"), 0.04f);
        Ink.Shaded(c, Shapes.RoundRect(x - 1.2f, y + 2.5f, x + 1.0f, y + 3.8f, 0.2f), H("#2E3240"), 0.05f);
        Ink.Shaded(c, Shapes.Circle(x - 1.3f, y + 3.15f, 0.45f), H("#5CB8FF"), 0.05f);
    }

    static void Hills(SKCanvas c)
    {
        Ink.Shaded(c, Shapes.Build(b => { b.MoveTo(Left, Floor); b.CubicTo(-14, 3, -6, 1, 0, Floor + 2); b.CubicTo(6, 4, 14, 0, Right, Floor + 1); b.LineTo(Right, Floor); b.Close(); }), H("#E6A07A"), 0.05f, false);
    }

    static void Palms(SKCanvas c)
    {
        foreach (var x in new[] { -16f, -9f, 9f, 16f })
        {
            Ink.Shaded(c, Shapes.Build(b => { b.MoveTo(x - 0.25f, Floor); b.QuadTo(x + 0.3f, 2, x + 0.4f, 5.2f); b.LineTo(x + 0.7f, 5.2f); b.QuadTo(x + 0.6f, 2, x + 0.25f, Floor); b.Close(); }), H("#A8763F"), 0.05f);
            // A step of 1.05 radians is about 60 degrees, the same step as the leaf angle, so
            // place and direction go round the crown together. The circle is flattened to 1.1 by
            // 0.6 around x + 0.55, the middle of the trunk's top.
            for (int k = 0; k < 6; k++) Clothes.Paint.Leaf(c, x + 0.55f + MathF.Cos(k * 1.05f) * 1.1f, 5.3f + MathF.Sin(k * 1.05f) * 0.6f, 2.4f, k * 60 + 90, H("#3C9D5D"));
        }
    }

    static void Billboard(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 4.5f, y - 1.8f, x + 4.5f, y + 1.8f, 0.3f), H("#FFFFFF"), 0.08f);
        for (int k = -2; k <= 2; k++) Ink.Shaded(c, Shapes.Star(x + k * 1.6f, y, 0.6f, 0.27f), H("#E7B94A"), 0.04f);
    }

    /// <summary>The walk of fame's pavement rises to just behind the dolls' feet, with the limousines' road behind
    /// it, so the star tiles, the carpet and the cars show above the wardrobe.</summary>
    public const float FameStarsY = -3.9f, FameRoadBottom = -1.7f, FameRoadTop = -0.3f;

    /// <summary>
    /// The pavement reaches up to -1.7, far above Floor, and the road to -0.3. As part of Near this
    /// covers the lower ends of the palms and hills in the layers behind. The kerbs come last to
    /// hide the seams along both sides of the road.
    /// </summary>
    static void Sidewalk(SKCanvas c)
    {
        using (var p = Ink.Vertical(FameRoadBottom, Bottom, H("#D8CFC8"), H("#C2B6AE"))) c.DrawRect(new SKRect(Left, Bottom, Right, FameRoadBottom), p);
        for (float x = Left + 1; x < Right; x += 4)
        {
            Ink.Shaded(c, Shapes.RoundRect(x, FameStarsY - 0.75f, x + 2.8f, FameStarsY + 0.75f, 0.1f), H("#E05A7A"), 0.04f, false);
            Ink.Shaded(c, Shapes.Star(x + 1.4f, FameStarsY, 0.6f, 0.27f), H("#FFD86B"), 0.04f);
        }
        using (var road = Ink.Fill(H("#5E5A6E"))) c.DrawRect(new SKRect(Left, FameRoadBottom, Right, FameRoadTop), road);
        using (var kerb = Ink.Fill(H("#B8ADA5"))) c.DrawRect(new SKRect(Left, FameRoadBottom - 0.15f, Right, FameRoadBottom + 0.1f), kerb);
        using (var kerb = Ink.Fill(H("#B8ADA5"))) c.DrawRect(new SKRect(Left, FameRoadTop - 0.1f, Right, FameRoadTop + 0.2f), kerb);
    }

    static void RedCarpet(SKCanvas c)
    {
        using var p = Ink.Fill(Ink.Alpha(H("#C8182F"), 0.9f));
        // The carpet fills the strip between the star tiles, which end at -3.15, and the road's
        // kerb: it runs from -2.9 to -2.05. The upper gold edge lies on the carpet, the lower one
        // just below it.
        c.DrawRect(new SKRect(Left, FameStarsY + 1.0f, Right, FameRoadBottom - 0.35f), p);
        using var edge = Ink.Fill(H("#E7B94A"));
        c.DrawRect(new SKRect(Left, FameRoadBottom - 0.45f, Right, FameRoadBottom - 0.35f), edge);
        c.DrawRect(new SKRect(Left, FameStarsY + 0.9f, Right, FameStarsY + 1.0f), edge);
    }

    static void Stanchions(SKCanvas c)
    {
        foreach (var x in new[] { -19f, -14f, 14f, 19f }) Ink.Shaded(c, Shapes.RoundRect(x - 0.15f, Bottom, x + 0.15f, Bottom + 2.6f, 0.08f), H("#E7B94A"), 0.05f);
        using var rope = Ink.Stroke(H("#B0123A"), 0.22f);
        // The posts stand in two pairs, and a rope joins the posts of a pair, so the middle of the
        // picture stays free. The pairs repeat the x values of the loop above. The rope sags from
        // Bottom + 2.3 to Bottom + 1.8.
        foreach (var (a, b2) in new[] { (-19f, -14f), (14f, 19f) })
        {
            using var path = Shapes.Build(b => { b.MoveTo(a, Bottom + 2.3f); b.QuadTo((a + b2) / 2, Bottom + 1.3f, b2, Bottom + 2.3f); });
            c.DrawPath(path, rope);
        }
    }

    static void Truss(SKCanvas c, float y)
    {
        using var s = Ink.Stroke(H("#8A8FA0"), 0.12f);
        c.DrawLine(Left, y, Right, y, s);
        c.DrawLine(Left, y + 0.7f, Right, y + 0.7f, s);
        for (float x = Left; x < Right; x += 0.7f) c.DrawLine(x, y, x + 0.7f, y + 0.7f, s);
    }

    static void Speakers(SKCanvas c)
    {
        foreach (var x in new[] { -17f, 17f })
        {
            Ink.Shaded(c, Shapes.RoundRect(x - 1.6f, Floor, x + 1.6f, Floor + 5, 0.2f), H("#2A2A36"), 0.06f);
            // The lower cone is the larger one. Both heights count from Floor, as does the box,
            // whose middle at Floor + 2.5 is where the two concert scenes place their BumBox
            // anchors.
            foreach (var (yy, r) in new[] { (Floor + 1.4f, 0.95f), (Floor + 3.7f, 0.6f) })
            {
                Ink.Shaded(c, Shapes.Circle(x, yy, r), H("#4A4A5A"), 0.05f);
                Ink.Shaded(c, Shapes.Circle(x, yy, r * 0.4f), H("#1A1A22"), 0.03f);
            }
        }
    }

    static void StageBoard(SKCanvas c)
    {
        Ink.Shaded(c, Shapes.RoundRect(-7, 1.5f, 7, 6, 0.3f), H("#1E1440"), 0.08f);
        for (int k = 0; k < 5; k++) Neon(c, -5 + k * 2.5f, 3.7f, k % 2 == 0 ? H("#FF4FD8") : H("#FFE14D"));
    }

    static void Crowd(SKCanvas c, SKColor col, bool sticks)
    {
        var rnd = new Random(4);
        for (float x = Left; x < Right; x += 1.1f)
        {
            if (MathF.Abs(x) < 9) continue;
            float h = 1.2f + (float)rnd.NextDouble() * 0.8f;
            var person = Shapes.Union(Shapes.Circle(x, Bottom + h + 0.5f, 0.45f), Shapes.RoundRect(x - 0.55f, Bottom - 0.5f, x + 0.55f, Bottom + h, 0.4f));
            Ink.Shaded(c, person, Ink.Mix(col, H("#000000"), (float)rnd.NextDouble() * 0.2f), 0.04f, false);
            if (sticks && rnd.NextDouble() > 0.5)
                using (var s = Ink.Stroke(rnd.NextDouble() > 0.5 ? H("#6BFF8A") : H("#FF6FD8"), 0.12f))
                    c.DrawLine(x + 0.4f, Bottom + h + 0.2f, x + 0.8f, Bottom + h + 1.4f, s);
        }
    }

    static void Tent(SKCanvas c)
    {
        var roof = Shapes.Poly([new SKPoint(-10, 4.5f), new SKPoint(10, 4.5f), new SKPoint(0, 8)]);
        Ink.Shaded(c, Shapes.Rect(-9.5f, Floor, 9.5f, 4.5f), H("#3A2A5E"), 0.06f);
        Ink.Shaded(c, roof, H("#FFFFFF"), 0.06f);
        using var s = Ink.Fill(H("#FF6FB0"));
        // The stripes are thin triangles that share the roof's peak at (0, 8), so they narrow with
        // it. The white roof below shows between them, which is why it is painted first.
        for (int k = -4; k <= 4; k += 2) c.DrawPath(Shapes.Poly([new SKPoint(k * 1.1f, 4.5f), new SKPoint((k + 1) * 1.1f, 4.5f), new SKPoint(0, 8)]), s);
    }

    /// <summary>The open-air stage's back: a glowing screen with stars, a lighting truss with lamps, a mic stand.</summary>
    static void StageDressing(SKCanvas c)
    {
        using (var g = Ink.Vertical(3.6f, -1.4f, H("#FF5CB8"), H("#6A3AD6"))) c.DrawRoundRect(new SKRect(-6.5f, -1.4f, 6.5f, 3.6f), 0.3f, 0.3f, g);
        using (var frame = Ink.Stroke(H("#2A1E46"), 0.18f)) c.DrawRoundRect(new SKRect(-6.5f, -1.4f, 6.5f, 3.6f), 0.3f, 0.3f, frame);
        using (var star = Ink.Fill(Ink.Alpha(H("#FFF3B0"), 0.9f)))
            foreach (var (x, y, r) in new[] { (-4.6f, 2.4f, 0.6f), (-1.8f, 0.4f, 0.4f), (0.6f, 2.6f, 0.8f), (3.4f, 1.0f, 0.5f), (5.2f, 2.8f, 0.35f), (-5.4f, -0.4f, 0.3f) })
                c.DrawPath(Shapes.Star(x, y, r, r * 0.45f, 5), star);
        Ink.Shaded(c, Shapes.Rect(-9.2f, 3.9f, 9.2f, 4.3f), H("#8A8FA3"), 0.05f);
        // The lamp bodies end at 3.95, slightly above the truss's lower edge at 3.9, so no gap
        // shows between them. Lenses are painted over the bodies.
        using (var lamp = Ink.Fill(H("#2A2A36")))
        using (var lens = Ink.Fill(H("#FFF3C0")))
            for (float x = -8; x <= 8.1f; x += 2)
            {
                c.DrawRoundRect(new SKRect(x - 0.3f, 3.3f, x + 0.3f, 3.95f), 0.1f, 0.1f, lamp);
                c.DrawCircle(x, 3.35f, 0.2f, lens);
            }
    }

    /// <summary>A sagging string of little flags from x0 to x1.</summary>
    static void Pennants(SKCanvas c, float x0, float x1, float y, float sag)
    {
        SKColor[] cols = [H("#FF6B8E"), H("#FFD84D"), H("#5CB8FF"), H("#6BD66B"), H("#A98BFF")];
        // The control point lies 2 * sag below the ends because the curve drops half that far,
        // which makes the drop in the middle exactly sag.
        using (var w = Ink.Stroke(H("#8C5CD6"), 0.05f))
        using (var path = Shapes.Build(b => { b.MoveTo(x0, y); b.QuadTo((x0 + x1) / 2, y - 2 * sag, x1, y); }))
            c.DrawPath(path, w);
        // Sixteen parts give fifteen flags, from k = 1 to 15, and the two ends of the string stay
        // bare.
        int n = 16;
        for (int k = 1; k < n; k++)
        {
            // The same curve as the string, written as a formula: at t = 0.5 the term 4 * t * (1 -
            // t) is 1 and the drop equals sag. For the park's string, with y at 6.1 and a sag of
            // 1.2, the lowest point is 4.9.
            float t = k / (float)n, x = x0 + (x1 - x0) * t, yy = y - 4 * sag * t * (1 - t);
            Ink.Shaded(c, Shapes.Poly([new SKPoint(x - 0.32f, yy), new SKPoint(x + 0.32f, yy), new SKPoint(x, yy - 0.75f)]), cols[k % 5], 0.03f);
        }
    }

    /// <summary>A park lamp: a striped post with a round glowing lamp on top.</summary>
    static void LampPost(SKCanvas c, float x)
    {
        // The post ends at 3.6, exactly where the lamp of radius 0.5 around 4.1 begins. Heights
        // are fixed, so a caller chooses x alone. The glow is painted before the lamp.
        Ink.Shaded(c, Shapes.Rect(x - 0.15f, Floor, x + 0.15f, 3.6f), H("#8C5CD6"), 0.05f);
        using (var g = Ink.Radial(x, 4.1f, 1.3f, Ink.Alpha(H("#FFF3A0"), 0.8f), Ink.Alpha(H("#FFF3A0"), 0))) c.DrawCircle(x, 4.1f, 1.3f, g);
        Ink.Shaded(c, Shapes.Circle(x, 4.1f, 0.5f), H("#FFF6C8"), 0.05f);
        Ink.Shaded(c, Shapes.RoundRect(x - 0.55f, 4.5f, x + 0.55f, 4.8f, 0.12f), H("#FF6FB0"), 0.04f);
    }

    static void Flags(SKCanvas c)
    {
        SKColor[] cols = [H("#FF6B6B"), H("#FFD84D"), H("#5CB8FF"), H("#6BD66B"), H("#A98BFF")];
        using var w = Ink.Stroke(H("#5A4A5A"), 0.04f);
        c.DrawLine(Left, 6.8f, -10, 4.6f, w);
        c.DrawLine(10, 4.6f, Right, 6.8f, w);
        for (int k = 0; k < 10; k++)
        {
            // Both sides are filled in one pass, with s mirroring x. The formulas follow the two
            // lines above from (10, 4.6) to (21, 6.8). As t stops at 0.9, the last flag hangs at x
            // = 19.9 and the outer end has none.
            float t = k / 10f;
            foreach (int s in new[] { -1, 1 })
            {
                float x = s * (10 + 11 * t), y = 4.6f + 2.2f * t;
                Ink.Shaded(c, Shapes.Poly([new SKPoint(x - 0.4f, y), new SKPoint(x + 0.4f, y), new SKPoint(x, y - 0.9f)]), cols[k % 5], 0.03f);
            }
        }
    }

    /// <summary>
    /// The plain meadow: fixed greens and no path, drawn by the overload below.
    /// </summary>
    static void Grass(SKCanvas c) => Grass(c, H("#7BC96B"), H("#5DAF57"), false);

    static void Grass(SKCanvas c, SKColor a, SKColor b, bool path)
    {
        using (var p = Ink.Vertical(Floor, Bottom, a, b)) c.DrawRect(new SKRect(Left, Bottom, Right, Floor), p);
        // The path widens from 12 units at the Floor edge to 24 at the bottom, which makes it seem
        // to come towards the viewer.
        if (path) using (var p = Ink.Fill(H("#F3D9A8"))) c.DrawPath(Shapes.Poly([new SKPoint(-6, Floor), new SKPoint(6, Floor), new SKPoint(12, Bottom), new SKPoint(-12, Bottom)]), p);
        using var s = Ink.Stroke(Ink.Darken(a, 0.2f), 0.05f);
        // The seed is fixed, so the 120 blades land in the same places in the sprite and on the
        // card. They are drawn last and therefore also fall on the path.
        var rnd = new Random(2);
        for (int k = 0; k < 120; k++)
        {
            float x = Left + (float)rnd.NextDouble() * 42, y = Bottom + (float)rnd.NextDouble() * (Floor - Bottom);
            c.DrawLine(x, y, x + 0.08f, y + 0.25f, s);
        }
    }

    static void Coaster(SKCanvas c)
    {
        using var s = Ink.Stroke(H("#FF6B8A"), 0.15f);
        using var path = Shapes.Build(b => { b.MoveTo(Left, 3); b.CubicTo(-14, 9, -8, 2, -3, 6); b.CubicTo(2, 9.5f, 8, 2, 14, 7); b.LineTo(Right, 5); });
        c.DrawPath(path, s);
        using var sup = Ink.Stroke(H("#C9A8E0"), 0.08f);
        for (float x = Left + 1; x < Right; x += 2.5f) c.DrawLine(x, Floor, x, 4.5f, sup);
    }

    static void Wheel(SKCanvas c, float x, float y, float r)
    {
        using var leg = Ink.Stroke(H("#8C5CD6"), 0.22f);
        c.DrawLine(x, y, x - 2.5f, Floor, leg);
        c.DrawLine(x, y, x + 2.5f, Floor, leg);
        using var ring = Ink.Stroke(H("#FF6FB0"), 0.2f);
        c.DrawCircle(x, y, r, ring);
        using var spoke = Ink.Stroke(H("#FFB3D1"), 0.08f);
        SKColor[] cols = [H("#FFD84D"), H("#5CB8FF"), H("#6BD66B"), H("#FF8A5C")];
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            c.DrawLine(x, y, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, spoke);
            Ink.Shaded(c, Shapes.RoundRect(x + MathF.Cos(a) * r - 0.45f, y + MathF.Sin(a) * r - 0.9f, x + MathF.Cos(a) * r + 0.45f, y + MathF.Sin(a) * r - 0.1f, 0.2f), cols[k % 4], 0.04f);
        }
        Ink.Shaded(c, Shapes.Circle(x, y, 0.4f), H("#FFD84D"), 0.04f);
    }

    static void Carousel(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.Poly([new SKPoint(x - 4.5f, y + 5), new SKPoint(x + 4.5f, y + 5), new SKPoint(x, y + 7.5f)]), H("#FF6FB0"), 0.06f);
        Ink.Shaded(c, Shapes.Rect(x - 4.2f, y, x + 4.2f, y + 0.8f), H("#FFD84D"), 0.05f);
        // Seven poles stand 1.3 apart, the outer ones at 3.9 and so within the base, which ends at
        // 4.2. The white shapes of the next loop use the same spacing and sit on every second
        // pole, at k = -2, 0 and 2.
        for (int k = -3; k <= 3; k++) Ink.Shaded(c, Shapes.Rect(x + k * 1.3f - 0.08f, y + 0.8f, x + k * 1.3f + 0.08f, y + 5), H("#E7B94A"), 0.03f);
        for (int k = -2; k <= 2; k += 2) Ink.Shaded(c, Shapes.RoundRect(x + k * 1.3f - 0.6f, y + 2, x + k * 1.3f + 0.6f, y + 2.9f, 0.3f), H("#FFFFFF"), 0.04f);
    }

    static void Balloons(SKCanvas c, float x, float y)
    {
        SKColor[] cols = [H("#FF5C7A"), H("#FFD84D"), H("#5CB8FF")];
        using var s = Ink.Stroke(H("#8A8090"), 0.03f);
        for (int k = 0; k < 3; k++)
        {
            // The middle balloon is raised by 0.6. The strings start at the balloons' lower ends
            // and meet at one point, 2.4 below y, so the bunch looks held by one hand.
            float bx = x + (k - 1) * 0.8f, by = y + (k == 1 ? 0.6f : 0);
            c.DrawLine(bx, by - 0.7f, x, y - 2.4f, s);
            Ink.Shaded(c, Shapes.Ellipse(bx, by, 0.55f, 0.7f), cols[k], 0.04f);
        }
    }

    static void CandyStand(SKCanvas c, float x, float y)
    {
        Ink.Shaded(c, Shapes.RoundRect(x - 2, Bottom, x + 2, y + 2.2f, 0.2f), H("#FFFFFF"), 0.06f);
        using var st = Ink.Fill(H("#FF8FC8"));
        // Paints the pink stripes alone, 0.5 wide and 1.0 apart, above the white counter. The gaps
        // between them stay transparent and show the layers behind.
        for (int k = 0; k < 4; k++) c.DrawRect(new SKRect(x - 2 + k * 1.0f, y + 2.2f, x - 1.5f + k * 1.0f, y + 3.0f), st);
        Ink.Shaded(c, Shapes.Circle(x, y + 3.8f, 0.8f), H("#FFC6E2"), 0.05f);
    }
}
