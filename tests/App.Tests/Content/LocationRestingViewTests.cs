using System.Text.Json.Nodes;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using static App.Tests.Content.GeneratedContent;

namespace App.Tests.Content;

/// <summary>
/// The props that say where you are must be in the dress-up camera's resting view (the whole-scene zoom, in the
/// 9:16 game view), between the wardrobe along the bottom quarter and the top bar, not only during the opening pan.
/// </summary>
public class LocationRestingViewTests
{
    private const float ASPECT = 9f / 16f, WARDROBE_SHARE = 0.25f, TOP_BAR_SHARE = 0.1f, MARGIN = 0.4f;

    public static TheoryData<string, string, bool> Props => new()
    {
        { "CityCenter", "Ambient/TaxiRun/Post/Red", true },
        { "CityCenter", "Ambient/TaxiRun/Post/Green", true },
        { "CityCenter", "Ambient/TaxiRun/Pause", true },
        { "CityCenter", "Ambient/Crossing", true },
        { "AmusementPark", "Ambient/BigWheel", true },
        // The limousine drives across: only the height of its road counts.
        { "WalkOfFame", "Ambient/Limo", false },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void SignaturePropIsInTheRestingView(string location, string path, bool fixedX)
    {
        RequireGenerated();
        var t = Template("Locations/" + location);
        Assert.NotNull(t);
        var (x, y) = WorldXY(t!, path);
        float size = BodyGroupSettings.WHOLE_SIZE, halfWidth = size * ASPECT;
        float bottom = -size + 2 * size * WARDROBE_SHARE, top = size - 2 * size * TOP_BAR_SHARE;
        if (fixedX) Assert.InRange(x, -halfWidth + MARGIN, halfWidth - MARGIN);
        Assert.InRange(y, bottom + MARGIN, top - MARGIN);
    }

    /// <summary>A node's place in the template: its own position plus its ancestors'.</summary>
    private static (float x, float y) WorldXY(JsonObject root, string path)
    {
        Assert.NotNull(Find(root, path));
        float x = 0, y = 0;
        var parts = path.Split('/');
        for (int i = 1; i <= parts.Length; i++)
            if (Find(root, string.Join("/", parts.Take(i)))?["position"] is JsonArray p)
            {
                x += p[0]!.GetValue<float>();
                y += p[1]!.GetValue<float>();
            }
        return (x, y);
    }
}
