namespace Common.Frame.Di;

/// <summary>Called once by the container after it is built and its eager instances exist.</summary>
public interface IInitializable
{
    void Initialize();
}
