namespace Engine.Platform.Storage;

/// <summary>The persistent data folder at a given root (created when missing).</summary>
public sealed class FolderStorage : IStorage
{
    public FolderStorage(string root)
    {
        PersistentDataPath = Path.GetFullPath(root);
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }
}
