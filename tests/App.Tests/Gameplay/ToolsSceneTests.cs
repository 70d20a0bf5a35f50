/*
 * Drives the eye-makeup panel inside a running dress-up scene: when it shows, how often its hint
 * appears, and how a drag paints newly bought eyes. Each test builds its own fixture, changes
 * group or moves the pointer, and then runs frames, because the panel, the hint and the paint all
 * change over time rather than at the call.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class ToolsSceneTests
{
    private static ToolsForm Form(DressUpSceneFixture f) => f.View._toolsForm!;

    [Fact]
    public void The_panel_shows_for_the_eyes_group_only()
    {
        using var f = new DressUpSceneFixture();
        Assert.False(Form(f).IsShown);
        f.SelectGroup(ClothGroupId.Eyes);
        f.Host.RunSeconds(0.3);
        Assert.True(Form(f).IsShown);
        // The scale is checked as well as the flag: 0.3 seconds must be enough for the panel to
        // grow fully to 1, and later to shrink fully to 0.
        Assert.Equal(1f, Form(f).Node.LocalScale.X, 2);
        f.SelectGroup(ClothGroupId.Lips);
        f.Host.RunSeconds(0.3);
        Assert.False(Form(f).IsShown);
        Assert.Equal(0f, Form(f).Node.LocalScale.X, 2);
    }

    [Fact]
    public void The_hint_ghost_shows_once_per_tool()
    {
        using var f = new DressUpSceneFixture();
        var tool = Form(f)._tools.Single();
        // The key is a prefix plus the tool's node name, so renaming the node would make the hint
        // count as unseen. For the node "Mascara" it is "tools.spiritMascara", the key read below.
        Assert.False(f.Host.Preferences.HasKey("tools.spirit" + tool.Node.Name));
        f.SelectGroup(ClothGroupId.Eyes);
        f.Host.RunFrames(2);
        Assert.True(tool._spirit!.Node.Active);
        Assert.Equal(1, f.Host.Preferences.GetInt("tools.spiritMascara"));
        f.Host.RunSeconds(2.5);

        // Leaving the group and coming back would bring the hint up again if the stored mark were
        // ignored.
        f.SelectGroup(ClothGroupId.Lips);
        f.SelectGroup(ClothGroupId.Eyes);
        f.Host.RunFrames(2);
        Assert.False(tool._spirit.Node.Active);
    }

    [Fact]
    public void Dragging_the_brush_over_new_eyes_paints_them_once()
    {
        using var f = new DressUpSceneFixture(coins: 500, characters: new[] { CharacterId.Marisol, CharacterId.Sun, CharacterId.Kwon });
        f.SelectGroup(ClothGroupId.Eyes);
        var eyesItem = f.Item(ClothGroupId.Eyes, c => c.Cost > 0);
        f.TapItem(eyesItem);
        f.WaitPopupReady();
        f.Tap(f.OpenPopup<PopupPurchaseItem>()!._btnPurchase!.Node);
        f.Host.RunSeconds(1.2);

        var eyes = (EyesView)f.View.SelectedDoll!.Clothes[ClothGroupId.Eyes].Single();
        Assert.Same(eyesItem, eyes.Cloth);
        Assert.False(eyes.IsPainted);
        // Unpainted eyes keep their front sprites fully transparent and show tinted blanks
        // instead; painting swaps the two alphas, as the later assertions check.
        Assert.All(eyes.FrontSprites, s => Assert.Equal(0f, s.Alpha));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(new Color(200, 150, 150, 255), s.Color));

        var tool = Form(f).ActiveTool!;
        var camera = f.View._cameraDressUp!.Camera;
        var target = camera.WorldToScreen(eyes.PaintTarget);
        var start = f.ScreenPoint(tool.Node);
        f.Host.PointerMove(start);
        f.Host.PointerDown(start);
        f.Host.RunFrames(2);
        Assert.True(tool.IsDragging);
        Assert.False(eyes.IsOpened);
        // Moves in a straight line from the tool to a point 180 pixels along screen Y from the
        // eyes, one step a frame, and stops as soon as the paint takes.
        for (int i = 0; i <= 60 && !eyes.IsPainted; i++)
        {
            f.Host.PointerMove(Vector2.Lerp(start, target + new Vector2(0, 180), i / 60f));
            f.Host.RunFrame();
        }
        // If the approach did not paint, sweeps the remaining distance in 3-pixel steps: 180 at i
        // = 0, 90 at i = 30 and 0, the target itself, at i = 60.
        for (int i = 0; i <= 60 && !eyes.IsPainted; i++)
        {
            f.Host.PointerMove(target + new Vector2(0, 180 - i * 3));
            f.Host.RunFrame();
        }
        Assert.True(eyes.IsPainted);
        f.Host.RunSeconds(1.3);
        Assert.All(eyes.FrontSprites, s => Assert.Equal(1f, s.Alpha));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(0f, s.Alpha));

        f.Host.PointerUp(target);
        f.Host.RunFrames(2);
        Assert.False(tool.IsDragging);
        Assert.True(eyes.IsOpened);
        // After the release the tool ignores the pointer for a moment: its collider is still off
        // two frames later and back on after a further 0.3 seconds.
        Assert.False(tool._collider!.RaycastTarget);
        f.Host.RunSeconds(0.3);
        Assert.True(tool._collider.RaycastTarget);
    }
}
