using System.Collections;
using App.Services.StaticDB;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Characters;

/// <summary>Where one character's picture goes on its button.</summary>
public sealed class CharacterPortrait : Component
{
    internal CharacterId _characterId;
    internal UiImage? _image;
    /// <summary>Shown until the picture is there (a soft silhouette of the card).</summary>
    internal Node? _placeholder;

    private Texture? _texture;

    public bool HasPicture => _texture != null;

    /// <summary>Shows the picture, fading it in; the portrait owns the texture from now on.</summary>
    public void Show(Texture texture)
    {
        _texture?.Dispose();
        _texture = texture;
        if (_image == null) return;
        _image.Sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0.5f), name: "Portrait" + _characterId);
        _image.PreserveAspect = true;
        _image.Color = new Color(255, 255, 255, 0);
        _image.SetAlpha(1f, 0.25f);
        if (_placeholder != null) _placeholder.Active = false;
    }

    protected override void OnDestroy()
    {
        _texture?.Dispose();
        _texture = null;
    }
}
