/*
 * Builds the logo, boot and placeholder scenes as node trees and wires the parts into the fields
 * of their view components, which drive them afterwards. Pictures go through FrameArt.Apply, which
 * returns false when the content lacks one; the builders then keep a flat colour, resize the shape
 * or add a text label, so each scene also works without art. Background and ProgressBar are shared
 * between scenes, and FrameTemplates uses Background for the load screen too.
 */
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Boot;

/// <summary>The scene trees of the frame, built in code.</summary>
public static class FrameScenes
{
    /// <summary>
    /// Shared by the boot scene, the load screen and the logo scene's preload list, so the three
    /// always name the same picture.
    /// </summary>
    public const string BOOT_BACKGROUND = "Ui/Backgrounds/Boot";

    public static Node Logo(SceneManager scenes, FrameArt art)
    {
        var root = UiBuild.Canvas("LogoScene", 0);
        Background(root, art, "Ui/Backgrounds/Logo", Palette.Dark);
        var view = root.AddComponent(new LogoSceneView { _sceneManager = scenes });
        // The background and bar pictures that BootStrap is built from, listed here so they can be
        // decoded before that scene needs them.
        view._preloadSprites.AddRange(new[] { BOOT_BACKGROUND, "Ui/ProgressBar/Back", "Ui/ProgressBar/Fill" });
        var logoNode = UiBuild.Rect(root, "Logo", new Vector2(0.5f, 0.6f), new Vector2(1000, 700));
        var anim = logoNode.AddComponent(new LogoaAnim());
        // The strip scrolls up by its own height and starts again, under a holder that keeps its place on screen.
        var stripHolder = UiBuild.Rect(root, "StripHolder", new Vector2(0.5f, 0f), new Vector2(1080, 120), new Vector2(0, 60));
        var strip = UiBuild.Rect(stripHolder, "Strip", new Vector2(0.5f, 0.5f), new Vector2(1024, 120));
        // The image starts fully transparent, and Apply tints it white when the picture exists.
        // Without the picture it stays invisible and _jails stays unset, so the animation gets no
        // strip. The words, the heart and the boot title use the same transparent start.
        if (art.Apply(UiBuild.Image(strip, new Color(255, 255, 255, 0)), "Ui/Logo/Strip")) anim._jails = strip;
        anim._playOnAwake = true;
        var line = UiBuild.Rect(logoNode, "Line", new Vector2(0.5f, 0.5f), new Vector2(900, 40), new Vector2(0, -70));
        anim._line = UiBuild.Image(line, Palette.Pink);
        // The 900 by 40 box is meant for the picture; without it the box shrinks to a plain pink
        // bar of 760 by 10.
        if (!art.Apply((UiImage)anim._line, "Ui/Logo/Line")) line.Get<RectTransform>()!.SizeDelta = new Vector2(760, 10);
        var glow = UiBuild.Rect(logoNode, "Glow", new Vector2(0.5f, 0.5f), new Vector2(560, 260), new Vector2(0, 150));
        anim._firstWordGlow = UiBuild.Image(glow, new Color(120, 40, 100));
        art.Apply((UiImage)anim._firstWordGlow, "Ui/Logo/Glow");
        // The first size is the picture's box, while the font size and colour serve only the text
        // shown when the picture is missing.
        anim._firstWord = Word(logoNode, art, "Ui/Logo/Word1", new Vector2(447, 217), "Style", new Vector2(0, 150), 150, Color.White);
        anim._secondWord = Word(logoNode, art, "Ui/Logo/Word2", new Vector2(634, 217), "Contest", new Vector2(0, 0), 130, new Color(253, 186, 222));
        anim._thirdWord = Word(logoNode, art, "Ui/Logo/Word3", new Vector2(526, 101), "dress-up duel", new Vector2(0, -150), 70, Palette.Lilac);
        for (int i = 0; i < 5; i++)
        {
            // Five stars 160 apart in a zigzag: x runs -320, -160, 0, 160, 320, and y is 310 for
            // even stars and 270 for odd ones.
            var star = UiBuild.Rect(logoNode, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(-320 + 160 * i, 310 - (i % 2) * 40));
            if (!art.Apply(UiBuild.Image(star, Palette.SoftGold), "Ui/Logo/Star"))
            {
                // Without the picture, a 34-unit square turned by 45 degrees makes a diamond about
                // 48 across.
                star.Get<RectTransform>()!.SizeDelta = new Vector2(34, 34);
                star.LocalRotation = new Vector3(0, 0, 45);
            }
            anim._stars.Add(star);
        }
        var heart = UiBuild.Rect(logoNode, "Heart", new Vector2(0.5f, 0.5f), new Vector2(140, 130), new Vector2(400, 230));
        if (!art.Apply(UiBuild.Image(heart, new Color(255, 255, 255, 0)), "Ui/Logo/Heart"))
            UiBuild.Label(UiBuild.Stretch(heart, "Glyph"), "♥", 110, Palette.Pink);
        anim._heart = heart;
        var shine = UiBuild.Rect(logoNode, "Shine", new Vector2(0.5f, 0.5f), new Vector2(36, 420));
        // A faint white band, about 11 percent opaque, that takes no pointer input.
        UiBuild.Image(shine, new Color(255, 255, 255, 28)).RaycastTarget = false;
        logoNode.AddComponent(new Logo { _shine = shine });
        view._logoaAnim = anim;
        (view._progressBar, view._loadText) = ProgressBar(root, art);
        return root;
    }

