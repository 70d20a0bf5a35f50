using App.Services;
using App.Services.StaticDB;
using Engine.Platform.Chance;
using Engine.Platform.Storage;

namespace App.Match;

/// <summary>Draws the location of a match: the club on the very first match, later never the previous draw.</summary>
public static class LocationDraw
{
    public const string LAST_LOCATION_PREFSKEY = "Gameplay.LastLocationId";

    /// <summary>Draws and stores the location under <see cref="LAST_LOCATION_PREFSKEY"/>.</summary>
    public static LocationId DrawAndRemember(IPreferences preferences, IRandom random)
    {
        var all = Enum.GetValues<LocationId>();
        LocationId drawn;
        if (preferences.HasKey(LAST_LOCATION_PREFSKEY))
        {
            var last = preferences.GetInt(LAST_LOCATION_PREFSKEY);
            var candidates = all.Where(l => (int)l != last).ToArray();
            drawn = candidates[random.Range(0, candidates.Length)];
        }
        else
        {
            drawn = LocationId.FashionableСlub;
        }
        preferences.SetInt(LAST_LOCATION_PREFSKEY, (int)drawn);
        return drawn;
    }
}
