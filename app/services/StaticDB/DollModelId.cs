namespace App.Services.StaticDB;

/// <summary>A doll body. <see cref="AnyModel"/> is a wildcard in rules; every item and character has 1 to 3.</summary>
public enum DollModelId
{
    AnyModel = 0,
    DollModel1 = 1,
    DollModel2 = 2,
    DollModel3 = 3,
}
