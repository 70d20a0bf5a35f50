using App.Services.StaticDB;

namespace App.Services.Dolls;

/// <summary>The stored form of one pair: its id (also its print's file name) and the character of each model.</summary>
public sealed class DollsSetDto
{
    public string DollSetId = "";
    public bool IsPrintExist;
    public Dictionary<DollModelId, CharacterId> CharactersIds = new();

    public DollsSetDto() { }

    public DollsSetDto(string dollSetId, bool isPrintExist)
    {
        DollSetId = dollSetId;
        IsPrintExist = isPrintExist;
    }
}
