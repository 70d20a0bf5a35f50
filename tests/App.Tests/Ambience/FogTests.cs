/*
 * Checks fog that is wiped away by the pointer and fog banks that drift, by running simulated time
 * and reading positions and mask counts. The first two tests build small node trees with
 * AmbientTestKit and add the fog component after its children. The last one uses ConcertRig, which
 * loads the real concert scene with a camera and a draggable background, to show that one drag
 * gesture goes either to the fog or to the camera depending on where it starts.
 */
using App.Environment;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Tests.Content;
using App.Tests.Services;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Microsoft.Xna.Framework;
using static App.Tests.Ambience.AmbientTestKit;

namespace App.Tests.Ambience;

public class FogTests
{
    [Fact]
    public void Wiping_places_masks_only_while_held_one_per_tenth_and_returns_them()
    {
        using var host = Host();
        var fog = Node(host, "Fog");
        var masks = Node(host, "Masks", fog);
        // Both masks sit at z -3, the depth the wiped masks are expected to have at the end of the
        // test.
        Node(host, "M0", masks, new Vector3(0, 0, -3)).AddComponent(new SpriteMask());
        Node(host, "M1", masks, new Vector3(0, 0, -3)).AddComponent(new SpriteMask());
        var wiper = fog.AddComponent(new FogCS2());

        host.Input.SetPointer(new Vector2(100, 100));
        // The pointer rests over the scene unpressed for a whole second, so hovering alone must
        // create nothing.
        host.RunSeconds(1);
        Assert.Equal((0, 0), (wiper.Live, wiper.Made));

        host.Input.PressPointer(new Vector2(100, 100));
        host.RunSeconds(0.25); // at the press, 0.1 and 0.2
        Assert.Equal(3, wiper.Live);
        host.RunSeconds(0.3);
        Assert.InRange(wiper.Live, 3, 4); // the first ones have shrunk away meanwhile
        int made = wiper.Made;
        // A mask is either in use or waiting in the pool, so the two counts must add up to the
        // number made.
        Assert.Equal(made, wiper.Live + wiper.Pooled);
        host.Input.ReleasePointer(new Vector2(100, 100));
        host.RunSeconds(0.5);
        Assert.Equal(0, wiper.Live);
        Assert.Equal(made, wiper.Pooled);
        // Returned masks stay in the tree at zero scale, so the scale tells pooled ones from live
        // ones. The name prefix leaves out M0 and M1.
        Assert.All(masks.Children.Where(n => n.Name.StartsWith("Wipe")), n => Assert.Equal(0f, n.LocalScale.X));

        host.Input.PressPointer(new Vector2(300, 200));
        // At one mask per tenth, 0.15 s needs two, at the press and at 0.1. At least three were
        // made earlier, so the pool can cover it.
        host.RunSeconds(0.15);
        Assert.Equal(made, wiper.Made); // reused from the pool, none made
        var live = masks.Children.Where(n => n.LocalScale.X != 0 && n.Name.StartsWith("Wipe")).ToList();
        Assert.NotEmpty(live);
        Assert.All(live, n =>
        {
            Assert.Equal(-3f, n.LocalPosition.Z);
            // The absolute value lets a mask mirrored by a negative X scale pass too.
            Assert.InRange(MathF.Abs(n.LocalScale.X), 0.01f, 1.4f);
        });
    }

    [Fact]
    public void Fog_banks_trade_places_and_come_back()
    {
        using var host = Host(step: 0.05);
        var fog = Node(host, "Fog");
        var a = Node(host, "A", fog, new Vector3(-5, 0, 0));
        var b = Node(host, "B", fog, new Vector3(5, 1, 0));
        fog.AddComponent(new Fog());
        // By 9.5 s each bank must stand at the other's starting X, within 0.1, and by 19 s the
        // first must be back at -5.
        host.RunSeconds(9.5);
        Assert.Equal(5f, a.LocalPosition.X, 0.1f);
        Assert.Equal(-5f, b.LocalPosition.X, 0.1f);
        host.RunSeconds(9.5);
        Assert.Equal(-5f, a.LocalPosition.X, 0.1f);
    }

    /// <summary>The concert as the dress-up scene shows it: its fog, the camera and the background drag behind it all.</summary>
    private sealed class ConcertRig : IDisposable
    {
        public HeadlessHost Host { get; }
        public FogCS2 Wiper { get; }
        public CameraDressUp Cam { get; }
        public Camera2D Camera { get; }
        public Collider2D FogArea { get; }

