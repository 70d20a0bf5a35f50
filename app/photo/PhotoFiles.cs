namespace App.Photo;

/// <summary>Where a photo's three pictures live and how they are written.</summary>
public static class PhotoFiles
{
    public const string FILE_EXTENSION = ".jpg";
    public const string FULL_SUFFIX = "";
    public const string MIDDLE_SUFFIX = "_mi";
    public const string LOW_SUFFIX = "_lo";

    public static readonly string[] Suffixes = { FULL_SUFFIX, MIDDLE_SUFFIX, LOW_SUFFIX };

    /// <summary>persistent data folder / "Photos" / id + suffix + ".jpg".</summary>
    public static string PathOf(string persistentDataPath, string dirName, string photoId, string suffix) =>
        Path.Combine(persistentDataPath, dirName, photoId + suffix + FILE_EXTENSION);

    /// <summary>
    /// Writes the bytes under a temporary name and then renames it over <paramref name="path"/>, so the file is either
    /// the whole new picture or absent; null on success, else why it failed.
    /// </summary>
    public static string? WriteWhole(string path, byte[] bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The shared writer's temporary names are the ones swept at start after a kill.
            Engine.Platform.Storage.AtomicFile.WriteAllBytes(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Removes a file if it is there; false when it is there and cannot be removed.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file's bytes, or null when it is missing or unreadable.</summary>
    public static byte[]? TryRead(string path)
    {
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
