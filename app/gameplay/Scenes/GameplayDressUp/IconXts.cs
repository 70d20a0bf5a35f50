using Common.Frame.Templates;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>Wardrobe icons: the picture at that path, else an icon template.</summary>
public static class IconXts
{
    public static Node? Make(IViewTemplates? templates, SpriteLibrary? sprites, string path, Node parent)
    {
        // A picture's path also answers as a template, which would read the image as template text: so the
        // picture goes first.
        Node? node = null;
        if (sprites?.Load(path) is { } sprite)
        {
            node = new Node("Icon");
            node.AddComponent(new RectTransform()).StretchToParent();
            var image = node.AddComponent(new UiImage { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
            image.Color = Color.White;
        }
        if (node == null && templates != null && templates.Exists(path)) node = templates.Instantiate(path);
        if (node == null) return null;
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
        var label = UiBuild.Label(node, text, App.Popups.PopupStyle.SMALL, Color.White);
        label.BestFit = true;
        label.MaxSize = (int)App.Popups.PopupStyle.SMALL + 2;
        label.MinSize = (int)App.Popups.PopupStyle.SMALL;
        return node;
    }
}
