/*
 * Builds the logo, boot and placeholder scenes as node trees in code, and holds the small views
 * the placeholder scenes use. Each public builder makes a canvas root, hangs the visuals under it,
 * attaches a view and fills that view's fields with the nodes it will drive. The root is returned
 * without a parent, and the caller attaches it to the scene. The views begin their work in their
 * own lifecycle methods, so their fields have to be filled by then.
 */
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Boot;

/// <summary>A scene whose content has not been written yet: its title, a note and a way back.</summary>
public sealed class PlaceholderSceneView : BaseSceneView
{
    public SceneId _sceneId;
    public UiButton? _backButton;

    protected override void AwakeEntry()
    {
        // The button has to be assigned before this runs, as it is read once here; without one the
        // scene simply has no click handler. The scene service is read at the click, not at the
        // subscription.
        if (_backButton != null) _backButton.OnClick += () => _sceneSerivce.LoadScene(SceneId.MainMenu, true);
    }
}

/// <summary>The gallery book of location awards; its pages arrive with the photo album work.</summary>
public sealed class GallerySceneView : BaseSceneView
{
    /// <summary>
    /// Nothing is subscribed here because FrameScenes.Placeholder gives this view's back button a
    /// UiButtonLoadScene instead.
    /// </summary>
    protected override void AwakeEntry() { }
}

/// <summary>The photo album; its pages arrive with the photo album work.</summary>
public sealed class PhotoAlbumController : BaseSceneView
{
    protected override void AwakeEntry() { }
}

/// <summary>The scene trees of the frame, built in code.</summary>
public static class FrameScenes
{
    public static Node Logo(SceneManager scenes)
    {
        var root = UiBuild.Canvas("LogoScene", 0);
        UiBuild.Image(UiBuild.Stretch(root, "Bg"), FrameTemplates.Dark);
        // The view itself loads the boot scene through this manager when the title ends; without
        // it the title would play and nothing would follow.
        var view = root.AddComponent(new LogoSceneView { _sceneManager = scenes });
        var logoNode = UiBuild.Rect(root, "Logo", new Vector2(0.5f, 0.6f), new Vector2(1000, 700));
        // _playOnAwake stays false, so the animation waits for LogoSceneView to call Resotre and
        // then Play.
        var anim = logoNode.AddComponent(new LogoaAnim());
        var line = UiBuild.Rect(logoNode, "Line", new Vector2(0.5f, 0.5f), new Vector2(760, 10), new Vector2(0, -60));
        anim._line = UiBuild.Image(line, FrameTemplates.Pink);
        var glow = UiBuild.Rect(logoNode, "Glow", new Vector2(0.5f, 0.5f), new Vector2(640, 170), new Vector2(0, 150));
        anim._firstWordGlow = UiBuild.Image(glow, new Color(236, 72, 153, 90));
        // The words are built at their resting places. Resotre shifts this one from x 0 to -2000
        // and Play moves it by +2000, back to 0, so changing an offset here changes where the word
        // lands.
        anim._firstWord = Word(logoNode, "Style", new Vector2(0, 150), 150, Color.White);
        anim._secondWord = Word(logoNode, "Contest", new Vector2(0, 10), 130, new Color(253, 186, 222));
        anim._thirdWord = Word(logoNode, "dress-up duel", new Vector2(0, -130), 70, new Color(196, 181, 253));
        for (int i = 0; i < 5; i++)
        {
            // Five stars spread evenly about the centre, x = -320, -160, 0, 160, 320, with the odd
            // ones 40 lower: y = 300, 260, 300, 260, 300.
            var star = UiBuild.Rect(logoNode, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2(34, 34), new Vector2(-320 + 160 * i, 300 - (i % 2) * 40));
            UiBuild.Image(star, new Color(255, 214, 90));
            star.LocalRotation = new Vector3(0, 0, 45);
            // List order is the order in which Play pops the stars, 0.2 seconds apart, so they
            // appear from left to right.
            anim._stars.Add(star);
        }
        var heart = UiBuild.Rect(logoNode, "Heart", new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(420, 210));
        UiBuild.Label(heart, "♥", 110, FrameTemplates.Pink);
        anim._heart = heart;
        var shine = UiBuild.Rect(logoNode, "Shine", new Vector2(0.5f, 0.5f), new Vector2(40, 500));
        UiBuild.Image(shine, new Color(255, 255, 255, 40)).RaycastTarget = false;
        // With its default speed of 5 the shine goes from x -500 to 500 in 200 updates, and the
        // next one puts it back at -500.
        logoNode.AddComponent(new Logo { _shine = shine });
        view._logoaAnim = anim;
        (view._progressBar, view._loadText) = ProgressBar(root);
        return root;
    }

