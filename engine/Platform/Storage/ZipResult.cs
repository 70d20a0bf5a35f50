namespace Engine.Platform.Storage;

/// <summary>What <see cref="Zip.ExtractSafely"/> did.</summary>
public sealed record ZipResult(bool Success, IReadOnlyList<string> Extracted, string? Error);
