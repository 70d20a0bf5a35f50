using Engine.Platform.Device;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bench;

/// <summary>
/// A bench that draws in a real 540×960 window with no vertical sync and no fixed step, so frames run as fast as they
/// can. It measures in <see cref="Game.LoadContent"/>, counts its missed budgets in <see cref="Failed"/> and exits.
/// </summary>
public abstract class WindowBench : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;

    protected WindowBench()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = ReferenceScreen.WIDTH, PreferredBackBufferHeight = ReferenceScreen.HEIGHT,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8, SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public int Failed { get; protected set; }

    /// <summary>Runs the bench made by <paramref name="create"/>; skipped (and not failed) without a display.</summary>
    protected static int RunInWindow(string label, Func<WindowBench> create)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine($"{label} skipped: no display (run under xvfb-run)");
            return 0;
        }
        using var bench = create();
        bench.Run();
        return bench.Failed;
    }

    /// <summary>Prints the bytes allocated over the measured frames; any at all misses the budget.</summary>
    protected void ReportAllocations(string what, long bytes, int frames)
    {
        Console.WriteLine($"{what}: {bytes} bytes over {frames} frames  {(bytes == 0 ? "ok" : "OVER BUDGET (0)")}");
        if (bytes != 0) Failed++;
    }
}
