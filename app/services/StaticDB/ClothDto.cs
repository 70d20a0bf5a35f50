using System.Text.Json.Serialization;

namespace App.Services.StaticDB;

/// <summary>One cloth item of one doll model, as the tables describe it.</summary>
public sealed class ClothDto : IContentItem
{
    public DollModelId DollModelId;
    public ClothGroupId ClothGroupId;
    public int Id;
    public StyleId StaticStyle1;
    public StyleId StaticStyle2;
    public StyleId StaticStyle3;
    public RaceId RaceId;
    public int ScoreMin;
    public int ScoreMax;
    public int Cost;
    /// <summary>-1: draw at the group's order.</summary>
    public int OverrideZLayer;
    public bool EnableOverrideSlotData;
    public bool SlotHead;
    public bool SlotBody;
    public bool SlotLegs;
    public bool IsAssetBundle;

    /// <summary>Run-time ownership flags, set by the content service.</summary>
    [JsonPropertyOrder(1)] public bool IsPurchased { get; set; }
    [JsonPropertyOrder(1)] public bool IsRented { get; set; }

    /// <summary>Model, group and id joined by underscores, e.g. DollModel1_Hair_12.</summary>
    [JsonPropertyOrder(2)] public string GetContentId => MakeContentId(DollModelId, ClothGroupId, Id);
    [JsonPropertyOrder(2)] public int GetCost => Cost;

    public static string MakeContentId(DollModelId model, ClothGroupId group, int id) => $"{model}_{group}_{id}";

    public override string ToString() => GetContentId;
}
