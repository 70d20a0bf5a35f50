namespace Common.FileLoading;

/// <summary>Deletes that a download may attempt and live without: a file or folder that is not there, or cannot go
/// now, is left for the next try.</summary>
public static class QuietDelete
{
    public static void File(string path)
    {
        try { if (System.IO.File.Exists(path)) System.IO.File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public static void Folder(string path)
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
