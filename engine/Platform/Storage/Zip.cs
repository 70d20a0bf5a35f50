using System.IO.Compression;
using Engine.Platform.Logging;

namespace Engine.Platform.Storage;

public static class Zip
{
    /// <summary>The most an archive may unpack to when the caller gives no cap of its own.</summary>
    public const long DEFAULT_MAX_TOTAL_BYTES = 256L * 1024 * 1024;

    /// <summary>
    /// Extracts an archive into <paramref name="targetFolder"/>, all or nothing. The whole archive is refused when any
    /// entry is absolute, climbs out with "..", is a link or a device, or would land outside the target; while
    /// unpacking, every entry must hold exactly the size it declares and match its CRC, and the whole may not pass
    /// <paramref name="maxTotalBytes"/>. Entries go to a temporary folder beside the target, which replaces the target
    /// only when every entry succeeded; on any failure the target is left as it was. Never throws.
    /// </summary>
    public static ZipResult ExtractSafely(string zipPath, string targetFolder, ILog log, long maxTotalBytes = DEFAULT_MAX_TOTAL_BYTES)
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

    public static ZipResult ExtractSafely(ZipArchive archive, string targetFolder, ILog log, long maxTotalBytes = DEFAULT_MAX_TOTAL_BYTES)
    {
        var root = Path.GetFullPath(targetFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var plan = new List<(ZipArchiveEntry Entry, string Relative, bool IsFolder)>();
        long declared = 0;
        foreach (var entry in archive.Entries)
        {
            var problem = Check(entry, root, out var relative);
            if (problem != null)
            {
                log.Error($"Zip: refused entry '{LogText.Cut(entry.FullName)}': {problem}; nothing extracted");
                return new ZipResult(false, Array.Empty<string>(), $"{LogText.Cut(entry.FullName)}: {problem}");
            }
            declared += entry.Length;
            if (declared > maxTotalBytes)
            {
                log.Error($"Zip: refused, it declares more than {maxTotalBytes} bytes; nothing extracted");
                return new ZipResult(false, Array.Empty<string>(), "too large");
            }
            plan.Add((entry, relative!, entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\')));
        }

        var target = root.TrimEnd(Path.DirectorySeparatorChar);
        var staging = $"{target}.unpacking-{Guid.NewGuid():N}";
        var stagingRoot = staging + Path.DirectorySeparatorChar;
        var written = new List<string>();
        try
        {
            Directory.CreateDirectory(staging);
            long total = 0;
            var buffer = new byte[81920];
            foreach (var (entry, relative, isFolder) in plan)
            {
                var destination = stagingRoot + relative;
                if (isFolder) { Directory.CreateDirectory(destination); continue; }
                Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
                var problem = Copy(entry, destination, buffer, maxTotalBytes - total, out var length);
                if (problem != null)
                {
                    log.Error($"Zip: entry '{LogText.Cut(entry.FullName)}' {problem}; nothing extracted");
                    Delete(staging);
                    return new ZipResult(false, Array.Empty<string>(), $"{LogText.Cut(entry.FullName)}: {problem}");
                }
                total += length;
                written.Add(root + relative);
            }
            MoveIntoPlace(staging, target);
            return new ZipResult(true, written, null);
        }
        catch (Exception e)
        {
            log.Error("Zip: extraction failed; nothing extracted", e);
            Delete(staging);
            return new ZipResult(false, Array.Empty<string>(), e.Message);
        }
    }

    /// <summary>Copies one entry, counting and checking as it goes; null when it holds what it declares.</summary>
    private static string? Copy(ZipArchiveEntry entry, string destination, byte[] buffer, long room, out long length)
    {
        length = 0;
        uint crc = Crc32.Start;
        using (var input = entry.Open())
        using (var output = new FileStream(destination, FileMode.CreateNew, FileAccess.Write, FileShare.None, buffer.Length))
        {
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                length += read;
                if (length > entry.Length) return $"holds more than the {entry.Length} bytes it declares";
                if (length > room) return "passes the size allowed for the whole archive";
                crc = Crc32.Append(crc, buffer.AsSpan(0, read));
                output.Write(buffer, 0, read);
            }
            output.Flush(flushToDisk: true);
        }
        if (length != entry.Length) return $"holds {length} of the {entry.Length} bytes it declares";
        if (Crc32.Finish(crc) != entry.Crc32) return "does not match its checksum";
        return null;
    }

    /// <summary>The finished folder takes the target's place; an older target is moved off first and removed after.</summary>
    private static void MoveIntoPlace(string staging, string target)
    {
        string? old = null;
        if (Directory.Exists(target))
        {
            old = $"{target}.old-{Guid.NewGuid():N}";
            Directory.Move(target, old);
        }
        else if (File.Exists(target)) File.Delete(target);
        try { Directory.Move(staging, target); }
        catch
        {
            if (old != null) Directory.Move(old, target);
            throw;
        }
        if (old != null) Delete(old);
    }

    private static void Delete(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string? Check(ZipArchiveEntry entry, string root, out string? relative)
    {
        relative = null;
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
        relative = full.Length > root.Length ? full[root.Length..] : "";
        return null;
    }
}

/// <summary>The CRC-32 that ZIP archives store (IEEE polynomial, reflected).</summary>
internal static class Crc32
{
    public const uint Start = 0xFFFFFFFFu;
    private static readonly uint[] _table = MakeTable();

    public static uint Append(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = _table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
