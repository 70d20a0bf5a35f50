/*
 * Turns one rig and race into two images and a template that stacks them and names the anchor
 * points. Write renders first, because Tpl.Place needs each bitmap and its centre to save the file
 * and position the node. The DollView component refers to its child nodes by the names "Body" and
 * "Head", so names and references must change together.
 */
using System.Text.Json.Nodes;
using ContentTool.Core;

namespace ContentTool.Dolls;

/// <summary>Writes the doll templates "Dolls/{model}/{race}".</summary>
public static class DollWriter
{
    public const int BodyOrder = 0;
    public const int HeadOrder = 200;
    /// <summary>Every model stands with its feet this far below its anchor, so dolls of all models share a floor.</summary>
    public const float OriginY = -6f;

    public static void Write(Out o, Rig r, Race race)
    {
        string basePath = $"Dolls/{r.Model}/{race.Name}";
        // Render can return null, which LocationArt.Write checks for; here both actions paint
        // something, hence the "!".
        var body = WorldCanvas.Render(r.Canvas, c => DollArt.DrawBody(c, r, race))!;
        var head = WorldCanvas.Render(r.Canvas, c => DollArt.DrawHead(c, r, race))!;
        // Anchor heights are in the rig's units with the feet at 0; OriginY is passed separately
        // and not added here.
        var anchors = Tpl.Arr(
            Tpl.Node("Head", 0, r.HeadY, 0, Tpl.Arr(Tpl.Anchor())),
            Tpl.Node("Neck", 0, r.ShoulderY - 0.4f, 0, Tpl.Arr(Tpl.Anchor())),
            Tpl.Node("Bots", 0, r.KneeY, 0, Tpl.Arr(Tpl.Anchor())),
            Tpl.Node("Feet", 0, 0, 0, Tpl.Arr(Tpl.Anchor())));
        var root = Tpl.Node($"{r.Model}_{race.Name}", components: Tpl.Arr(new JsonObject
        {
            ["type"] = "DollView", ["body"] = "Body", ["head"] = "Head", ["originOffset"] = Tpl.Vec(0, OriginY, 0),
        }), children: Tpl.Arr(
            Tpl.Place(o, "Body", basePath + "_body", body, BodyOrder),
            Tpl.Place(o, "Head", basePath + "_head", head, HeadOrder),
            Tpl.Node("Anchors", children: anchors)));
        root["height"] = Out.Round(r.Height);
        o.Template(basePath, root);
    }
}
