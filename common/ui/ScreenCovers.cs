using Engine.Scene;

namespace Common.Ui;

/// <summary>
/// Full-screen layers drawn above the popups, such as adverts. While one is up the back key and Enter are its own:
/// the popup or scene beneath answers neither, also not in the frame in which the layer goes away on that key.
/// One per world.
/// </summary>
public sealed class ScreenCovers
{
    private readonly HashSet<object> _layers = new();
    private readonly World _world;
    private long _keysTakenInFrame = -1;

    private ScreenCovers(World world) => _world = world;

    public static ScreenCovers Of(World world)
    {
        var covers = world.GetService<ScreenCovers>();
        if (covers != null) return covers;
        covers = new ScreenCovers(world);
        world.SetService(covers);
        return covers;
    }

    public bool IsCovered => _layers.Count > 0 || _keysTakenInFrame == _world.Clock.FrameCount;

    public void Cover(object layer) => _layers.Add(layer);

    public void Uncover(object layer) => _layers.Remove(layer);

    /// <summary>The layer answered this frame's keys itself, whether or not it is still up afterwards.</summary>
    public void TakeKeys() => _keysTakenInFrame = _world.Clock.FrameCount;
}
