namespace Common.Frame.Di;

/// <summary>Called by the container once per frame while it lives.</summary>
public interface ITickable
{
    void Tick();
}
