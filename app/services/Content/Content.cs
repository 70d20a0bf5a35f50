using System.Text.Json.Serialization;

namespace App.Services;

/// <summary>The stored ownership record: owned content ids in purchase order, rented ids with games left.</summary>
public sealed class Content
{
    [JsonInclude] public List<string> PurchasedContent { get; private set; } = new();
    [JsonInclude] public Dictionary<string, int> RentedContent { get; private set; } = new();

    /// <summary>Drops nulls, repeats and spent rentals that damaged or hand-edited text may hold.</summary>
    internal void Tidy()
    {
        var seen = new HashSet<string>();
        PurchasedContent = (PurchasedContent ?? new List<string>()).Where(id => id != null && seen.Add(id)).ToList();
        RentedContent = (RentedContent ?? new Dictionary<string, int>())
            .Where(pair => pair.Value >= 1)
            .ToDictionary(pair => pair.Key, pair => pair.Value);
    }
}
