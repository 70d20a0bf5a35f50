using Common.Frame.Templates;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>Wardrobe icons: an icon template when the content has one, else the picture at that path.</summary>
public static class IconXts
{
    public static Node? Make(IViewTemplates? templates, SpriteLibrary? sprites, string path, Node parent)
    {
        var node = templates != null && templates.Exists(path) ? templates.Instantiate(path) : null;
        if (node == null)
        {
            var sprite = sprites?.Load(path);
            if (sprite == null) return null;
            node = new Node("Icon");
            node.AddComponent(new RectTransform()).StretchToParent();
            var image = node.AddComponent(new UiImage { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
            image.Color = Color.White;
        }
        node.SetParent(parent, keepWorld: false);
        node.Active = true;
        return node;
    }

    /// <summary>A text icon, for groups whose icon art is not there.</summary>
    public static Node Caption(string text, Node parent)
    {
        var node = new Node("Caption");
        node.SetParent(parent, keepWorld: false);
        node.AddComponent(new RectTransform()).StretchToParent();
        var label = UiBuild.Label(node, text, 30, Color.White);
        label.BestFit = true;
        label.MaxSize = 34;
        label.MinSize = 16;
        return node;
    }
}
