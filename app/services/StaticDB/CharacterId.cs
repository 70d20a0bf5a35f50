/*
 * Identifies the predefined characters a pair assigns to its doll models.
 */
namespace App.Services.StaticDB;

public enum CharacterId
{
    Jin = 0,
    Sun = 1,
    Kwon = 2,
    Eva = 3,
    Lana = 4,
    Sasha = 5,
    Marisol = 6,
    Odessa = 7,
    Tamsin = 8,
}
