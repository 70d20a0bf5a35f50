using App.Environment;
using Engine.Graphics;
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
        Node(host, "M0", masks, new Vector3(0, 0, -3)).AddComponent(new SpriteMask());
        Node(host, "M1", masks, new Vector3(0, 0, -3)).AddComponent(new SpriteMask());
        var wiper = fog.AddComponent(new FogCS2());

        host.Input.SetPointer(new Vector2(100, 100));
        host.RunSeconds(1);
        Assert.Equal((0, 0), (wiper.Live, wiper.Made));

        host.Input.PressPointer(new Vector2(100, 100));
        host.RunSeconds(0.25); // at the press, 0.1 and 0.2
        Assert.Equal(3, wiper.Live);
        host.RunSeconds(0.3);
        Assert.InRange(wiper.Live, 3, 4); // the first ones have shrunk away meanwhile
        int made = wiper.Made;
        Assert.Equal(made, wiper.Live + wiper.Pooled);
        host.Input.ReleasePointer(new Vector2(100, 100));
        host.RunSeconds(0.5);
        Assert.Equal(0, wiper.Live);
        Assert.Equal(made, wiper.Pooled);
        Assert.All(masks.Children.Where(n => n.Name.StartsWith("Wipe")), n => Assert.Equal(0f, n.LocalScale.X));

        host.Input.PressPointer(new Vector2(300, 200));
        host.RunSeconds(0.15);
        Assert.Equal(made, wiper.Made); // reused from the pool, none made
        var live = masks.Children.Where(n => n.LocalScale.X != 0 && n.Name.StartsWith("Wipe")).ToList();
        Assert.NotEmpty(live);
        Assert.All(live, n =>
        {
            Assert.Equal(-3f, n.LocalPosition.Z);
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
        host.RunSeconds(9.5);
        Assert.Equal(5f, a.LocalPosition.X, 0.1f);
        Assert.Equal(-5f, b.LocalPosition.X, 0.1f);
        host.RunSeconds(9.5);
        Assert.Equal(-5f, a.LocalPosition.X, 0.1f);
    }
}
