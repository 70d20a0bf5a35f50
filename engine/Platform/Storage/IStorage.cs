namespace Engine.Platform.Storage;

/// <summary>Where the game may write files of its own.</summary>
public interface IStorage
{
    /// <summary>The persistent data folder; it exists.</summary>
    string PersistentDataPath { get; }
}