    public static Node BootStrap()
    {
        var root = UiBuild.Canvas("BootStrapScene", 0);
        UiBuild.Image(UiBuild.Stretch(root, "Bg"), FrameTemplates.Dark);
        UiBuild.Label(UiBuild.Rect(root, "Title", new Vector2(0.5f, 0.62f), new Vector2(1000, 260)), "Style Contest", 130, Color.White);
        var view = root.AddComponent(new BootStrapSceneView());
        (view._progressBar, view._statusText) = ProgressBar(root);
        return root;
    }

    /// <summary>A scene still without content: title, note, back button.</summary>
    public static Node Placeholder(SceneId id, string note)
    {
        var root = UiBuild.Canvas(id + "Scene", 0);
        UiBuild.Image(UiBuild.Stretch(root, "Bg"), new Color(49, 46, 129));
        UiBuild.Label(UiBuild.Rect(root, "Title", new Vector2(0.5f, 0.7f), new Vector2(1000, 200)), Title(id), 110, Color.White);
        UiBuild.Label(UiBuild.Rect(root, "Note", new Vector2(0.5f, 0.5f), new Vector2(900, 300)), note, 48, new Color(221, 214, 254));
        var back = UiBuild.Button(root, "Back", "Back", new Vector2(0.5f, 0.2f), new Vector2(420, 140), FrameTemplates.Pink);
        // The view must suit the id: Gallery and PhotoAlbum have their own types, and other ids
        // get the general view, which takes the button to wire it itself.
        BaseSceneView view = id switch
        {
            SceneId.Gallery => root.AddComponent(new GallerySceneView()),
            SceneId.PhotoAlbum => root.AddComponent(new PhotoAlbumController()),
            _ => root.AddComponent(new PlaceholderSceneView { _sceneId = id, _backButton = back }),
        };
        // PlaceholderSceneView subscribes to the button in AwakeEntry. The other two views do not,
        // so their button gets a component holding the same target, MainMenu.
        if (view is not PlaceholderSceneView)
        {
            var load = back.Node.AddComponent(new UiButtonLoadScene { _sceneId = SceneId.MainMenu, _btn = back });
            _ = load;
        }
        view._closeButton = back;
        return root;
    }

    /// <summary>
    /// The text doubles as the node's name, and the box height follows the font size: size 150
    /// gives 195.
    /// </summary>
    private static Node Word(Node parent, string text, Vector2 offset, float size, Color color)
    {
        var node = UiBuild.Rect(parent, text, new Vector2(0.5f, 0.5f), new Vector2(1000, size * 1.3f), offset);
        UiBuild.Label(node, text, size, color);
        return node;
    }

    /// <summary>
    /// Names that need spaces are listed; any other id shows its enum name, as Gallery does.
    /// </summary>
    private static string Title(SceneId id) => id switch
    {
        SceneId.MainMenu => "Main Menu",
        SceneId.CreateCharacter => "Create Character",
        SceneId.GameplayDressUp => "Dress Up",
        SceneId.CompleteGame => "Results",
        SceneId.PhotoAlbum => "Photo Album",
        _ => id.ToString(),
    };

    private static (UiImage Fill, UiText Text) ProgressBar(Node root)
    {
        var frame = UiBuild.Rect(root, "ProgressBar", new Vector2(0.5f, 0.22f), new Vector2(820, 46));
        UiBuild.Image(frame, new Color(255, 255, 255, 50));
        var fillNode = UiBuild.Stretch(frame, "Fill", 6);
        var fill = UiBuild.Image(fillNode, FrameTemplates.Pink);
        // A horizontal fill makes FillAmount the visible share of the width, so the bar starts
        // empty at 0 and the logo view raises it to 0.1.
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = UiBuild.Label(UiBuild.Rect(root, "Status", new Vector2(0.5f, 0.16f), new Vector2(900, 80)), "", 42, Color.White);
        return (fill, text);
    }
}
