namespace Common.Frame.Scenes;

/// <summary>The scenes of the build by position: the logo first, then the boot, then every other <see cref="SceneId"/>.</summary>
public static class SceneBuildOrder
{
    public const string LOGO_SCENE = "Logo";

    public static readonly IReadOnlyList<string> Names = new[] { LOGO_SCENE }
        .Concat(Enum.GetValues<SceneId>().Where(id => id != SceneId.None).Select(id => id.ToString()))
        .ToArray();

    /// <summary>The scene at a build position; null outside the list.</summary>
    public static string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < Names.Count ? Names[buildIndex] : null;
}
