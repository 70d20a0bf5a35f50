namespace Engine.Graphics;

/// <summary>A component that loads pictures when it wakes names them, so a tree built ahead of being shown can have
/// them decoded on workers first.</summary>
public interface IPicturePaths
{
    IEnumerable<string> PicturePaths { get; }
}
