namespace Engine.Platform.Storage;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a temporary name beside it, are flushed to disk, and the
/// temporary file is renamed over the target in one step. A process killed or a disk filled part-way leaves the old
/// file (or none) and at most a stray temporary file, never a short or empty target.
/// </summary>
public static class AtomicFile
{
    public const string TEMP_SUFFIX = ".part";

    /// <summary>Throws what the file system throws; the temporary file is removed on failure.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 81920, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a finished temporary file (e.g. a download) into place, replacing what is there.</summary>
    public static void MoveIntoPlace(string finishedTemp, string path) => File.Move(finishedTemp, path, overwrite: true);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
