namespace Engine.Graphics;

/// <summary>A component that draws (or may switch to) sprites; what it holds is kept when unused pictures are released.</summary>
public interface ISpriteHolder
{
    /// <summary>Adds the textures of every sprite held, shown or not.</summary>
    void AddTextures(ICollection<Texture> into);
}
