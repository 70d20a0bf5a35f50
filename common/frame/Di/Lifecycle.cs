namespace Common.Frame.Di;

/// <summary>Called once by the container after it is built and its eager instances exist.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Called by the container once per frame while it lives.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>When a bound instance is made: while the container is built, or the first time something asks for it.</summary>
public enum Creation
{
    OnRequest,
    Eager,
}
