/*
 * Checks that a JSON template becomes a node with working graphics components. Picture and
 * template go into in-memory resources under extensionless paths, the host is built over them, and
 * the instantiated node is inspected component by component.
 */
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Templates;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class GraphicsTemplateTests
{
    [Fact]
    public void TemplateBuildsSpritesMasksCollidersAndParticles()
    {
        var res = new MemoryResources();
        var pic = new Picture(50, 100);
        pic.Fill(Color.White);
        res.Add("Clothes/Top", pic.EncodePng());
        res.Add("Dolls/Top", """
        { "name": "Top", "components": [
            { "type": "SpriteRenderer", "sprite": "Clothes/Top", "order": 1050, "color": "#FF000080", "pivot": [0.5, 0], "mask": "inside" },
            { "type": "BoxCollider2D", "size": [0.5, 1], "offset": [0, 0.5] },
            { "type": "SpriteMask", "sprite": "Clothes/Top", "backOrder": 1000, "frontOrder": 1200 },
            { "type": "ParticleSystem", "bursts": [[0, 7]], "lifetime": [1, 2], "playOnAwake": false }
        ] }
        """);
        using var host = TestHosts.WithGraphics(res);
        var node = host.World.Instantiate("Dolls/Top")!;
        var r = node.Get<SpriteRenderer>()!;
        Assert.Equal(1050, r.Order);
        Assert.Equal(new Vector2(0.5f, 0), r.Sprite!.Pivot);
        // The hex colour is read as red, green, blue, alpha, so the last pair 80 is 128.
        Assert.Equal(new Color(255, 0, 0, 128), r.Color);
        Assert.Equal(MaskInteraction.VisibleInsideMask, r.MaskInteraction);
        // The box is 1 unit tall and its offset lifts it to y 0..1. Without the offset it would
        // end at 0.5 and miss this point.
        Assert.True(node.Get<BoxCollider2D>()!.OverlapPoint(new Vector2(0, 0.9f)));
        Assert.Equal(1200, node.Get<SpriteMask>()!.FrontOrder);
        var fx = node.Get<ParticleSystem>()!;
        // playOnAwake is false, so the burst needs this call. The shortest lifetime is 1 s, so all
        // 7 particles are still there after one frame.
        fx.Play();
        host.RunFrame();
        Assert.Equal(7, fx.ParticleCount);
    }
}
