/*
 * Turns a location id into the list of template nodes for its moving decorations. Build picks the
 * location's method, which has its pictures drawn through AmbientKit.Art, puts the returned paths
 * into sprite nodes and groups these under holder nodes that name an ambient component and its
 * settings. A kit draws a picture name once: a later call with the same name gets the same path
 * back and its own drawing is skipped, so a name must mean one picture within a location. Child
 * positions are relative to their holder, and holders at (0,0) leave them in world units. Random
 * placement uses fixed seeds, so repeated runs give the same layout.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using ContentTool.Core;
using static ContentTool.Scenes.AmbientKit;
using static ContentTool.Scenes.LocationArt;

namespace ContentTool.Scenes;

/// <summary>
/// The moving decorations of each location, with their ambient components and per-placement settings. Depths:
/// just in front of the far layer (z 8.x) for the sky, in front of the middle layer (z 3.x) for props behind the
/// dolls, just over the floor (z 0.3) for things on the ground, and below z -6 for what passes in front of them.
/// </summary>
public static class LocationAmbience
{
    static SKColor H(string s) => Ink.Hex(s);

    /// <summary>
    /// A larger z lies further back. The small offsets added to these values throughout the scenes
    /// stack the parts of one prop, so PROP - 0.2f is in front of PROP - 0.1f.
    /// </summary>
    const float SKY = 8.5f, PROP = 3.5f, GROUND = 0.3f, FRONT = -6.3f;
    /// <summary>The concert's stage fog: the middle of its band and the height of the band a press wipes.</summary>
    public const float FogY = Floor + 2.6f, FogHitHeight = 4.4f;

    /// <summary>
    /// Ids are compared exactly and an unknown one throws. The capital letter inside the first id
    /// is a Cyrillic Es and not a Latin C, so retyping it on a Latin keyboard would break the
    /// match.
    /// </summary>
    public static List<JsonObject> Build(AmbientKit k, string id) => id switch
    {
        "FashionableСlub" => Club(k),
        "SeoulAirport" => Airport(k),
        "CityCenter" => City(k),
        "Alley" => Alley(k),
        "Yacht" => Yacht(k),
        "TalkShows" => TalkShow(k),
        "WalkOfFame" => WalkOfFame(k),
        "ConcertScene" => Concert(k),
        "OutdoorConcert" => Outdoor(k),
        "AmusementPark" => Park(k),
        _ => throw new ArgumentException("unknown location " + id),
    };

    // ---- shared pieces ----

    static string GlowArt(AmbientKit k) => k.Art("Glow", 4, 4, c => AmbientArt.Glow(c, 2));
    /// <summary>
    /// Some locations draw their own picture under the name "Bulb". Whichever call comes first for
    /// a kit decides the look: the talk show draws its 0.2 bulb before it builds its Leds, so those
    /// Leds show that bulb too. The box is 0.9 in all these calls, which keeps the scales
    /// comparable.
    /// </summary>
    static string BulbArt(AmbientKit k) => k.Art("Bulb", 0.9f, 0.9f, c => AmbientArt.Bulb(c, 0.18f, H("#FFF3C0")));
    static string SparkArt(AmbientKit k) => k.Art("Spark", 1.2f, 1.2f, c => AmbientArt.Spark(c, 0.6f, H("#FFF6D0")));

    /// <summary>
    /// The glow picture has a radius of 2, so dividing by 2 makes the glow argument the radius in
    /// world units: 3 gives scale 1.5. The lamp is 0.1 nearer than its glow and so stays visible on
    /// top of it.
    /// </summary>
    static JsonObject Led(AmbientKit k, string name, float x, float y, float glow = 2) =>
        Holder(name, x, y, One("Led", ("glowTime", 1.6f)),
            Spr("Glow", GlowArt(k), 0, 0, PROP - 0.1f, scale: glow / 2),
            Spr("Lamp", BulbArt(k), 0, 0, PROP - 0.2f, scale: 1.6f));

    static IEnumerable<JsonObject> CloudRow(AmbientKit k, int n, float y0, float speed, int seed)
    {
        // One generator feeds position, height, size and speed in that order, cloud after cloud.
        // Adding or moving a draw changes the clouds that come after it.
        var rnd = new Random(seed);
        string art = k.Art("Cloud", 5, 3, c => AmbientArt.Cloud(c, 1.8f));
        for (int i = 0; i < n; i++)
        {
            // Spreads the clouds over 42 units from Left + 4 with up to 3 units of jitter: four
            // clouds start 10.5 apart. Each one's speed is between 0.7 and 1.3 times the given
            // speed, so the row does not move as a block.
            float x = Left + 4 + i * (42f / n) + (float)rnd.NextDouble() * 3, y = y0 + (float)rnd.NextDouble() * 1.6f;
            yield return Spr("Cloud" + i, art, x, y, SKY + 0.3f, "#FFFFFFE6", 0.8f + (float)rnd.NextDouble() * 0.5f,
                extra: One("Clouds", ("xSpeed", speed * (0.7f + (float)rnd.NextDouble() * 0.6f)), ("width", 48f)));
        }
    }

    /// <summary>
    /// The holder sits at the origin, so the row's coordinates are world coordinates. Holder turns
    /// the lazy sequence into an array at once, which runs the generator a single time.
    /// </summary>
    static JsonObject Clouds(AmbientKit k, int n, float y0, float speed, int seed) => Holder("CloudRow", 0, 0, null, CloudRow(k, n, y0, speed, seed));

    /// <summary>A projector on the ceiling: the head breathes and swings, the beam changes colour; with
    /// <paramref name="floorY"/> its light circle wanders over the floor too.</summary>
    static JsonObject Projector(AmbientKit k, string name, float x, float y, float? floorY, float beamLen, float startAngle)
    {
        // A pivot at the top edge lets the beam hang from the lamp and turn about it. The picture
        // is stored under one name, so all projectors of a location must ask for the same beam
        // length: 9 in the club, 11 at the concert.
        string beam = k.Art("Beam", 6, beamLen + 0.2f, c => AmbientArt.Beam(c, beamLen, 2.6f), pivotY: 1);
        string body = k.Art("Projector", 1.2f, 1.6f, AmbientArt.Projector, pivotY: 0.3f);
        var head = Holder("Head", 0, 0, null,
            Spr("Glow", beam, 0, -0.2f, PROP + 0.3f, "#FF4FD8B0"),
            Spr("Body", body, 0, 0, PROP + 0.2f));
        // The angle is set on the head, so beam and body tilt together while the floor circle and
        // its points, which are siblings of the head, stay level.
        head["rotation"] = Tpl.Vec(0, 0, startAngle);
        var kids = new List<JsonObject> { head };
        // Without a floor height there is neither a circle nor any points, as in the club.
        // Otherwise the world height is made relative to the holder by subtracting y, since the
        // circle and the points are its children.
        if (floorY is float fy)
        {
            string circle = k.Art("Circle", 6, 2.2f, c => AmbientArt.Circle(c, 3, 1.05f));
            float ly = fy - y;
            kids.Add(Spr("Circle", circle, 0, ly, GROUND - 0.05f, "#FF4FD8C0"));
            kids.Add(Holder("Points", 0, 0, null, Point("P0", -6, ly + 0.5f), Point("P1", -2, ly - 0.6f), Point("P2", 3, ly + 0.4f), Point("P3", 6, ly - 0.4f), Point("P4", 0, ly)));
        }
        return Holder(name, x, y, One("TopProjector", ("angleZRange", V(-15, 15))), kids);
    }

    /// <summary>
    /// Yields four groups of five people, two on either side, leaving the middle from -10 to 10
    /// free for the dolls. A larger height argument lowers the groups, because it is subtracted
    /// from their y.
    /// </summary>
    static IEnumerable<JsonObject> CrowdGroups(AmbientKit k, SKColor col, bool sticks, float height)
    {
        var rnd = new Random(4);
        string stick = k.Art("Stick", 0.5f, 1.6f, AmbientArt.Stick);
        int g = 0;
        foreach (var (x0, x1) in new[] { (-20.5f, -15.5f), (-15f, -10f), (10f, 15f), (15.5f, 20.5f) })
        {
            int n = 0;
            var kids = new List<JsonObject>();
            float cx = (x0 + x1) / 2;
            // Must be an array: both the picture and the light sticks read these heights, and a
            // lazy query would draw new random numbers at each reading, so the sticks would no
            // longer fit the people. Values lie between 1.3 and 2.2.
            var heights = Enumerable.Range(0, 5).Select(_ => 1.3f + (float)rnd.NextDouble() * 0.9f).ToArray();
            string art = k.Art("Crowd" + g, 6, 4, c =>
            {
                for (int i = 0; i < 5; i++)
                {
                    // People stand 1.1 apart from -2.2 to 2.2, with their feet near the bottom of
                    // the 6 by 4 box. The sticks below repeat these offsets, so both must change
                    // together.
                    c.Save(); c.Translate(-2.2f + i * 1.1f, -1.9f);
                    AmbientArt.Person(c, heights[i], Ink.Mix(col, H("#000000"), i % 2 * 0.15f));
                    c.Restore();
                }
            });
            kids.Add(Spr("People", art, 0, 0, FRONT + 0.1f));
            if (sticks)
            {
                var s = new List<JsonObject>();
                // The first, third and fifth person get a stick, 0.5 to the right of and 0.3 above
                // the top of the head, turned by -20, 0 and 20 degrees.
                for (int i = 0; i < 5; i += 2)
                    s.Add(Spr("Stick" + n++, stick, -2.2f + i * 1.1f + 0.5f, -1.9f + heights[i] + 0.3f, FRONT, "#6BFF8A", rot: -20 + i * 10));
                kids.Add(Holder("Sticks", 0, 0, null, s));
            }
            yield return Holder("Crowd" + g, cx, Bottom + 1.6f - height, One("Peoples", ("upTime", 0.22f), ("downTime", 0.3f), ("jumpHeight", 0.55f)), kids);
            g++;
        }
    }

    /// <summary>
    /// Both speakers ask for the same picture, so the second call just returns the path. The box is
    /// 0.1 larger than the cabinet on each side, which leaves room for the outline.
    /// </summary>
    static JsonObject Speakers(AmbientKit k, float y) =>
        Holder("BumBox", 0, 0, One("BumBox", ("delayBeforeNextPulse", 0.46f), ("targetScalesRandom", V(1.05f, 1.12f))),
            Spr("SpeakerL", k.Art("Speaker", 3.4f, 5.2f, c => AmbientArt.Speaker(c, 3.2f, 5)), -17, y, PROP),
            Spr("SpeakerR", k.Art("Speaker", 3.4f, 5.2f, c => AmbientArt.Speaker(c, 3.2f, 5)), 17, y, PROP));

    /// <summary>
    /// Stretches the shared glow of radius 2 to a flash 9 units to either side and 6.4 up and down.
    /// It lies at PROP + 0.4f, behind the other props of the scenes that use it.
    /// </summary>
    static JsonObject Strobe(AmbientKit k, float x, float y) =>
        Holder("StrobeLight", x, y, One("LightStrobe"), Spr("Flash", GlowArt(k), 0, 0, PROP + 0.4f, "#FFFFFF", 4.5f, sy: 3.2f));

    // ---- the locations ----

    static List<JsonObject> Club(AmbientKit k)
    {
        string bubble = k.Art("Bubble", 1, 1, c => AmbientArt.Bubble(c, 0.45f));
        var rnd = new Random(9);
        var bubbles = new List<JsonObject>();
        for (int i = 0; i < 14; i++)
        {
            // Even bubbles go left and odd ones right, 10.5 to 20.5 units from the centre, so none
            // starts in front of the middle of the room. Heights are relative to the holder, which
            // is one unit below the bottom edge.
            float x = (i % 2 == 0 ? -1 : 1) * (10.5f + (float)rnd.NextDouble() * 10), y = (float)rnd.NextDouble() * 11;
            bubbles.Add(Spr("Bubble" + i, bubble, x, y, PROP - 0.6f, scale: 0.6f + (float)rnd.NextDouble() * 0.7f,
                extra: One("Bubbles", ("speed", 0.8f + (float)rnd.NextDouble() * 0.8f))));
        }
        var sparks = new List<JsonObject>();
        for (int i = 0; i < 6; i++)
        {
            // Places six sparks on a circle of radius 1.1, 60 degrees apart and turned by 0.3
            // radians. Their holder shares its centre with the disco glow, so moving one means
            // moving the other.
            float a = i * MathF.Tau / 6 + 0.3f;
            sparks.Add(Holder("Sparkle" + i, MathF.Cos(a) * 1.1f, MathF.Sin(a) * 1.1f, null,
                Spr("Spark", SparkArt(k), 0, 0, PROP + 0.2f, extra: One("ShiningSprFx", ("sizeRange", V(0.6f, 1.2f))))));
        }
        var sirens = new List<JsonObject>();
        // Twelve lamps 3.2 apart run from -17.5 to 17.7, in alternating tints. They are listed
        // from left to right under the Siren holder.
        for (int i = 0; i < 12; i++) sirens.Add(Spr("Lamp" + i, BulbArt(k), -17.5f + i * 3.2f, Floor + 0.95f, GROUND + 0.1f, i % 2 == 0 ? "#FF6FD8" : "#6FE8FF", 1.4f));
        // The neon look comes from two strokes on the same outline: a wide blurred one first, then
        // a thin pale one over it. In the reverse order the glow would cover the tube.
        string heart = k.Art("NeonHeart", 3, 3, c =>
        {
            using var g = Ink.Blurred(Ink.Alpha(H("#FF4FD8"), 0.7f), 0.18f, SKPaintStyle.Stroke, 0.35f);
            c.DrawPath(Shapes.Heart(0, 0, 2.2f), g);
            using var s = Ink.Stroke(H("#FFD1F4"), 0.09f);
            c.DrawPath(Shapes.Heart(0, 0, 2.2f), s);
        });
        // The projectors get no floor height here, so the "Circle" picture is drawn by the floor
        // spot's own call. The spot's points are relative to its holder at Floor - 1.2f.
        return
        [
            Projector(k, "ClubProjectorL", -8, 7.8f, null, 9, -10),
            Projector(k, "ClubProjectorR", 8, 7.8f, null, 9, 10),
            Strobe(k, 0, 8),
            Led(k, "LedL", -16.5f, 4.8f, 3), Led(k, "LedR", 16.5f, 4.8f, 3),
            Holder("DiscoGlow", 0, 6.3f, One("ColorPaletteShining"), Spr("Glow", GlowArt(k), 0, 0, PROP + 0.3f, "#FFFFFF80", 1.6f)),
            Holder("DiscoSparkles", 0, 6.3f, null, sparks),
            Holder("FloorSpot", 0, Floor - 1.2f, One("FloorCircle"),
                Spr("Circle", k.Art("Circle", 6, 2.2f, c => AmbientArt.Circle(c, 3, 1.05f)), 0, 0, GROUND - 0.05f, "#4FE3FFB0"),
                Holder("Points", 0, 0, null, Point("P0", -14, 0.8f), Point("P1", -6, -1.2f), Point("P2", 6, 0.6f), Point("P3", 14, -0.8f), Point("P4", 0, 1.2f))),
            Holder("Bubbles", 0, Bottom - 1, null, bubbles),
            Holder("StageLamps", 0, 0, One("Siren", ("time", 0.3f), ("delayBeforeNext", 0.15f), ("lowAlpha", 0.25f)), sirens),
            Spr("NeonHeart", heart, -13, 1.5f, PROP, extra: One("PulseBySin", ("startScale", V(1, 1, 1)), ("targetScale", V(1.12f, 1.12f, 1)), ("time", 1.1f))),
            Speakers(k, Floor + 2.4f),
        ];
    }

    static List<JsonObject> Airport(AmbientKit k)
    {
        var digits = new List<JsonObject>();
        // Four sprites for each of the ten digits, 40 in all. The picture name uses d % 10, so
        // drawing happens for the first ten and the other thirty reuse those pictures. All of them
        // start at the centre of the board.
        for (int d = 0; d < 40; d++)
            digits.Add(Spr("D" + d, k.Art("Digit" + d % 10, 0.6f, 0.66f, c => AmbientArt.Digit(c, d % 10, H("#FFD84D"))), 0, 0, PROP + 0.4f, "#FFFFFF00"));
        var places = new List<JsonObject>();
        // Four rows of seven places, 28 in all. Column 3 is left out and the later columns are
        // shifted by 0.2, which splits a row into three places and four: column 2 is at -1.56 and
        // column 4 at 0.08.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 8; i++)
                if (i != 3) places.Add(Point($"R{row}C{i}", -3.0f + i * 0.72f + (i > 3 ? 0.2f : 0), 1.15f - row * 0.74f));
        string plane = k.Art("Plane", 6, 3, c => PlaneArt(c));
        string bannerA = k.Art("BannerA", 5.4f, 3, c => BannerArt(c, H("#FF6FB0"), true));
        string bannerB = k.Art("BannerB", 5.4f, 3, c => BannerArt(c, H("#5CB8FF"), false));
        string suitcase = k.Art("Suitcase", 1.4f, 1.4f, c => Ink.Shaded(c, Shapes.RoundRect(-0.6f, -0.5f, 0.6f, 0.5f, 0.15f), H("#FF9A3D"), 0.05f));
        // The slats run from -4.2 in steps of 0.5 up to 3.8, which makes 17 and keeps them within
        // the belt's ends at 4.4.
        string belt = k.Art("Belt", 9, 0.6f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-4.4f, -0.25f, 4.4f, 0.2f, 0.15f), H("#4A4E5E"), 0.04f);
            using var l = Ink.Stroke(H("#6E7386"), 0.04f);
            for (float x = -4.2f; x < 4.2f; x += 0.5f) c.DrawLine(x, -0.2f, x, 0.15f, l);
        });
        var cases = new List<JsonObject>();
        SKColor[] caseCols = [H("#FF9A3D"), H("#5CB8FF"), H("#FF6FB0")];
        // One suitcase picture serves for all three, told apart by tint. They are 3 units apart
        // and their offset is also 3, so the end of one case's move is the start of the next
        // one's. Changing the spacing alone would break that match.
        for (int i = 0; i < 3; i++)
            cases.Add(Spr("Case" + i, suitcase, -20f + i * 3f, 0, PROP - 0.3f, i == 1 ? "#7FC8FF" : i == 2 ? "#FF9FCF" : null,
                extra: One("Elevator", ("offset", V(3, 0, 0)), ("time", 2.4f))));
        // The airliner is drawn with its nose at +x, so a negative x scale turns it to face left.
        // sy has to be given as well, because Spr otherwise uses the negative scale for y too and
        // the plane would be upside down. The bus in the city and the limousine use the same
        // trick.
        return
        [
            Holder("DepartureBoard", -9, 4.2f, One("Scheduler"), Holder("Places", 0, 0, null, places), Holder("Digits", 0, 0, null, digits)),
            Holder("Banners", 10, 4.3f, One("Banner", ("delayBeforeSwitch", 4f), ("switchTime", 0.6f)),
                Spr("A", bannerA, 0, 0, PROP + 0.3f), Spr("B", bannerB, 0, 0, PROP + 0.2f, "#FFFFFF00")),
            Spr("Airliner", plane, 0, 3.6f, SKY, scale: -1.3f, sy: 1.3f, extra: One("Vehicle", ("xPath", 26f), ("time", 9f), ("waitRange", V(1, 3)))),
            Clouds(k, 4, 5.6f, 0.35f, 3),
            Holder("Baggage", 0, Floor + 2.3f, null, new[] { Spr("Belt", belt, -16.5f, -0.6f, PROP - 0.2f) }.Concat(cases)),
            Robot(k, 13.8f, Floor + 0.1f),
        ];
    }

    /// <summary>
    /// All measures are multiplied by s, so the plane can be resized in one place. The banner also
    /// uses this drawing, scaled to 0.55, so a change here shows in both.
    /// </summary>
    internal static void PlaneArt(SKCanvas c)
    {
        float s = 1.2f;
        var body = Shapes.RoundRect(-2 * s, -0.3f * s, 2 * s, 0.3f * s, 0.3f * s);
        var wing = Shapes.Poly([new SKPoint(-0.4f * s, 0), new SKPoint(0.5f * s, 0), new SKPoint(-0.6f * s, -1.3f * s)]);
        var tail = Shapes.Poly([new SKPoint(-1.9f * s, 0), new SKPoint(-1.4f * s, 0), new SKPoint(-2.1f * s, 0.9f * s)]);
        Ink.Shaded(c, Shapes.Union(body, wing, tail), H("#FFFFFF"), 0.05f);
        using var p = Ink.Fill(H("#5CB8FF"));
        for (int i = 0; i < 6; i++) c.DrawCircle(-1 * s + i * 0.4f * s, 0.05f * s, 0.08f * s, p);
        using var st = Ink.Fill(H("#FF6FB0"));
        c.DrawRect(new SKRect(-2 * s, -0.12f * s, 2 * s, -0.02f * s), st);
    }

    static void BannerArt(SKCanvas c, SKColor col, bool heart)
    {
        Ink.Shaded(c, Shapes.RoundRect(-2.6f, -1.4f, 2.6f, 1.4f, 0.3f), col, 0.06f);
        if (heart) Ink.Shaded(c, Shapes.Heart(0, 0.1f, 1.5f), H("#FFFFFF"), 0.05f);
        else
        {
            c.Save(); c.Scale(0.55f); PlaneArt(c); c.Restore();
        }
    }

    /// <summary>
    /// The y argument is the ground line. The body is drawn down to -2 below its centre, so the
    /// holder is raised by 2 to put the robot's base on that line.
    /// </summary>
    static JsonObject Robot(AmbientKit k, float x, float y)
    {
        string body = k.Art("RobotBody", 3, 4.4f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-1.1f, -2, 1.1f, 0.6f, 0.5f), H("#E8EEF8"), 0.06f);
            Ink.Shaded(c, Shapes.RoundRect(-1.3f, 0.7f, 1.3f, 2.1f, 0.45f), H("#F4F7FC"), 0.06f);
            Ink.Shaded(c, Shapes.RoundRect(-1.0f, 0.95f, 1.0f, 1.85f, 0.3f), H("#26304A"), 0.04f);
            Ink.Shaded(c, Shapes.RoundRect(-0.8f, -1.3f, 0.8f, 0.1f, 0.2f), H("#26304A"), 0.04f);
            using var s = Ink.Stroke(H("#8A8FA0"), 0.08f);
            c.DrawLine(0, 2.1f, 0, 2.5f, s);
            Ink.Shaded(c, Shapes.Circle(0, 2.55f, 0.16f), H("#FF6FB0"), 0.03f);
        });
        string eye = k.Art("RobotEye", 0.5f, 0.5f, c => { using var p = Ink.Fill(H("#6FE8FF")); c.DrawRoundRect(-0.2f, -0.2f, 0.4f, 0.4f, 0.12f, 0.12f, p); });
        string bar = k.Art("RobotBar", 1.3f, 0.22f, c => { using var p = Ink.Fill(H("#6BFF8A")); c.DrawRoundRect(-0.6f, -0.08f, 1.2f, 0.16f, 0.06f, 0.06f, p); });
        // Both pairs of eyes lie at the same spot, in the middle of the dark face plate, and
        // differ in vertical scale: 1 for EyeUp and 0.5 for EyeDown.
        JsonObject Eyes(string name, float sy) => Holder(name, 0, 0, null,
            Spr("L", eye, -0.45f, 1.4f, GROUND - 0.1f, sy: sy, scale: 1), Spr("R", eye, 0.45f, 1.4f, GROUND - 0.1f, sy: sy, scale: 1));
        var bars = new List<JsonObject>();
        // One list per bar, and their lengths differ. Comp writes a float array out as a vector of
        // numbers, so a list may have any length here. The bars lie at -0.2, -0.58 and -0.96,
        // inside the chest panel, and begin at 0.2 of their width with full height.
        float[][] widths = [[0.2f, 0.4f, 0.6f, 0.8f, 1f], [0.3f, 0.5f, 0.9f], [0.1f, 0.3f, 0.5f, 0.7f]];
        for (int i = 0; i < 3; i++)
            bars.Add(Spr("Bar" + i, bar, 0, -0.2f - i * 0.38f, GROUND - 0.1f, scale: 0.2f, sy: 1,
                extra: Tpl.Arr(Comp("DigitalStamina", ("_digits", widths[i])))));
        return Holder("Robot", x, y + 2, One("Robot", ("_textDelayBeforeNextChar", 0.25f), ("_textDelayBeforeNextShowing", 1.5f)),
            Spr("Body", body, 0, 0, GROUND), Eyes("EyeUp", 1), Eyes("EyeDown", 0.5f), Holder("Bars", 0, 0, null, bars));
    }

    static List<JsonObject> City(AmbientKit k)
    {
        string taxi = k.Art("Taxi", 4.6f, 2.4f, c => AmbientArt.Car(c, H("#FFD23F"), true));
        string bus = k.Art("Car", 4.6f, 2.4f, c => AmbientArt.Car(c, H("#FF6F91"), false));
        // Drawn white so that one picture serves the red, yellow and green lamps of the post and
        // both lamps of the crossing through their tints.
        string lamp = k.Art("Lamp", 1, 1, c => AmbientArt.Bulb(c, 0.25f, SKColors.White));
        float lx = CityPostX, ly = CityPostBase;
        var post = Holder("Post", 0, 0, One("TrafficStolb"),
            Spr("Red", lamp, lx, ly + 4.25f, PROP - 0.1f, "#FF4F4F"),
            Spr("Yellow", lamp, lx, ly + 3.65f, PROP - 0.1f, "#FFD84D"),
            Spr("Green", lamp, lx, ly + 3.05f, PROP - 0.1f, "#5CE17A"));
        // The car sprites sit on their centre; their wheels reach this far below it at full size.
        const float wheel = 0.77f, carScale = 0.72f;
        // The 0.77 comes from the car drawing: wheel centre at -0.35 less a radius of 0.42. At
        // scale 0.72 this is about 0.55, so the car's centre is put that far above the lane for
        // the wheels to touch it. A change to the wheels in AmbientArt.Car must be repeated here.
        float road = CityFarLane + wheel * carScale, near = CityNearLane + wheel * carScale;
        // The taxi halts with its bonnet at the stop line before the crossing.
        float pause = CityStopX - 0.2f - 2.1f * carScale;
        // Shared by the crossing's lamps and the box behind them, which are separate nodes: the
        // box is at PROP - 0.1f, the lamps 0.1 nearer and 0.45 above and below its centre.
        float walkY = CityPostBase + 2.6f;
        string walker = k.Art("WalkBox", 1.2f, 2.2f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-0.5f, -1, 0.5f, 1, 0.15f), H("#2E3240"), 0.04f);
        });
        string fountainBowl = k.Art("FountainBowl", 5, 2.2f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-2.3f, -1, 2.3f, 0, 0.3f), H("#C9CED6"), 0.05f);
            Ink.Shaded(c, Shapes.RoundRect(-0.3f, 0, 0.3f, 1.0f, 0.1f), H("#B8BECB"), 0.04f);
            using var w = Ink.Fill(H("#7FD3FF"));
            c.DrawRoundRect(-2.0f, -0.25f, 4.0f, 0.22f, 0.1f, 0.1f, w);
        });
        // Two mirrored arcs leave the same point at (0, -1) and fall to either side. The fountain
        // stacks this one picture four times, larger and higher each time.
        string jet = k.Art("Jet", 2.4f, 2.4f, c =>
        {
            using var s = Ink.Stroke(Ink.Alpha(H("#BFEFFF"), 0.9f), 0.14f);
            using var p = Shapes.Build(b => { b.MoveTo(0, -1); b.QuadTo(0.2f, 1.1f, 1.0f, -0.8f); });
            c.DrawPath(p, s);
            using var p2 = Shapes.Build(b => { b.MoveTo(0, -1); b.QuadTo(-0.2f, 1.1f, -1.0f, -0.8f); });
            c.DrawPath(p2, s);
        });
        // Cosine and sine run at different rates, so the nine drops look scattered although the
        // picture is the same in each run. It is used for the splash in the bowl and for the
        // turning sprinkler.
        string spray = k.Art("Spray", 1.6f, 1.6f, c =>
        {
            using var d = Ink.Fill(Ink.Alpha(H("#E6F8FF"), 0.9f));
            for (int i = 0; i < 9; i++) c.DrawCircle(MathF.Cos(i * 0.7f) * 0.6f, MathF.Sin(i * 1.3f) * 0.5f, 0.12f, d);
        });
        // A pivot at the bottom edge makes the trunk's foot the point the tree stands on and sways
        // about. The crown begins around 1.6 and the trunk ends at 2.2, so the overlap hides the
        // joint.
        string tree = k.Art("Tree", 4, 5, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-0.2f, 0, 0.2f, 2.2f, 0.1f), H("#A8763F"), 0.04f);
            c.Save(); c.Translate(0, 1.6f); AmbientArt.Bush(c, 2.6f, H("#5DBB63")); c.Restore();
        }, pivotY: 0);
        // The fountain and the trees stand on the far pavement, in front of the houses.
        float fx = -15, fy = CityPostBase + 1.0f;
        // The taxi and its three points share the lane height and scale, and the car begins
        // exactly at the Start point. Lane, scale and points therefore have to be changed
        // together. The bus is mirrored to face left and has a slightly smaller z, which puts it
        // in front of the taxi.
        return
        [
            Holder("TaxiRun", 0, 0, One("Taxi"),
                post,
                Spr("Car", taxi, -20, road, GROUND, scale: carScale),
                Point("Start", -20, road, carScale), Point("Pause", pause, road, carScale), Point("End", 24, road, carScale)),
            // The near lane's car is in front of the taxi's lane, still behind the dolls.
            Spr("Bus", bus, 0, near, GROUND - 0.05f, scale: -carScale, sy: carScale,
                extra: One("Vehicle", ("xPath", 30f), ("time", 6.5f), ("waitRange", V(2, 6)))),
            Holder("Crossing", CityWalkX, walkY, One("TrafficLight", ("delayBeforeNext", 3f), ("switchTime", 0.25f)),
                Spr("Stop", lamp, 0, 0.45f, PROP - 0.2f, "#FF4F4F", 1.2f), Spr("Walk", lamp, 0, -0.45f, PROP - 0.2f, "#5CE17A", 1.2f)),
            Spr("CrossingBox", walker, CityWalkX, walkY, PROP - 0.1f),
            Clouds(k, 4, 5.2f, 0.4f, 5),
            Holder("Fountain", fx, fy, One("Fountain", ("splashTime", 0.35f)),
                Spr("Bowl", fountainBowl, 0, 0, PROP),
                Holder("Water", 0, 0, null,
                    Spr("W0", jet, 0, 1.4f, PROP - 0.05f, scale: 0.8f), Spr("W1", jet, 0, 1.9f, PROP - 0.06f, scale: 1.0f),
                    Spr("W2", jet, 0, 2.3f, PROP - 0.07f, scale: 1.2f), Spr("W3", jet, 0, 2.6f, PROP - 0.08f, scale: 1.4f)),
                Spr("Splash", spray, 0, 1.2f, PROP - 0.1f)),
            Spr("Sprinkler", spray, fx, fy + 3.1f, PROP - 0.12f, scale: 1.3f, extra: One("FountainRotating", ("speed", 90f))),
            Spr("TreeL", tree, -19.2f, CityPostBase, PROP + 0.1f, extra: One("SwayBush", ("startAngle", -2f), ("targetAngle", 4f), ("time", 2.4f))),
            Spr("TreeR", tree, 18.4f, CityPostBase, PROP + 0.1f, extra: One("SwayBush", ("startAngle", 2f), ("targetAngle", -4f), ("time", 2.8f))),
        ];
    }

    static List<JsonObject> Alley(AmbientKit k)
    {
        var bulbs = new List<JsonObject>();
        SKColor[] cols = [H("#FFE066"), H("#FF8FC8"), H("#8FE3FF")];
        // White here, unlike in the other locations, because the three colours come from the tint
        // of the sprite nodes.
        string bulb = k.Art("Bulb", 0.9f, 0.9f, c => AmbientArt.Bulb(c, 0.18f, SKColors.White));
        float y = 6.5f;
        int n = 0;
        // The string hangs in spans of 7 units from Left to Right. Counting i from 1 to 6 leaves
        // out both ends of a span, so no bulb sits on a hanging point, where the neighbouring span
        // would add a second one.
        for (float x0 = Left; x0 < Right; x0 += 7)
            for (int i = 1; i < 7; i++)
            {
                // A quadratic curve with both ends at y + 0.8 = 7.3 and its control point at y -
                // 0.8 = 5.7, which sags to 6.5 at mid-span. For i = 3, t is 3/7 and yy about 6.52;
                // the bulb then hangs 0.2 lower, at 6.32.
                float t = i / 7f, x = x0 + 7 * t, yy = (1 - t) * (1 - t) * (y + 0.8f) + 2 * t * (1 - t) * (y - 0.8f) + t * t * (y + 0.8f);
                // SKColor writes itself as #AARRGGBB. Cutting the first three characters removes
                // the hash and the alpha, and a new hash is put in front, so the node gets a plain
                // #RRGGBB tint.
                bulbs.Add(Spr("B" + n++, bulb, x, yy - 0.2f, PROP + 0.3f, "#" + cols[i % 3].ToString()[3..], 1.3f));
            }
        string lantern = k.Art("Lantern", 1.6f, 2.4f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-0.55f, -0.9f, 0.55f, 0.8f, 0.15f), H("#3A3E4E"), 0.05f);
            using var gl = Ink.Fill(Ink.Alpha(H("#FFE9A0"), 0.35f));
            c.DrawRoundRect(-0.4f, -0.75f, 0.8f, 1.4f, 0.1f, 0.1f, gl);
            Ink.Shaded(c, Shapes.Poly([new SKPoint(-0.75f, 0.8f), new SKPoint(0.75f, 0.8f), new SKPoint(0, 1.2f)]), H("#2E3240"), 0.04f);
        });
        // The pivot lies at the base of the flame, so a change of size makes it grow upwards from
        // the wick instead of about its middle.
        string flame = k.Art("Flame", 1, 1.3f, c => AmbientArt.Flame(c, 1.0f), pivotY: 0.1f);
        string bush = k.Art("Bush", 3.4f, 3, c => { c.Translate(0, -1.2f); AmbientArt.Bush(c, 2.6f, H("#4FA860")); }, pivotY: 0.1f);
        string pot = k.Art("Pot", 2.4f, 1.4f, c => Ink.Shaded(c, Shapes.Poly([new SKPoint(-1, 0.6f), new SKPoint(1, 0.6f), new SKPoint(0.75f, -0.6f), new SKPoint(-0.75f, -0.6f)]), H("#D9774F"), 0.05f));
        // The pivot is near the top edge, so the vine hangs from its node and swings about the
        // upper end. Leaves alternate sides every 0.4 down the stem.
        string vine = k.Art("Vine", 2.4f, 3.4f, c =>
        {
            using var s = Ink.Stroke(H("#3C8D4D"), 0.1f);
            c.DrawLine(0, 0, 0, -2.6f, s);
            for (int i = 0; i < 7; i++) Clothes.Paint.Leaf(c, (i % 2 == 0 ? -0.3f : 0.3f), -0.3f - i * 0.4f, 0.8f, i % 2 == 0 ? 200 : -20, H("#4FA860"));
        }, pivotY: 0.95f);
        string sign = k.Art("Open", 3.6f, 1.8f, c =>
        {
            using var g = Ink.Blurred(Ink.Alpha(H("#4FE3FF"), 0.8f), 0.15f, SKPaintStyle.Stroke, 0.3f);
            c.DrawRoundRect(-1.5f, -0.6f, 3, 1.2f, 0.4f, 0.4f, g);
            using var s = Ink.Stroke(H("#D9FBFF"), 0.08f);
            c.DrawRoundRect(-1.5f, -0.6f, 3, 1.2f, 0.4f, 0.4f, s);
            Ink.Shaded(c, Shapes.Star(0, 0, 0.45f, 0.2f), H("#FF8FC8"), 0.03f, false);
        });
        // The lantern, flame and glow are three separate nodes at x = -15, each 0.1 nearer than
        // the one before, so they must be moved together. The bushes are 0.05 behind their pots,
        // which hides their lower edge. Left and right bush have different scales and times, so
        // they do not move in step.
        return
        [
            Holder("StringLights", 0, 0, One("ArcLamps", ("time", 0.5f), ("delayBeforeNext", 0.18f), ("lowAlpha", 0.15f)), bulbs),
            Spr("Lantern", lantern, -15, 4.9f, PROP),
            Spr("Flame", flame, -15, 4.45f, PROP - 0.1f, scale: 0.8f, extra: One("FireFx", ("alphaRange", V(0.6f, 1)), ("sizeRange", V(0.7f, 0.95f)), ("timeRange", V(0.15f, 0.4f)))),
            Spr("LanternGlow", GlowArt(k), -15, 4.8f, PROP - 0.2f, "#FFD27A", 1.1f, extra: One("GlowShine", ("alphaRange", V(0.25f, 0.7f)), ("timeRange", V(0.3f, 0.8f)))),
            Spr("Sign", sign, 12.5f, 3.2f, PROP, extra: One("GlowShine", ("alphaRange", V(0.55f, 1)), ("timeRange", V(0.6f, 1.4f)))),
            Spr("PotL", pot, -11.5f, Floor + 0.1f, GROUND),
            Spr("BushL", bush, -11.5f, Floor + 0.5f, GROUND + 0.05f, extra: One("SwayBushScale", ("startScale", V(1, 1, 1)), ("targetScale", V(1.05f, 0.95f, 1)), ("timeRange", V(1.6f, 2.4f)))),
            Spr("PotR", pot, 11.5f, Floor + 0.1f, GROUND),
            Spr("BushR", bush, 11.5f, Floor + 0.5f, GROUND + 0.05f, extra: One("SwayBushScale", ("startScale", V(1, 1, 1)), ("targetScale", V(0.96f, 1.06f, 1)), ("timeRange", V(1.8f, 2.8f)))),
            Spr("Vine", vine, 6.8f, 8.4f, PROP + 0.4f, extra: One("SwayBush", ("startAngle", -4f), ("targetAngle", 8f), ("time", 2.2f))),
        ];
    }

    static List<JsonObject> Yacht(AmbientKit k)
    {
        // The sea level that the dolphin, the water strip and the glints are placed from. Raising
        // it moves them together and keeps the hiding of the dolphin intact.
        float water = Floor + 2.6f;
        // The nose points to +x and the node is not mirrored. Body, fin and tail are merged so
        // that the outline runs round the whole animal.
        string dolphin = k.Art("Dolphin", 3.2f, 1.6f, c =>
        {
            var body = Shapes.Build(b => { b.MoveTo(-1.4f, 0); b.CubicTo(-0.8f, 0.6f, 0.8f, 0.6f, 1.4f, 0.1f); b.LineTo(1.45f, -0.05f); b.CubicTo(0.8f, -0.35f, -0.6f, -0.4f, -1.4f, 0); b.Close(); });
            var fin = Shapes.Poly([new SKPoint(-0.1f, 0.4f), new SKPoint(0.3f, 0.42f), new SKPoint(-0.3f, 0.8f)]);
            var tail = Shapes.Poly([new SKPoint(-1.3f, 0), new SKPoint(-1.6f, 0.35f), new SKPoint(-1.55f, -0.35f)]);
            Ink.Shaded(c, Shapes.Union(body, fin, tail), H("#5C8DD6"), 0.05f);
            using var e = Ink.Fill(H("#1A2036"));
            c.DrawCircle(1.0f, 0.15f, 0.06f, e);
        });
        string splash = k.Art("Splash", 2.4f, 1.6f, c =>
        {
            using var d = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
            for (int i = 0; i < 9; i++) c.DrawCircle(-0.9f + i * 0.22f, MathF.Abs(MathF.Sin(i * 0.9f)) * 0.6f, 0.13f, d);
            c.DrawOval(new SKRect(-1.1f, -0.2f, 1.1f, 0.1f), d);
        });
        string seaFront = k.Art("SeaFront", 44, 2.8f, c =>
        {
            using (var p = Ink.Vertical(1.3f, -1.4f, H("#2FA6D9"), H("#2389C6"))) c.DrawRect(new SKRect(-22, -1.4f, 22, 1.3f), p);
            using var w = Ink.Stroke(Ink.Alpha(H("#FFFFFF"), 0.6f), 0.07f);
            for (float x = -22; x < 22; x += 3.2f) c.DrawArc(new SKRect(x, 1.0f, x + 1.0f, 1.4f), 200, 140, false, w);
        }, pivotY: 0.5f);
        string glint = k.Art("Glint", 2.2f, 0.5f, c => { using var p = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f)); c.DrawOval(new SKRect(-1, -0.1f, 1, 0.1f), p); });
        var glints = new List<JsonObject>();
        var rnd = new Random(5);
        // Ten glints about 4.1 apart, between 0.5 and 2.1 below the sea level. Their depth of SKY
        // - 0.4f is in front of the water strip at SKY - 0.1f; behind it they would be covered.
        for (int i = 0; i < 10; i++) glints.Add(Spr("G" + i, glint, Left + 2 + i * 4.1f + (float)rnd.NextDouble(), water - 0.5f - (float)rnd.NextDouble() * 1.6f, SKY - 0.4f, scale: 0.6f + (float)rnd.NextDouble() * 0.6f));
        string gull = k.Art("Gull", 1.6f, 0.8f, c =>
        {
            using var s = Ink.Stroke(H("#3A3E4E"), 0.09f);
            using var p = Shapes.Build(b => { b.MoveTo(-0.7f, 0.1f); b.QuadTo(-0.35f, 0.4f, 0, 0); b.QuadTo(0.35f, 0.4f, 0.7f, 0.1f); });
            c.DrawPath(p, s);
        });
        string flag = k.Art("Pennant", 2.2f, 1, c => Ink.Shaded(c, Shapes.Poly([new SKPoint(0, 0.35f), new SKPoint(2, 0), new SKPoint(0, -0.35f)]), H("#FF5C7A"), 0.04f), pivotY: 0.5f);
        string cloud = k.Art("Cloud", 5, 3, c => AmbientArt.Cloud(c, 1.8f));
        // The dolphin's dive depends on depth order. Its body is at SKY + 0.1f and rests 2.4 below
        // the sea level, behind the water strip, whose top is 0.05 below that level; so it is
        // hidden until it rises. The splashes at SKY - 0.2f are in front of the strip.
        return
        [
            Holder("DolphinLeap", -10, water - 0.4f, One("Dolphin"),
                Holder("Root", 0, 0, null, Spr("Body", dolphin, 0, -2.0f, SKY + 0.1f)),
                Spr("SplashOut", splash, 2.0f, 0.5f, SKY - 0.2f), Spr("SplashIn", splash, -2.0f, 0.5f, SKY - 0.2f)),
            Spr("SeaFront", seaFront, 0, water - 1.35f, SKY - 0.1f),
            Holder("Glints", 0, 0, One("WaterDynamicTransparence"), glints),
            Spr("Gull1", gull, 0, 6.6f, SKY, extra: One("Vehicle", ("xPath", 25f), ("time", 9f), ("waitRange", V(1, 4)))),
            Spr("Gull2", gull, 0, 7.3f, SKY, scale: 0.7f, extra: One("Vehicle", ("xPath", 24f), ("time", 12f), ("waitRange", V(3, 7)))),
            Spr("DriftCloud1", cloud, -16, 6.2f, SKY + 0.3f, "#FFFFFFE0", extra: One("TweenedClouds", ("offset", V(5, 0, 0)), ("time", 40f))),
            Spr("DriftCloud2", cloud, 5, 7.2f, SKY + 0.3f, "#FFFFFFE0", 0.7f, extra: One("TweenedClouds", ("offset", V(4, 0, 0)), ("time", 32f))),
            Spr("Pennant", flag, 0.2f, Top - 0.3f, PROP + 0.4f, extra: One("SwayBush", ("startAngle", -6f), ("targetAngle", 12f), ("time", 1.4f))),
        ];
    }

    static List<JsonObject> TalkShow(AmbientKit k)
    {
        var bulbs = new List<JsonObject>();
        string bulb = k.Art("Bulb", 0.9f, 0.9f, c => AmbientArt.Bulb(c, 0.2f, H("#FFF3C0")));
        int n = 0;
        // Steps of 1.3 from -13 to 13 make 21 bulbs. The limit is 13.01 because the added float
        // steps may end slightly above 13, which would drop the last bulb.
        for (float x = -13; x <= 13.01f; x += 1.3f) bulbs.Add(Spr("B" + n++, bulb, x, 7.2f, PROP + 0.3f, scale: 1.2f));
        // The ten dots are 0.44 apart. The heart's stepOffset below has the same value, so one
        // step takes it one dot further; both must change together.
        string meter = k.Art("Meter", 1.4f, 5, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-0.5f, -2.3f, 0.5f, 2.3f, 0.3f), H("#1E2440"), 0.05f);
            using var d = Ink.Fill(Ink.Alpha(H("#FFFFFF"), 0.25f));
            for (int i = 0; i < 10; i++) c.DrawCircle(0, -2.0f + i * 0.44f, 0.13f, d);
        });
        string marker = k.Art("MeterHeart", 1, 1, c => Ink.Shaded(c, Shapes.Heart(0, 0, 0.7f), H("#FF4F8A"), 0.04f));
        string onAir = k.Art("OnAir", 3.6f, 1.4f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-1.6f, -0.55f, 1.6f, 0.55f, 0.25f), H("#3A1A2A"), 0.05f);
            using var s = Ink.Fill(H("#FF4F4F"));
            for (int i = 0; i < 5; i++) c.DrawRoundRect(-1.25f + i * 0.52f, -0.2f, 0.36f, 0.4f, 0.08f, 0.08f, s);
        });
        string red = k.Art("RedLamp", 1, 1, c => AmbientArt.Bulb(c, 0.22f, H("#FF4F4F")));
        var audience = new List<JsonObject>();
        SKColor aud = H("#2A1E46");
        // Two rows on either side, at -18, -13, 13 and 18. Adding g to i shifts the pattern of
        // heights (1.6, 1.9, 2.2) and of colours from row to row, so neighbouring rows differ.
        for (int g = 0; g < 4; g++)
        {
            float cx = g < 2 ? -18 + g * 5 : 13 + (g - 2) * 5;
            string art = k.Art("Audience" + g, 5.6f, 3, c =>
            {
                for (int i = 0; i < 4; i++) { c.Save(); c.Translate(-1.8f + i * 1.2f, -1.4f); AmbientArt.Person(c, 1.6f + (i + g) % 3 * 0.3f, Ink.Mix(aud, H("#5A3A8E"), (i + g) % 2 * 0.4f)); c.Restore(); }
            });
            audience.Add(Spr("Row" + g, art, cx, Bottom + 1.2f, FRONT, extra: One("SwayBushScale", ("startScale", V(1, 1, 1)), ("targetScale", V(1.02f, 1.06f, 1)), ("timeRange", V(0.8f, 1.6f)))));
        }
        // The bulbs and the Leds share one picture, drawn by this method at its start. The two red
        // lamps stand at 2.1 to either side of the sign, clear of its half width of 1.6, and their
        // delay equals their time of 0.45.
        return
        [
            Holder("Bulbs", 0, 0, One("LightTrack", ("lightsShineTime", 0.5f), ("offValue", 0.2f), ("onValue", 1f)), bulbs),
            Led(k, "LedL", -6, 3.5f, 2.5f), Led(k, "LedR", 6, 3.5f, 2.5f),
            Spr("ScreenGlow", GlowArt(k), 0, 3.5f, PROP + 0.45f, "#FFB3E6", 2.8f, sy: 1.6f, extra: One("GlowShine", ("alphaRange", V(0.1f, 0.45f)), ("timeRange", V(0.8f, 1.6f)))),
            Spr("Meter", meter, 16.8f, 1.2f, PROP - 0.2f),
            Spr("MeterHeart", marker, 16.8f, -1.0f, PROP - 0.3f, extra: One("DotsConveyor", ("delayBeforeNextStep", 0.18f), ("stepOffset", 0.44f), ("maxOffsetY", 3.8f))),
            Spr("OnAir", onAir, -12, 6.0f, PROP),
            Holder("OnAirLamps", -12, 6.0f, One("Siren", ("time", 0.45f), ("delayBeforeNext", 0.45f)),
                Spr("L", red, -2.1f, 0, PROP - 0.1f), Spr("R", red, 2.1f, 0, PROP - 0.1f)),
            Holder("Audience", 0, 0, null, audience),
        ];
    }

    static List<JsonObject> WalkOfFame(AmbientKit k)
    {
        var bulbs = new List<JsonObject>();
        string bulb = k.Art("Bulb", 0.9f, 0.9f, c => AmbientArt.Bulb(c, 0.17f, H("#FFF3C0")));
        int n = 0;
        // The upper edge is filled from left to right and the lower one from right to left, so the
        // list runs clockwise round the sign, 11 bulbs an edge and 22 in all. Reversing one loop
        // would make the order jump across the sign. The extra 0.01 in the limits guards the last
        // bulb against float error.
        for (float x = -4.3f; x <= 4.31f; x += 0.86f) { bulbs.Add(Spr("T" + n++, bulb, x, 6.5f, PROP + 0.2f)); }
        for (float x = 4.3f; x >= -4.31f; x -= 0.86f) { bulbs.Add(Spr("T" + n++, bulb, x, 2.5f, PROP + 0.2f)); }
        string limo = k.Art("Limo", 7.4f, 2.2f, c => AmbientArt.Car(c, H("#F4F4FA"), false, 7f));
        string flash = k.Art("Flash", 1.6f, 1.6f, c => AmbientArt.Spark(c, 0.8f, SKColors.White));
        string cam = k.Art("Photographer", 2.2f, 3.6f, c =>
        {
            AmbientArt.Person(c, 2.6f, H("#3A2A4E"));
            Ink.Shaded(c, Shapes.RoundRect(0.1f, 1.7f, 0.9f, 2.2f, 0.1f), H("#1A1A22"), 0.03f);
        }, pivotY: 0.1f);
        var flashes = new List<JsonObject>();
        // A photographer is placed 0.5 left of x because the camera is drawn 0.5 right of the
        // figure's centre, so the flash is in line with it. The flash is nearer than the figure.
        // Names use the growing count, so they run Cam0, Pop1, Cam2, Pop3.
        foreach (var (x, yy) in new[] { (-19.5f, Bottom + 3.1f), (-16.5f, Bottom + 3.4f), (16.5f, Bottom + 3.3f), (19.5f, Bottom + 3.0f) })
        {
            flashes.Add(Spr("Cam" + flashes.Count, cam, x - 0.5f, Bottom + 0.4f, FRONT + 0.2f));
            flashes.Add(Spr("Pop" + flashes.Count, flash, x, yy, FRONT - 0.1f, extra: One("ShiningSprFx", ("sizeRange", V(0.8f, 1.6f)), ("timeRange", V(0.12f, 0.35f)))));
        }
        var stars = new List<JsonObject>();
        // One sparkle every 4 units along the row of stars, starting 2.4 in from the left edge.
        // FameStarsY ties them to the background, so they follow when that constant changes.
        for (float x = Left + 2.4f; x < Right; x += 4) stars.Add(Spr("S" + stars.Count, SparkArt(k), x, FameStarsY + 0.3f, GROUND, extra: One("ShiningSprFx", ("sizeRange", V(0.5f, 1.0f)), ("timeRange", V(0.8f, 1.6f)))));
        // The limousine's height repeats the wheel sum: 0.77 times its scale of 0.8 is 0.616,
        // which puts the wheels 0.35 above the road's lower edge. It is mirrored to face left.
        return
        [
            Holder("Marquee", 0, 0, One("ArcLamps", ("time", 0.35f), ("delayBeforeNext", 0.1f)), bulbs),
            Clouds(k, 3, 6.2f, 0.3f, 7),
            // On the road behind the carpet: in front of the pavement's picture, still behind the dolls.
            Spr("Limo", limo, 0, FameRoadBottom + 0.35f + 0.77f * 0.8f, GROUND, scale: -0.8f, sy: 0.8f, extra: One("Vehicle", ("xPath", 30f), ("time", 8f), ("waitRange", V(2, 6)))),
            Holder("Paparazzi", 0, 0, null, flashes),
            Holder("Stars", 0, 0, null, stars),
        ];
    }

    static List<JsonObject> Concert(AmbientKit k)
    {
        string fog = k.Art("Fog", 24, 5, c => AmbientArt.FogPuff(c, 22, 2.4f));
        // Draw order of the two fog sprites, taken from the same depth they are given below. If
        // that depth changes, this one must follow, or the masks' range of 50 orders to either
        // side may miss the fog.
        int fogZ = OrderOf(FRONT - 0.4f);
        var masks = new List<JsonObject>();
        // The nodes are written by hand because Spr would create a sprite component and these need
        // a SpriteMask. They start inactive. The index is the seed, so the two masks have
        // different outlines.
        for (int i = 0; i < 2; i++)
        {
            string m = k.Art("FogMask" + i, 2, 2, c => AmbientArt.MaskBlob(c, i));
            masks.Add(new JsonObject
            {
                ["name"] = "Mask" + i, ["position"] = Tpl.Vec(0, 0, FRONT - 0.5f), ["active"] = false,
                ["components"] = Tpl.Arr(new JsonObject { ["type"] = "SpriteMask", ["sprite"] = m, ["backOrder"] = fogZ - 50, ["frontOrder"] = fogZ + 50 }),
            });
        }
        // The fog sprites are marked to show outside the masks, so an active mask cuts a hole in
        // them. The press area spans the full width and lies round FogY, the height at which the
        // fog hangs: from Floor + 0.4 to Floor + 4.8. The masks are children of a holder at the
        // origin, so their positions are world positions.
        var list = new List<JsonObject>
        {
            Projector(k, "ProjectorL", -10, 7.4f, Floor - 1.4f, 11, -12),
            Projector(k, "ProjectorM", 0, 7.4f, Floor - 1.0f, 11, 0),
            Projector(k, "ProjectorR", 10, 7.4f, Floor - 1.6f, 11, 12),
            Strobe(k, 0, 7.8f),
            Speakers(k, Floor + 2.5f),
            // Stage fog round the dolls' shins, high enough to show above the wardrobe, where the player can reach it
            // and wipe it away. Its hit area takes a press on the fog, so that drag wipes instead of moving the camera.
            Holder("FogWiper", 0, 0, Tpl.Arr(Comp("FogCS2"), Tpl.Box(2 * Right, FogHitHeight, 0, FogY)),
                Holder("Fog", 0, FogY, One("Fog"),
                    Spr("FogA", fog, -9, 0, FRONT - 0.4f, "#FFFFFFE6", mask: "outside"),
                    Spr("FogB", fog, 9, -0.3f, FRONT - 0.4f, "#FFFFFFE6", mask: "outside")),
                Holder("Masks", 0, 0, null, masks)),
        };
        list.AddRange(CrowdGroups(k, H("#2A1E46"), true, 0));
        return list;
    }

    static List<JsonObject> Outdoor(AmbientKit k)
    {
        SKColor[][] cols = [[H("#FF5C9A"), H("#FFD84D")], [H("#5CE1FF"), H("#FFFFFF")], [H("#A98BFF"), H("#FF8FC8")], [H("#6BFF8A"), H("#FFE680")], [H("#FFB03A"), H("#FF5C5C")], [H("#FFFFFF"), H("#8FE3FF")]];
        var bursts = new List<JsonObject>();
        for (int i = 0; i < cols.Length; i++)
        {
            // A copy for this turn of the loop. A lambda that used i would share the loop's one
            // variable and depend on its value at the time of drawing.
            int j = i;
            bursts.Add(Spr("Burst" + i, k.Art("Burst" + i, 4.4f, 4.4f, c => AmbientArt.Burst(c, 2.1f, cols[j][0], cols[j][1])), 0, 0, PROP + 0.4f, "#FFFFFF00", scale: 1.5f));
        }
        // Six bursts wait at the centre of the Effects holder and six points mark places in the
        // sky, both relative to a holder at the origin. The tree pivots at its foot, like those in
        // the city; its picture name is the same, but the path contains the location id, so the
        // files do not collide.
        var list = new List<JsonObject>
        {
            Holder("Fireworks", 0, 0, One("Fireworks"),
                Holder("Effects", 0, 0, null, bursts),
                Holder("Points", 0, 0, null, Point("P0", -12, 5.6f), Point("P1", -5, 4.6f), Point("P2", -1.5f, 5.4f), Point("P3", 2, 4.4f), Point("P4", 5.5f, 5.2f), Point("P5", 12, 5.8f))),
            Speakers(k, Floor + 2.5f),
            Clouds(k, 3, 6.0f, 0.25f, 11),
            Spr("Tree", k.Art("Tree", 4, 5, c =>
            {
                Ink.Shaded(c, Shapes.RoundRect(-0.2f, 0, 0.2f, 2.2f, 0.1f), H("#8A5A3A"), 0.04f);
                c.Save(); c.Translate(0, 1.6f); AmbientArt.Bush(c, 2.6f, H("#4F9A5A")); c.Restore();
            }, pivotY: 0), -19.6f, Floor - 0.2f, PROP + 0.1f, extra: One("SwayBush", ("startAngle", -2f), ("targetAngle", 4f), ("time", 2.6f))),
        };
        list.AddRange(CrowdGroups(k, H("#5A3A6E"), false, 0));
        return list;
    }

    /// <summary>The coaster's track as the far layer draws it, sampled, and run on past both edges.</summary>
    public static List<SKPoint> CoasterTrack()
    {
        // Starts 3 units beyond the left edge and ends 3 beyond the right, which gives 20 points
        // in all: two before the curves, eight for each curve and two after them. The numbers have
        // to agree with the track painted on the far layer.
        var pts = new List<SKPoint> { new(Left - 3, 1.5f) };
        void Cubic(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
        {
            // Begins at 1 because the start point is already in the list, either added by hand or
            // as the end of the curve before; starting at 0 would double it. Halfway, at t = 0.5,
            // the first curve has y = (3 + 27 + 6 + 6) / 8 = 5.25.
            for (int i = 1; i <= 8; i++)
            {
                float t = i / 8f, u = 1 - t;
                pts.Add(new SKPoint(u * u * u * p0.X + 3 * u * u * t * p1.X + 3 * u * t * t * p2.X + t * t * t * p3.X,
                    u * u * u * p0.Y + 3 * u * u * t * p1.Y + 3 * u * t * t * p2.Y + t * t * t * p3.Y));
            }
        }
        pts.Add(new SKPoint(Left, 3));
        Cubic(new(Left, 3), new(-14, 9), new(-8, 2), new(-3, 6));
        Cubic(new(-3, 6), new(2, 9.5f), new(8, 2), new(14, 7));
        pts.Add(new SKPoint(Right, 5));
        pts.Add(new SKPoint(Right + 3, 4.3f));
        return pts;
    }

    static List<JsonObject> Park(AmbientKit k)
    {
        float wx = ParkWheelX, wy = ParkWheelY, r = ParkWheelRadius;
        // The box is 0.3 wider than the wheel on each side, enough for the outer half of the 0.2
        // ring stroke.
        string rotor = k.Art("Rotor", 2 * r + 0.6f, 2 * r + 0.6f, c =>
        {
            using var ring = Ink.Stroke(H("#FF6FB0"), 0.2f);
            c.DrawCircle(0, 0, r, ring);
            using var inner = Ink.Stroke(H("#FFB3D1"), 0.1f);
            c.DrawCircle(0, 0, r * 0.55f, inner);
            using var spoke = Ink.Stroke(H("#FFB3D1"), 0.08f);
            // Eight spokes 45 degrees apart. The cabins below use the same angles and radius, so
            // each hangs at the end of a spoke.
            for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; c.DrawLine(0, 0, MathF.Cos(a) * r, MathF.Sin(a) * r, spoke); }
            Ink.Shaded(c, Shapes.Circle(0, 0, 0.45f), H("#FFD84D"), 0.04f);
        });
        SKColor[] cabinCols = [H("#FFD84D"), H("#5CB8FF"), H("#6BD66B"), H("#FF8A5C")];
        var cabins = new List<JsonObject>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            int j = i;
            // Four pictures serve eight cabins. Name and colour both use the index modulo 4, and
            // they must agree: cabins 4 to 7 draw nothing and take the picture of cabins 0 to 3.
            // The pivot is at the hook, so the cabin hangs below its point on the rim.
            string cab = k.Art("Cabin" + i % 4, 1.4f, 1.6f, c =>
            {
                using var s = Ink.Stroke(H("#8C5CD6"), 0.06f);
                c.DrawLine(0, 0, 0, -0.35f, s);
                Ink.Shaded(c, Shapes.RoundRect(-0.55f, -1.3f, 0.55f, -0.3f, 0.25f), cabinCols[j % 4], 0.04f);
                using var w = Ink.Fill(H("#FFF6D6"));
                c.DrawRoundRect(-0.38f, -0.85f, 0.76f, 0.38f, 0.1f, 0.1f, w);
            }, pivotY: 0.85f);
            cabins.Add(Holder("Cabin" + i, MathF.Cos(a) * r, MathF.Sin(a) * r, null, Spr("Art", cab, 0, 0, PROP - 0.2f)));
        }
        var lights = new List<JsonObject>();
        string bulb = k.Art("Bulb", 0.9f, 0.9f, c => AmbientArt.Bulb(c, 0.17f, H("#FFF3C0")));
        for (int i = 0; i < 12; i++)
        {
            // Twelve lights 30 degrees apart, beginning half a step in, at 15 degrees.
            float a = (i + 0.5f) * MathF.PI / 6;
            lights.Add(Spr("L" + i, bulb, MathF.Cos(a) * r, MathF.Sin(a) * r, PROP - 0.1f));
        }
        var track = CoasterTrack();
        // Builds fresh nodes at each call, because a JsonNode can have one parent at a time and
        // the path is needed twice, for the coaster and for the track lights. The points
        // themselves are computed once and shared.
        JsonObject PathOf() => Holder("Path", 0, 0, null, track.Select((p, i) => Point("W" + i, p.X, p.Y)));
        // The pivot is close to the wheels, so the car rides with its lower edge on the track
        // point instead of its middle.
        string car = k.Art("CoasterCar", 2.2f, 1.2f, c =>
        {
            Ink.Shaded(c, Shapes.RoundRect(-0.9f, 0.05f, 0.9f, 0.65f, 0.25f), H("#FF5C7A"), 0.04f);
            using var w = Ink.Fill(H("#2A2A36"));
            c.DrawCircle(-0.5f, 0.05f, 0.14f, w); c.DrawCircle(0.5f, 0.05f, 0.14f, w);
            foreach (var x in new[] { -0.45f, 0.35f }) { c.Save(); c.Translate(x, 0.45f); c.Scale(0.45f); AmbientArt.Person(c, 1.4f, H("#5A3A8E")); c.Restore(); }
        }, pivotY: 0.1f);
        string runLight = k.Art("RunLight", 1.3f, 1.3f, c => AmbientArt.Bulb(c, 0.22f, H("#FFF08A")));
        string balloon = k.Art("Balloon", 1.4f, 3.2f, c =>
        {
            using var s = Ink.Stroke(H("#8A8090"), 0.03f);
            c.DrawLine(0, 0, 0, -1.6f, s);
            Ink.Shaded(c, Shapes.Ellipse(0, 0.7f, 0.55f, 0.7f), H("#FF5C7A"), 0.04f);
        }, pivotY: 0.2f);
        string bush = k.Art("Bush", 3.4f, 3, c => { c.Translate(0, -1.2f); AmbientArt.Bush(c, 2.4f, H("#5DBB63")); }, pivotY: 0.1f);
        // Frame, lights and cabins share the Rotor node, so turning it carries them all. The car
        // and the running light begin at (Left - 3, 1.5), the first point of the track; if
        // CoasterTrack changes its start, these must follow. The light has playOnAwake off and
        // belongs to the RunningLights holder. The balloon carries two components, hence the array
        // built from two Comp calls.
        return
        [
            Holder("BigWheel", wx, wy, One("HappyWheel", ("lightsShineTime", 0.6f), ("turnSpeed", 9f)),
                Holder("Rotor", 0, 0, null, Spr("Frame", rotor, 0, 0, PROP), Holder("Lights", 0, 0, null, lights), Holder("Cabins", 0, 0, null, cabins))),
            Holder("Coaster", 0, 0, null, PathOf(), Spr("Car", car, Left - 3, 1.5f, SKY - 0.1f, extra: One("RollerCoaster", ("duration", 9f)))),
            Holder("TrackLights", 0, 0, One("RunningLights", ("lightsCount", 14), ("delayBeforePlayNext", 0.7f)), PathOf(),
                Spr("Light", runLight, Left - 3, 1.5f, SKY - 0.05f, extra: One("RollerCoaster", ("duration", 10f), ("playOnAwake", false), ("orient", false)))),
            Clouds(k, 4, 6.6f, 0.3f, 13),
            Spr("Balloon", balloon, 5.5f, 5.2f, PROP - 0.3f, extra: Tpl.Arr(Comp("PulseBySin", ("startScale", V(1, 1, 1)), ("targetScale", V(1.08f, 1.08f, 1)), ("time", 0.7f)),
                Comp("SwayBush", ("startAngle", -5f), ("targetAngle", 10f), ("time", 2.2f)))),
            Spr("BushL", bush, -19.3f, Floor + 0.1f, GROUND, extra: One("SwayBushScale", ("startScale", V(1, 1, 1)), ("targetScale", V(1.05f, 0.96f, 1)), ("timeRange", V(1.5f, 2.5f)))),
            Spr("BushR", bush, 6.5f, Floor + 0.1f, GROUND, extra: One("SwayBushScale", ("startScale", V(1, 1, 1)), ("targetScale", V(0.96f, 1.05f, 1)), ("timeRange", V(1.7f, 2.7f)))),
        ];
    }
}
