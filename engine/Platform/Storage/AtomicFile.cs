using Engine.Platform.Logging;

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
        var temp = TempPathOf(path);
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

    /// <summary>The temporary name a write of <paramref name="path"/> uses until its rename.</summary>
    public static string TempPathOf(string path) => path + TEMP_SUFFIX;

    /// <summary>True for a name this writer uses as a temporary one: a target's name followed by the suffix.</summary>
    public static bool IsTempName(string fileName) =>
        fileName.Length > TEMP_SUFFIX.Length && fileName.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal);

    /// <summary>
    /// Removes the temporary files that writes cut short (a kill between the first byte and the rename) left in the
    /// folder; sub-folders are not looked into. Only for a folder nothing is writing to at the moment, as at start.
    /// Returns how many went; a missing folder has none, and a file that cannot be removed is logged and left.
    /// </summary>
    public static int SweepLeftovers(string folder, ILog? log = null)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var file in Directory.GetFiles(folder))
            {
                if (!IsTempName(Path.GetFileName(file))) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log?.Warning($"AtomicFile: cannot remove the unfinished write {file}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"AtomicFile: cannot look for unfinished writes in {folder}: {e.Message}");
        }
        if (removed > 0) log?.Info($"AtomicFile: removed {removed} unfinished write(s) in {folder}");
        return removed;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