        /// <summary>
        /// The order counts: view factories are registered before the template is built, and the
        /// camera exists before the background and the drag controller are given it. The fog parts
        /// are looked up last, once the scene has run for half a second.
        /// </summary>
        public ConcertRig()
        {
            GeneratedContent.RequireGenerated();
            var log = new MemoryLog();
            Host = new HeadlessHost(new HeadlessHostOptions
            {
                Width = 540, Height = 960,
                Resources = FolderResources.ForContent(RepoContentResources.ContentRoot, log),
                Log = log,
                Configure = h => GraphicsSetup.Install(h.World),
            });
            GameplayViewFactories.Register(Host.Factories);
            var camNode = Host.World.CreateNode("Camera");
            camNode.Position = new Vector3(0, 0, CameraDressUp.SCENE_Z);
            Camera = camNode.AddComponent(new Camera2D { Size = CameraDressUpDefaults.UNZOOM_SIZE });
            var bgNode = Host.World.CreateNode("BgCollider");
            bgNode.AddComponent(new BoxCollider2D { Size = new Vector2(200, 60) });
            var bg = bgNode.AddComponent(new BgCollider());
            bg.Setup(Camera);
            // Setup comes before AddComponent, so the controller has been given its camera and
            // background by the time it joins the node.
            Cam = new CameraDressUp();
            Cam.Setup(Camera, bg);
            camNode.AddComponent(Cam);
            var root = Host.Templates.Build("Locations/ConcertScene");
            Assert.NotNull(root);
            Host.World.SceneRoot.AddChild(root!);
            Host.RunSeconds(0.5);
            Wiper = root!.GetInChildren<FogCS2>()!;
            FogArea = Wiper.Node.Get<Collider2D>()!;
            Assert.NotNull(FogArea);
        }

        public Vector2 ScreenAt(float worldX, float worldY) => Camera.WorldToScreen(new Vector3(worldX, worldY, 0));

        /// <summary>Mouse down, ten moves across <paramref name="dx"/> pixels a frame apart, mouse up.</summary>
        public void Drag(Vector2 start, float dx)
        {
            // A frame runs after the press and another after the release, so neither falls in the
            // same frame as a move. With dx 150 the pointer advances 15 pixels per step, and ten
            // steps of 0.05 s keep it held for about half a second.
            Host.PointerDown(start);
            Host.RunFrame();
            for (int i = 1; i <= 10; i++)
            {
                Host.PointerMove(start + new Vector2(dx * i / 10f, 0));
                Host.RunSeconds(0.05);
            }
            Host.PointerUp(start + new Vector2(dx, 0));
            Host.RunFrame();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void In_the_concert_a_drag_over_the_fog_wipes_and_a_drag_elsewhere_still_moves_the_camera()
    {
        using var rig = new ConcertRig();
        // The area's centre is its node's position plus the collider's offset; the drag starts
        // half a unit above that, and the overlap check below confirms the point is inside.
        var fogMiddle = rig.FogArea.Node.Position + new Vector3(rig.FogArea.Offset, 0);
        var overFog = rig.ScreenAt(fogMiddle.X, fogMiddle.Y + 0.5f);
        // The fog must show above the wardrobe, which covers the bottom half of the screen less the scene's slice.
        Assert.InRange(overFog.Y, 0, rig.Host.Screen.Height * 0.75f);
        Assert.True(rig.FogArea.OverlapPoint(new Vector2(fogMiddle.X, fogMiddle.Y + 0.5f)));

        float camX = rig.Cam.Node.Position.X;
        rig.Drag(overFog, 150);
        // Half a second of holding allows a mask at the press and one per tenth after it, so four
        // leaves some slack.
        Assert.True(rig.Wiper.Made >= 4, "a drag over the fog placed " + rig.Wiper.Made + " masks");
        Assert.Equal(camX, rig.Cam.Node.Position.X, 3);

        // A second without the pointer lets the remaining masks shrink away, giving a settled
        // count to compare the next drag with.
        rig.Host.RunSeconds(1);
        int made = rig.Wiper.Made;
        Assert.Equal(0, rig.Wiper.Live);
        var aboveFog = rig.ScreenAt(0, 3);
        // The screen point is turned back into world space to prove that the second drag starts
        // outside the fog.
        Assert.False(rig.FogArea.OverlapPoint(new Vector2(rig.Camera.ScreenToWorld(aboveFog).X, 3)));
        rig.Drag(aboveFog, 150);
        Assert.Equal((made, 0), (rig.Wiper.Made, rig.Wiper.Live));
        // Dragging to the right moves the camera to the left, so its X must drop by more than half
        // a unit.
        Assert.True(rig.Cam.Node.Position.X < camX - 0.5f, "the camera stayed at " + rig.Cam.Node.Position.X);
    }
}
