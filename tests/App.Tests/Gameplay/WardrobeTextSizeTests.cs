/*
 * Builds the wardrobe's small pieces straight from their templates, without a scene, and checks
 * the smallest size each label can reach. The test walks the whole node tree of a piece, collects
 * its text components and compares them with the smallest body size of the popup style.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups;
using App.Popups.Shop;
using Engine.Scene;
using Engine.Ui;

namespace App.Tests.Gameplay;

/// <summary>The wardrobe's small print (group names, card numbers, prices, rent counts) stays readable at 540×960.</summary>
public class WardrobeTextSizeTests
{
    /// <summary>
    /// These names are matched in the switch below; a name it does not know falls through to the
    /// coin counter, so a new piece needs its own case there.
    /// </summary>
    public static TheoryData<string> Pieces => new() { "group tile", "cloth card", "coin counter" };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void No_label_can_shrink_below_the_smallest_body_size(string piece)
    {
        var root = piece switch
        {
            "group tile" => DressUpTemplates.ClothGroupButton(),
            "cloth card" => DressUpTemplates.ClothButton(new DressUpTexts()),
            _ => CoinCounter(),
        };
        var labels = All(root).Select(n => n.Get<UiText>()).Where(t => t != null).Select(t => t!).ToList();
        Assert.NotEmpty(labels);
        foreach (var text in labels)
        {
            // Best-fit text can shrink down to MinSize, so that is its worst case; other text
            // stays at FontSize.
            float smallest = text.BestFit ? text.MinSize : text.FontSize;
            Assert.True(smallest >= PopupStyle.SMALL, $"{piece}: {text.Node.Name} can be {smallest}");
        }
    }

    private static Node CoinCounter()
    {
        var root = new Node("Root");
        root.AddComponent(new RectTransform());
        ShopUi.CoinsIndicator(root, "Coins", new Microsoft.Xna.Framework.Vector2(0.5f, 0.5f), new Microsoft.Xna.Framework.Vector2(230, 90));
        return root;
    }

    /// <summary>
    /// Yields the node and then its descendants, depth first, without regard to whether they are
    /// active, so hidden labels are checked too.
    /// </summary>
    private static IEnumerable<Node> All(Node node) => new[] { node }.Concat(node.Children.SelectMany(All));
}
