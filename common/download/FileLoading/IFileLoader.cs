namespace Common.FileLoading;

/// <summary>Downloads one file at a time into a local path, checking its size before and after writing.</summary>
public interface IFileLoader
{
    /// <summary>The running download's progress, 0 to 1; the last value once it ended.</summary>
    float Progress { get; }

    /// <summary>Starts a download, or refuses it with <see cref="ErrorType.LoaderIsBusy"/> while another runs.
    /// <paramref name="expectedSize"/> -1 skips both size checks. The callbacks get back the uri and path they were
    /// started with.</summary>
    void LoadFile(string uri, string targetPath, FileType fileType, long expectedSize, Action<string, string> successCallback,
        Action<string, string, ErrorType>? failedCallback, Action<float>? onProgressUpdated = null);
}
