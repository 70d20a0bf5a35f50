namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>Where the side anchors stand, by screen shape, and where the pair stands when it is only two.</summary>
public static class DollAnchorLayout
{
    public const float MIN_DOLL_WP_X_OFFSET = 5f;
    public const float MAX_DOLL_WP_X_OFFSET = 7.5f;
    public const float NARROW_ASPECT_LIMIT = 0.9f;
    public const float TWO_DOLLS_ROOT_X = 1.25f;
    /// <summary>The side anchors close in to here before the pair's picture is taken.</summary>
    public const float CAPTURE_X_OFFSET = 4.5f;

    public static float SideOffset(float aspect) =>
        aspect < NARROW_ASPECT_LIMIT ? MIN_DOLL_WP_X_OFFSET : MAX_DOLL_WP_X_OFFSET;
}
