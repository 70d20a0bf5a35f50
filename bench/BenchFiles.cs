namespace Bench;

/// <summary>The repository the benches run in, found from the bench's own folder.</summary>
public static class BenchFiles
{
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }

    /// <summary>The game's content folder.</summary>
    public static string Content() => Path.Combine(RepoRoot(), "content");
}
