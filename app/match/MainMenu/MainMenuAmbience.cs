/*
 * Decorates the main menu in one call to Add, which hangs light, glow and twinkle sprites on the
 * scene root and star images on the canvas. Child and Art build the world sprites, and the
 * attached effect components do the animating. The draw orders fit between those of
 * MainMenuTemplate: the wash at -90 lies just over the background at -100, the glow at -20 behind
 * the stand at -10, and the twinkles at -5 behind the pair at 10.
 */
using App.Environment;
using Engine.Graphics;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>The main menu's own sparkle: a soft light over the whole screen, a glow behind the podium, twinkles in the
/// world around it and stars on the interface.</summary>
public static class MainMenuAmbience
{
    private const string GLOW = "Ui/Logo/Glow", STAR = "Ui/Logo/Star";

    public static void Add(Node root, Node canvas, float cameraSize)
    {
        var wash = Child(root, "LightWash", new Vector3(0, 2, 0));
        Art(wash, -90, new Color(255, 255, 255, 90), GLOW);
        // Takes the camera size given to Add, so it must be the same value the scene's camera
        // uses.
        wash.AddComponent(new WorldSpriteFullScreen { CameraSize = cameraSize });

        var glow = Child(root, "PodiumGlow", new Vector3(0, -3.2f, 0));
        Art(glow, -20, new Color(255, 214, 240), GLOW);
        glow.AddComponent(new GlowShine { AlphaRange = new Vector2(0.35f, 0.85f), TimeRange = new Vector2(0.9f, 1.6f) });
        glow.AddComponent(new PulseBySin { StartScale = new Vector3(2.6f, 1.2f, 1), TargetScale = new Vector3(2.9f, 1.35f, 1), Time = 0.4f });

        // Positions are world units from the scene's centre; with a camera size of 9.6 the view
        // reaches 9.6 up and down, so 6.2 is well inside it.
        Vector2[] twinkles = [new(-4.2f, 3.5f), new(4.4f, 2.4f), new(-3.6f, -1.2f), new(3.9f, -2.6f), new(-4.8f, 0.8f), new(0.5f, 6.2f)];
        for (int i = 0; i < twinkles.Length; i++)
        {
            var t = Child(root, "Twinkle" + i, new Vector3(twinkles[i], 0));
            Art(t, -5, i % 2 == 0 ? new Color(255, 240, 170) : Color.White, STAR);
            t.AddComponent(new ShiningSprFx { SizeRange = new Vector2(0.7f, 1.2f), TimeRange = new Vector2(0.7f, 1.5f) });
        }

        (Vector2 anchor, Vector2 offset, bool star)[] stars =
        [
            (new(0.5f, 1f), new(-150, -70), true), (new(0.5f, 1f), new(170, -110), false), (new(0f, 0.6f), new(60, 0), true),
            (new(1f, 0.62f), new(-60, 0), false), (new(0.5f, 0.2f), new(-330, 40), true), (new(0.5f, 0.2f), new(330, 20), false),
        ];
        for (int i = 0; i < stars.Length; i++)
        {
            var s = MatchUi.Rect(canvas, "Sparkle" + i, stars[i].anchor, new Vector2(96, 96), stars[i].offset);
            var image = MatchUi.Art(s, STAR, Color.White, tint: i % 2 == 0 ? new Color(255, 236, 150) : Color.White);
            // Decoration must not take the taps meant for buttons.
            image.RaycastTarget = false;
            // Moved ahead of its siblings, so the interface built on the canvas later comes after
            // the stars.
            s.SetAsFirstSibling();
            // The flag in the table picks the effect, while the tint follows the index; with the
            // flags alternating from true, the yellowish stars get StarFx and the white ones
            // UiShiningFx.
            if (stars[i].star) s.AddComponent(new StarFx { SizeRange = new Vector2(0.8f, 1.3f) });
            else s.AddComponent(new UiShiningFx { SizeRange = new Vector2(0.7f, 1.2f), TimeRange = new Vector2(0.8f, 1.4f) });
        }
    }

    private static void Art(Node node, int order, Color tint, string path)
    {
        node.AddComponent(new SpriteRenderer { Order = order, Color = tint });
        node.AddComponent(new SpriteFromResource { _path = path, _whiteTint = false });
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        // The position is set before parenting, so SetParent gets false to keep it as the local
        // position.
        var node = new Node(name) { LocalPosition = position };
        node.SetParent(parent, false);
        return node;
    }
}
