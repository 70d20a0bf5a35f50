namespace App.Services.StaticDB;

public sealed class LocationDto
{
    public LocationId LocationId;
    /// <summary>The style that scoring compares with each item's first style.</summary>
    public StyleId StaticStyle;
    public StyleId DynamicStyle1;
    public StyleId DynamicStyle2;
}
