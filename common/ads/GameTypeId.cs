/*
 * Names two kinds of game, with their numeric values fixed explicitly.
 */
namespace Common.Ads;

public enum GameTypeId
{
    DressUp = 0,
    Quest = 1,
}
