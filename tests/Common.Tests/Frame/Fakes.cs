/*
 * Serves resource lookups from an in-memory dictionary, so a test puts text under a path in Texts
 * and the code under test reads it like a file.
 */
using Engine.Platform.Resources;

namespace Common.Tests.Frame;

internal sealed class TextResources : IResources
{
    public readonly Dictionary<string, string> Texts = new();
    public bool Exists(string path) => Texts.ContainsKey(path);
    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;
    public byte[]? LoadBytes(string path) => Texts.TryGetValue(path, out var t) ? System.Text.Encoding.UTF8.GetBytes(t) : null;
    public IReadOnlyList<string> List(string folder) => Texts.Keys.Where(k => k.StartsWith(folder + "/")).OrderBy(k => k).ToList();
}
