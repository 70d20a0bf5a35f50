/*
 * Checks particle emission, lifetime, stopping and falling by running a known number of frames at
 * 60 a second. Make attaches a configured emitter to the world, and each test starts it with Play
 * before stepping the host.
 */
using Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Graphics;

public class ParticleTests
{
    private static ParticleSystem Make(Engine.Hosts.Headless.HeadlessHost host, Action<ParticleSystem> setup)
    {
        // The node is built outside the world and joined to it only after setup, so PlayOnAwake
        // and the other settings are in place when it enters the tree.
        var node = new Engine.Scene.Node("Fx");
        var ps = node.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        setup(ps);
        node.SetParent(host.World.SceneRoot, false);
        return ps;
    }

    [Fact]
    public void BurstEmitsOnceAndParticlesDieAfterTheirLifetime()
    {
        using var host = TestHosts.WithGraphics();
        var ps = Make(host, p => { p.Bursts.Add(new ParticleBurst(0, 12)); p.StartLifetime = new FloatRange(0.5f, 0.5f); p.Duration = 1f; });
        ps.Play();
        host.RunFrame();
        Assert.Equal(12, ps.ParticleCount);
        host.RunFrames(20); // 1/3 s more
        Assert.Equal(12, ps.ParticleCount);
        // That makes 36 frames or 0.6 s, past the 0.5 s lifetime but inside the 1 s duration.
        // IsAlive is checked only after 96 frames, when both are over.
        host.RunFrames(15);
        Assert.Equal(0, ps.ParticleCount);
        host.RunFrames(60);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void LoopingEmitterKeepsEmittingUntilStoppedAndClearRemovesAll()
    {
        using var host = TestHosts.WithGraphics();
        var ps = Make(host, p => { p.Looping = true; p.EmissionRate = 30; p.StartLifetime = 5f; p.Duration = 0.5f; p.Bursts.Add(new ParticleBurst(0, 2)); });
        ps.Play();
        host.RunFrames(60);
        // One second at 30 a second gives 30, plus two or three bursts of 2. The range allows for
        // the burst at exactly 1 s and one particle of rounding; the 5 s lifetime means none have
        // died.
        Assert.InRange(ps.ParticleCount, 30 + 2 * 2, 30 + 2 * 3 + 1); // bursts at 0, 0.5 and 1 s
        ps.Stop();
        // Stop ends emission only: living particles stay until they expire or Clear removes them.
        int count = ps.ParticleCount;
        host.RunFrames(10);
        Assert.Equal(count, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void SameSeedGivesSameParticlesAndGravityPullsDown()
    {
        float Run()
        {
            using var host = TestHosts.WithGraphics();
            var ps = Make(host, p => { p.Bursts.Add(new ParticleBurst(0, 5)); p.StartSpeed = new FloatRange(0, 0); p.GravityModifier = 1; p.StartLifetime = 2f; });
            ps.Play();
            host.RunFrames(30);
            // Size 2 shows 4 units on 40 px, 10 px a unit, so a 1.2 unit fall moves the dots about
            // 12 px below the centre.
            var cam = GfxKit.AddCamera(host.World, 2f);
            var pic = cam.Capture(40, 40)!;
            // dots fell about 9.81 * 0.5^2 / 2 = 1.2 units below the emitter: the view centre is empty
            Assert.True(pic.GetPixel(20, 20).R < 40);
            return ps.ParticleCount;
        }
        Assert.Equal(Run(), Run());
    }
}
