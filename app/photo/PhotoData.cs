using App.Services;
using App.Services.StaticDB;

namespace App.Photo;

/// <summary>One photo of the album; its id is also the base of its three file names.</summary>
public sealed class PhotoData
{
    public string Id = "";
    public LocationId LocationId;
    public int LikeCount;
    public bool IsPinnedToFrame;
    public PhotoTypeId PhotoTypeId;

    public PhotoData() { }

    public PhotoData(string id, LocationId locationId, int likeCount, PhotoTypeId photoTypeId)
    {
        Id = id;
        LocationId = locationId;
        LikeCount = likeCount;
        PhotoTypeId = photoTypeId;
    }
}
