namespace App.Photo.Sharing;

/// <summary>The folder shared pictures are written into.</summary>
public interface IPicturesFolder
{
    /// <summary>The folder's full path; it may not exist yet.</summary>
    string Path { get; }
}

/// <summary>A fixed folder (tests, or a setting).</summary>
public sealed class FixedPicturesFolder : IPicturesFolder
{
    public FixedPicturesFolder(string path) => Path = System.IO.Path.GetFullPath(path);
    public string Path { get; }
}
