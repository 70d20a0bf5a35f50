/*
 * Names the styles that a location's static and dynamic fields hold.
 */
namespace App.Services.StaticDB;

public enum StyleId
{
    None = 0,
    Casual = 1,
    Elegant = 2,
    Cheeky = 3,
    Exotic = 4,
    Passionate = 5,
}
