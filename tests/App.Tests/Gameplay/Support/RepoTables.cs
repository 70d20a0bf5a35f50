/*
 * Loads the static data tables from the content folder on disk, so tests check the same rows the
 * game ships with. LoadService builds the data service over a small file-backed resource reader
 * and fills it before handing it out, so callers get tables that are ready to query.
 */
using App.Services;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace App.Tests.Gameplay.Support;

/// <summary>The game's own content tables, read from the repository's content folder.</summary>
public static class RepoTables
{
    public static string ContentFolder => RepoPaths.Content;

    public static StaticDataService LoadService()
    {
        var service = new StaticDataService(new FolderResources(ContentFolder), new ListLog());
        service.LoadFromResources();
        return service;
    }

    private sealed class FolderResources(string root) : IResources
    {
        /// <summary>
        /// Tries the path with ".json" added first, then the path exactly as given; null means
        /// neither file exists, and the loaders pass that null on.
        /// </summary>
        private string? Find(string path)
        {
            var full = Path.Combine(root, path);
            return File.Exists(full + ".json") ? full + ".json" : File.Exists(full) ? full : null;
        }

        public bool Exists(string path) => Find(path) != null;
        public string? LoadText(string path) => Find(path) is { } f ? File.ReadAllText(f) : null;
        public byte[]? LoadBytes(string path) => Find(path) is { } f ? File.ReadAllBytes(f) : null;
        public IReadOnlyList<string> List(string folder) => Array.Empty<string>();
    }
}

