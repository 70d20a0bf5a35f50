using Engine.Scene;
using Engine.Templates;

namespace Common.Frame.Templates;

/// <summary>View templates found by resource path ("Popups/Settings"); each use makes a fresh, detached copy.</summary>
public interface IViewTemplates
{
    bool Exists(string path);
    /// <summary>A new detached copy of the template, or null when there is none at <paramref name="path"/>.</summary>
    Node? Instantiate(string path);
}
