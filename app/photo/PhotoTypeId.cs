namespace App.Photo;

/// <summary>The frame a photo was taken with.</summary>
public enum PhotoTypeId
{
    None = 0,
    Quad = 1,
    Portrait = 2,
}
