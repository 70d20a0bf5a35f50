namespace Common.Ads;

/// <summary>How a screen element keeps clear of the unsafe edges and of the banner.</summary>
public enum Align
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Full = 3,
    FullScreen = 4,
}
