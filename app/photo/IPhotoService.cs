using App.Services;
using App.Services.StaticDB;

namespace App.Photo;

/// <summary>Takes, stores and lists the player's photos, and carries the album's current scope.</summary>
public interface IPhotoService
{
    string PhotosDirName { get; }

    /// <summary>
    /// Captures, stores and records a new photo over several frames; <paramref name="complete"/> runs once the record is
    /// saved, <paramref name="failed"/> when the capture or a file could not be made (the list is then unchanged).
    /// </summary>
    void TakePhoto(PhotoTypeId photoTypeId, Action? complete, Action? failed = null);

    /// <summary>The records, oldest first. Change a record's likes or pin, then call <see cref="Save"/>.</summary>
    List<PhotoData> Photos { get; }
    bool ShowAllPhotos { get; }
    LocationId LocationId { get; }
    /// <summary>True while a photo is being taken.</summary>
    bool IsTaking { get; }

    void Load();
    void Save();
    void SetScope(bool showAllPhotos, LocationId locationId);

    /// <summary>The full path of one of a photo's files (<see cref="PhotoFiles"/> suffixes).</summary>
    string PathOf(string photoId, string suffix);
}
