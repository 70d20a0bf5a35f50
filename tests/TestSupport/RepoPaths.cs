namespace TestSupport;

/// <summary>Folders of the repository, found by walking up from the running test's own folder.</summary>
public static class RepoPaths
{
    private static string? _root;

    /// <summary>The folder holding StyleContest.slnx.</summary>
    public static string Root => _root ??= FindRoot();

    /// <summary>The authored content folder.</summary>
    public static string Content => Path.Combine(Root, "content");

    /// <summary>A path under the repository root.</summary>
    public static string Of(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The text of a file under the repository root.</summary>
    public static string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
