using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Engine.Tests.Platform;

/// <summary>A fresh folder for a preferences store, removed after the test.</summary>
public abstract class StoreFolderTest : IDisposable
{
    protected readonly string _dir = TestKit.TempDir();
    protected readonly MemoryLog _log = new();
    protected string StorePath => Path.Combine(_dir, FilePreferences.FILE_NAME);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
