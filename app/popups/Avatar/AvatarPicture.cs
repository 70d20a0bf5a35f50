using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Avatar;

/// <summary>Puts an avatar picture into a slot: the art from "Avatars/{n}", or a tinted disc with the number when it is missing.</summary>
public static class AvatarPicture
{
    private static readonly Color[] _tints =
    {
        new(244, 114, 182), new(167, 139, 250), new(96, 165, 250), new(52, 211, 153), new(251, 191, 36), new(248, 113, 113),
    };

    public static Node Create(Node parent, int avatarId, SpriteLibrary? sprites)
    {
        var node = UiBuild.Stretch(parent, "Avatar" + avatarId);
        var sprite = sprites?.Load(AvatarUnlocks.PicturePath(avatarId));
        var image = UiBuild.Image(node, sprite != null ? Color.White : _tints[Math.Abs(avatarId) % _tints.Length]);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (sprite == null)
        {
            var label = UiBuild.Label(UiBuild.Stretch(node, "Number"), avatarId.ToString(), 90, Color.White);
            label.RaycastTarget = false;
        }
        return node;
    }
}
