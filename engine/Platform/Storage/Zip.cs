using System.IO.Compression;
using Engine.Platform.Logging;

namespace Engine.Platform.Storage;

public static class Zip
{
    /// <summary>
    /// Extracts an archive into <paramref name="targetFolder"/>, refusing the whole archive (nothing written) when any
    /// entry is absolute, climbs out with "..", is a link or a device, or would land outside the target. Never throws.
    /// </summary>
    public static ZipResult ExtractSafely(string zipPath, string targetFolder, ILog log, long maxTotalBytes = 2L * 1024 * 1024 * 1024)
    {
        try
        {
            using var archive = ZipFile.OpenRead(zipPath);
            return ExtractSafely(archive, targetFolder, log, maxTotalBytes);
        }
        catch (Exception e)
        {
            log.Error($"Zip {zipPath}: cannot open", e);
            return new ZipResult(false, Array.Empty<string>(), e.Message);
        }
    }

    public static ZipResult ExtractSafely(ZipArchive archive, string targetFolder, ILog log, long maxTotalBytes = 2L * 1024 * 1024 * 1024)
    {
        var root = Path.GetFullPath(targetFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var plan = new List<(ZipArchiveEntry Entry, string Path, bool IsFolder)>();
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            var problem = Check(entry, root, out var destination);
            if (problem != null)
            {
                log.Error($"Zip: refused entry '{entry.FullName}': {problem}; nothing extracted");
                return new ZipResult(false, Array.Empty<string>(), $"{entry.FullName}: {problem}");
            }
            total += entry.Length;
            if (total > maxTotalBytes)
            {
                log.Error($"Zip: refused, it unpacks to more than {maxTotalBytes} bytes; nothing extracted");
                return new ZipResult(false, Array.Empty<string>(), "too large");
            }
            plan.Add((entry, destination!, entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\')));
        }
        var written = new List<string>();
        try
        {
            Directory.CreateDirectory(root);
            foreach (var (entry, destination, isFolder) in plan)
            {
                if (isFolder) { Directory.CreateDirectory(destination); continue; }
                Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
                entry.ExtractToFile(destination, overwrite: true);
                written.Add(destination);
            }
            return new ZipResult(true, written, null);
        }
        catch (Exception e)
        {
            log.Error("Zip: extraction failed", e);
            return new ZipResult(false, written, e.Message);
        }
    }

    private static string? Check(ZipArchiveEntry entry, string root, out string? destination)
    {
        destination = null;
        var name = entry.FullName;
        if (string.IsNullOrEmpty(name)) return "empty name";
        if (name.Contains('\0')) return "NUL in the name";
        var normalized = name.Replace('\\', '/');
        if (normalized.StartsWith('/') || Path.IsPathRooted(normalized) || (normalized.Length > 1 && normalized[1] == ':')) return "absolute path";
        if (normalized.Split('/').Any(p => p == "..")) return "climbs out with '..'";
        // Unix mode bits live in the high 16 bits of the external attributes: refuse links, devices, pipes.
        int unixType = (entry.ExternalAttributes >> 16) & 0xF000;
        if (unixType != 0 && unixType != 0x8000 && unixType != 0x4000) return unixType == 0xA000 ? "symbolic link" : "not a regular file";
        var full = Path.GetFullPath(Path.Combine(root, normalized));
        if (!full.StartsWith(root, StringComparison.Ordinal) && full + Path.DirectorySeparatorChar != root) return "lands outside the target folder";
        destination = full;
        return null;
    }
}
