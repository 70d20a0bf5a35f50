/*
 * Checks that a template registry reading real folders takes a JSON file as a template and leaves
 * a picture alone, even when both share one extensionless path. Files go into a fresh temporary
 * folder, which FolderResources reads as its root. xUnit builds a new instance of the class for a
 * test and disposes it afterwards, so the folder lives for that test.
 */
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Templates;

namespace Engine.Tests.Templates;

/// <summary>Templates and pictures share extensionless paths in the content folders; only JSON files are templates.</summary>
public sealed class TemplateFileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("templates-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_picture_is_not_a_template_and_a_json_file_beside_a_picture_is()
    {
        Write("Icons/Star.png", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Write("Dolls/Girl.png", new byte[] { 0x89, 0x50, 0x4E, 0x47 });
        Write("Dolls/Girl.json", System.Text.Encoding.UTF8.GetBytes("""{ "name": "Girl" }"""));
        var log = new MemoryLog();
        var registry = new TemplateRegistry(new FolderResources(new[] { _root }, log), new ComponentFactories(), log);

        Assert.False(registry.Has("Icons/Star"));
        Assert.Null(registry.Build("Icons/Star"));
        // A parse complaint here would mean the picture's bytes had been read as JSON, even though
        // Build still returned null.
        Assert.False(log.Contains("not valid JSON"));

        Assert.True(registry.Has("Dolls/Girl"));
        Assert.Equal("Girl", registry.Build("Dolls/Girl")!.Name);
    }
}