    public static Node BootStrap(FrameArt art)
    {
        var root = UiBuild.Canvas("BootStrapScene", 0);
        Background(root, art, BOOT_BACKGROUND, Palette.Dark);
        var title = UiBuild.Rect(root, "Title", new Vector2(0.5f, 0.62f), new Vector2(634, 217));
        if (!art.Apply(UiBuild.Image(title, new Color(255, 255, 255, 0)), "Ui/Logo/Word2"))
            UiBuild.Label(UiBuild.Stretch(title, "Text"), "Style Contest", 130, Color.White);
        var view = root.AddComponent(new BootStrapSceneView());
        // One background for each scene that BootStrapSceneView.Complete can choose: the main menu
        // when there are saved dolls, otherwise character creation. Complete waits for these
        // loads, so a new destination should have its background added here.
        view._preloadSprites.AddRange(new[] { "Ui/Backgrounds/MainMenu", "Ui/Backgrounds/CreateCharacter" });
        (view._progressBar, view._statusText) = ProgressBar(root, art);
        return root;
    }

    /// <summary>A full-screen background: the picture when the content has it, else a flat colour.</summary>
    public static UiImage Background(Node root, FrameArt art, string path, Color color)
    {
        // The colour is seen only without the picture, because Apply replaces it with white. That
        // is why the result of Apply is not checked.
        var image = UiBuild.Image(UiBuild.Stretch(root, "Bg"), color);
        art.Apply(image, path);
        // Lets input pass through the background. The load screen turns this back on for its own
        // copy, to cover the scene below.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A scene still without content: title, note, back button.</summary>
    public static Node Placeholder(SceneId id, FrameArt art)
    {
        var root = UiBuild.Canvas(id + "Scene", 0);
        // The album's picture is named differently from its scene id; the others use the id as it
        // is, so Gallery gives "Ui/Backgrounds/Gallery".
        Background(root, art, "Ui/Backgrounds/" + (id == SceneId.PhotoAlbum ? "Album" : id.ToString()), new Color(49, 46, 129));
        // Built with an empty text, which Localize fills from the term key in the player's
        // language.
        FrameTemplates.Localize(Match.MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Rect(root, "Title", new Vector2(0.5f, 0.7f), new Vector2(1000, 200)), "", 110, Palette.Violet)), TitleKey(id));
        FrameTemplates.Localize(Match.MatchUi.Fit(UiBuild.Label(UiBuild.Rect(root, "Note", new Vector2(0.5f, 0.5f), new Vector2(900, 300)), "", 48, Palette.Dark)), "frame.placeholder");
        var back = UiBuild.Button(root, "Back", "", new Vector2(0.5f, 0.2f), new Vector2(420, 140), Palette.Pink);
        FrameTemplates.Localize(Match.MatchUi.FitOnOneLine(Match.MatchUi.Caption(back)), "common.back");
        art.Apply(back.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal");
        var view = root.AddComponent(new PlaceholderSceneView { _sceneId = id, _backButton = back });
        view._closeButton = back;
        return root;
    }

    /// <summary>
    /// Makes one word of the logo, as a picture or as text. The node is named after the text in
    /// both cases.
    /// </summary>
    private static Node Word(Node parent, FrameArt art, string path, Vector2 artSize, string text, Vector2 offset, float size, Color color)
    {
        var node = UiBuild.Rect(parent, text, new Vector2(0.5f, 0.5f), artSize, offset);
        if (!art.Apply(UiBuild.Image(node, new Color(255, 255, 255, 0)), path))
        {
            // The picture's box need not fit the written word, so it becomes 1000 wide and 1.3
            // times the font size high: size 150 gives 195.
            node.Get<RectTransform>()!.SizeDelta = new Vector2(1000, size * 1.3f);
            UiBuild.Label(UiBuild.Stretch(node, "Text"), text, size, color);
        }
        return node;
    }

    /// <summary>
    /// The last arm serves the album and any id without an arm of its own, so a new scene would
    /// show the album's title until it gets one.
    /// </summary>
    private static string TitleKey(SceneId id) => id switch
    {
        SceneId.MainMenu => "frame.scene.MainMenu",
        SceneId.CreateCharacter => "frame.scene.CreateCharacter",
        SceneId.GameplayDressUp => "frame.scene.GameplayDressUp",
        SceneId.CompleteGame => "frame.scene.CompleteGame",
        SceneId.Gallery => "frame.scene.Gallery",
        _ => "frame.scene.PhotoAlbum",
    };

    /// <summary>
    /// Returns the two parts that a scene view updates: the fill, whose FillAmount runs from 0 to
    /// 1, and the status line under the bar.
    /// </summary>
    private static (UiImage Fill, UiText Text) ProgressBar(Node root, FrameArt art)
    {
        var frame = UiBuild.Rect(root, "ProgressBar", new Vector2(0.5f, 0.22f), new Vector2(820, 60));
        art.Apply(UiBuild.Image(frame, new Color(255, 255, 255, 50)), "Ui/ProgressBar/Back");
        var fillNode = UiBuild.Stretch(frame, "Fill", 6);
        var fill = UiBuild.Image(fillNode, Palette.Pink);
        // Must be set before Apply, which turns a picture with borders into a sliced image unless
        // the type is already Filled. As a sliced image the bar would no longer follow FillAmount.
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        art.Apply(fill, "Ui/ProgressBar/Fill");
        var text = UiBuild.Label(UiBuild.Rect(root, "Status", new Vector2(0.5f, 0.16f), new Vector2(900, 80)), "", 42, Color.White);
        return (fill, text);
    }
}
