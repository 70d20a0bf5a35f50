namespace Common.FileLoading;

/// <summary>How a downloaded body is written.</summary>
public enum FileType
{
    /// <summary>The body decoded as UTF-8 text and written as text.</summary>
    Text = 0,
    /// <summary>The raw bytes.</summary>
    Bytes = 1,
}

/// <summary>Why a download failed.</summary>
public enum ErrorType
{
    /// <summary>Another download was running; the running one goes on untouched.</summary>
    LoaderIsBusy = 0,
    /// <summary>The number of bytes received differs from the expected size; nothing was written.</summary>
    DownloadedBytesNotValid = 1,
    /// <summary>After writing, no file is at the target path.</summary>
    WritedFileNotFound = 2,
    /// <summary>After writing, the file's length differs from the expected size; the file was deleted.</summary>
    WritedFileDamaged = 3,
    /// <summary>The request failed (network, timeout, HTTP error status) or there was no request.</summary>
    WwwError = 4,
}
