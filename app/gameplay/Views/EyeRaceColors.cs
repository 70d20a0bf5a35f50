using App.Services;
using App.Services.StaticDB;
using Microsoft.Xna.Framework;

namespace App.Gameplay;

/// <summary>The tint of bare eyes by race: white for every race but the mulatto, whose bare eyes are pinkish.</summary>
public static class EyeRaceColors
{
    public static readonly Color AnyRace = new(255, 255, 255, 255);
    public static readonly Color Mulatto = new(200, 150, 150, 255);

    public static Color For(RaceId race) => race == RaceId.Mulatto ? Mulatto : AnyRace;
}
