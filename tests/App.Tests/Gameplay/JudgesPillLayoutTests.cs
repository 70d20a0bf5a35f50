using App.Gameplay.Scenes.GameplayDressUp;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;
using Engine.Graphics;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.Gameplay;

public class JudgesPillLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    [InlineData(400, 700)]
    public void The_judges_pill_covers_no_doll_hair_or_face_whichever_doll_stands_in_front_and_keeps_its_size(int width, int height)
    {
        using var f = new DressUpSceneFixture(width, height, location: LocationId.FashionableСlub);
        var pill = f.View._judgesStyle!;
        var canvas = pill.GetInParent<UiCanvas>()!;
        pill.Get<RectTransform>()!.GetWorldBounds(out var pMin, out var pMax);
        var a = canvas.WorldToScreen(pMin);
        var b = canvas.WorldToScreen(pMax);
        var pillMin = Vector2.Min(a, b);
        var pillMax = Vector2.Max(a, b);
        var camera = f.View._cameraDressUp!.Camera;
        foreach (var model in f.View.DollViews.Keys.ToList())
        {
            f.View.SelectDoll(model);
            f.Host.RunSeconds(1.2);
            foreach (var (other, doll) in f.View.DollViews)
            foreach (var sprite in doll.Node.GetAllInChildren<SpriteRenderer>())
            {
                // The base body's picture is a box as wide as the arms and as tall as the whole doll; the head and
                // the hair are their own pictures and carry the doll's outline at the top.
                if (sprite.Node.Name == "Body") continue;
                if (!sprite.Node.ActiveInHierarchy || sprite.Color.A == 0 || !sprite.TryGetLocalBounds(out var lo, out var hi)) continue;
                var s1 = camera.WorldToScreen(Vector3.Transform(new Vector3(lo, 0), sprite.Node.WorldMatrix));
                var s2 = camera.WorldToScreen(Vector3.Transform(new Vector3(hi, 0), sprite.Node.WorldMatrix));
                var dMin = Vector2.Min(s1, s2);
                var dMax = Vector2.Max(s1, s2);
                bool overlaps = dMin.X < pillMax.X && dMax.X > pillMin.X && dMin.Y < pillMax.Y && dMax.Y > pillMin.Y;
                Assert.False(overlaps, $"front {model}: pill {pillMin}..{pillMax} over {other} {sprite.Node.Parent?.Name}/{sprite.Node.Name} {dMin}..{dMax}");
            }
        }
        // The line keeps a readable size: 36 canvas units are 18 px on a 540 x 960 window; other windows may lose
        // no more than the rounding to a whole pixel.
        var text = f.View._judgesStyleText!;
        Assert.True(text.FontSize >= 36f);
        // The pill is only as tall as its lines need.
        float pillHeight = pill.Get<RectTransform>()!.SizeDelta.Y;
        Assert.True(pillHeight <= Math.Max(text.PreferredSize.Y + 28f, 72f) + 0.5f, $"pill {pillHeight} for text {text.PreferredSize.Y}");
        Assert.True(text.ResolvedFontSize >= text.FontSize - 1f / canvas.ScaleFactor - 0.01f, $"{text.ResolvedFontSize} at {canvas.ScaleFactor}");
    }
}
