namespace App.Services;

/// <summary>Something the player can own for good or rent for a number of games.</summary>
public interface IContentItem
{
    string GetContentId { get; }
    int GetCost { get; }
    bool IsPurchased { get; set; }
    bool IsRented { get; set; }
}
