/*
 * Stands in for the asset provider in doll tests, so that clothes can be drawn without loading
 * bundles. A lookup gives a new Template for the item, or null when it is listed as missing, and
 * Instantiate builds the node tree and view from it. Calls that free memory are only recorded, for
 * tests to read.
 */
using App.Gameplay;
using App.Services;
using App.Services.AssetBundles;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Scene;

namespace App.Tests.Gameplay.Support;

/// <summary>An asset provider whose cloth templates are built in code: a main sprite, a back sprite and a hit
/// area per item, and four sprite lists for eyes. Items listed in <see cref="Missing"/> have no template.</summary>
public sealed class CodeClothTemplates : IAssetProvider
{
    /// <summary>
    /// Looked up on each request, so a test can add or remove an item between two updates of the
    /// same doll.
    /// </summary>
    public HashSet<(ClothGroupId, int)> Missing { get; } = new();
    /// <summary>
    /// Keeps content ids in call order with repeats, so a test can see an item freed twice.
    /// </summary>
    public List<string> Freed { get; } = new();
    public int FullFrees { get; private set; }

    public IClothTemplate? GetClothViewOrNull(DollModelId dollModelId, ClothDto clothDto) =>
        Missing.Contains((clothDto.ClothGroupId, clothDto.Id)) ? null : new Template(clothDto);

    public void FreeMemoryOf(DollModelId dollModelId, ClothDto clothDto) => Freed.Add(clothDto.GetContentId);
    public void FreeMemoryFull() => FullFrees++;

    private sealed class Template(ClothDto cloth) : IClothTemplate
    {
        public ClothView? Instantiate(Node parent)
        {
            var root = new Node($"{cloth.ClothGroupId}_{cloth.Id}");
            ClothView view;
            if (cloth.ClothGroupId == ClothGroupId.Eyes)
            {
                var eyes = new EyesView();
                // Makes two sprites for each of the four lists, one per index, so checks over a
                // list see more than a single element.
                for (int i = 0; i < 2; i++)
                {
                    eyes.Opened.Add(Sprite(root, "Open" + i).Node);
                    eyes.Closed.Add(Sprite(root, "Shut" + i).Node);
                    eyes.BlankSprites.Add(Sprite(root, "Blank" + i));
                    eyes.FrontSprites.Add(Sprite(root, "Made" + i));
                }
                view = eyes;
            }
            else
            {
                view = new ClothView { Front = Sprite(root, "Front"), Back = Sprite(root, "Back") };
                var box = root.AddComponent(new BoxCollider2D { Size = new(1, 1) });
                view.Collider = box;
            }
            // The view joins the node only after its sprites and collider are set, and the node
            // joins the parent last, so the tree is complete when it enters the world.
            root.AddComponent(view);
            root.SetParent(parent, keepWorld: false);
            return view;
        }

        private static SpriteRenderer Sprite(Node root, string name)
        {
            var n = new Node(name);
            n.SetParent(root, keepWorld: false);
            return n.AddComponent(new SpriteRenderer());
        }
    }
}
