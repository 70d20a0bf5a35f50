namespace ContentTool.Core;

/// <summary>Where the tool reads its inputs and writes its outputs.</summary>
public sealed class Repo
{
    public Repo(string root)
    {
        Root = root;
        Content = Path.Combine(root, "content");
        Generated = Path.Combine(Content, "Generated");
        Vendor = Path.Combine(root, "tools", "ContentTool", "vendor");
        Sheets = Path.Combine(root, "screens", "content");
        Published = Path.Combine(root, "published");
    }

    public string Root { get; }
    public string Content { get; }
    public string Generated { get; }
    public string Vendor { get; }
    public string VendorFiles => Path.Combine(Vendor, "files");
    public string Sheets { get; }
    /// <summary>What the content server serves: the clothing packages, their catalogue and the ads priority files.</summary>
    public string Published { get; }

    /// <summary>Walks up from the working folder and the tool's own folder to the folder holding the solution.</summary>
    public static Repo Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            var dir = new DirectoryInfo(start);
            while (dir != null)
            {
                if (File.Exists(Path.Combine(dir.FullName, "StyleContest.slnx"))) return new Repo(dir.FullName);
                dir = dir.Parent;
            }
        }
        throw new InvalidOperationException("StyleContest.slnx not found above " + Directory.GetCurrentDirectory());
    }
}
