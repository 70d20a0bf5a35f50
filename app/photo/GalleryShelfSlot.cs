/*
 * Holds the parts of one shelf cell, wired up by GalleryTemplates.Slot, and sets them from the
 * values that GallerySceneView.FillShelf passes to Show.
 */
using App.Services.StaticDB;
using Common.Localization;
using Common.Sounds;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo;

/// <summary>One location's place on the awards shelf.</summary>
public sealed class GalleryShelfSlot : Component
{
    internal UiImage? _trophy;
    internal Node? _lock;
    internal UiText? _progress;
    internal UiText? _name;

    public LocationId LocationId { get; private set; }
    public bool IsEarned { get; private set; }

    public void Show(LocationId location, Engine.Graphics.Sprite? trophy, bool earned, int wins, int needed, string name)
    {
        LocationId = location;
        IsEarned = earned;
        if (_trophy != null)
        {
            // A null sprite leaves the present picture in place, while the tint still follows the
            // earned state.
            if (trophy != null) _trophy.Sprite = trophy;
            _trophy.Color = earned ? Color.White : GallerySceneView.DisabledColor;
        }
        // The lock and the win count show only while the award is unearned.
        if (_lock != null) _lock.Active = !earned;
        if (_progress != null)
        {
            _progress.Node.Active = !earned;
            _progress.Text = $"{wins}/{needed}";
        }
        if (_name != null) _name.Text = name;
    }
}
