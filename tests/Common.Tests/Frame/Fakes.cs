using Engine.Platform;

namespace Common.Tests.Frame;

internal sealed class TextResources : IResources
{
    public readonly Dictionary<string, string> Texts = new();
    public bool Exists(string path) => Texts.ContainsKey(path);
    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;
    public byte[]? LoadBytes(string path) => Texts.TryGetValue(path, out var t) ? System.Text.Encoding.UTF8.GetBytes(t) : null;
    public IReadOnlyList<string> List(string folder) => Texts.Keys.Where(k => k.StartsWith(folder + "/")).OrderBy(k => k).ToList();
}

internal static class RepoFiles
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) return dir.FullName;
            throw new InvalidOperationException("repository root not found");
        }
    }

    public static string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));
}
