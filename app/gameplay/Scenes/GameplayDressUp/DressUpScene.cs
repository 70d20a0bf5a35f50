using Engine.Templates;
using App.Popups.PurchaseItem;
using App.Services.AssetBundles;
using Common.Frame.Di;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Common.Localization;
using Engine.Graphics;
using Engine.Scene;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>Puts the dress-up scene, its wardrobe buttons and its popups into the game.</summary>
public static class DressUpScene
{
    /// <summary>Registers the templates and enters the scene into the game's scene table.</summary>
    public static void Register(TemplateRegistry codeTemplates, World world,
        Dictionary<SceneId, (Func<Node> Build, Action<DiContainerBuilder>? Install)> sceneContent)
    {
        var (build, install) = Register(codeTemplates, world);
        sceneContent[SceneId.GameplayDressUp] = (build, install);
    }

    /// <summary>Registers the templates and returns the scene's builder and its container's bindings.</summary>
    public static (Func<Node> Build, Action<DiContainerBuilder> Install) Register(TemplateRegistry codeTemplates, World world,
        ILocalizationService? localization = null)
    {
        var texts = new DressUpTexts(localization);
        DressUpTemplates.RegisterButtons(codeTemplates, texts);
        PurchasePopupTemplates.Register(codeTemplates, texts);
        var content = ContentViewTemplates.For(new EngineViewTemplates(codeTemplates), world);
        return (() => DressUpTemplates.Scene(texts), builder => Install(builder, content, world, texts));
    }

    private static void Install(DiContainerBuilder builder, ContentViewTemplates content, World world, DressUpTexts texts)
    {
        builder.BindInstance<IViewTemplates>(content);
        // Made as the scene's container is built, before the scene's views are: they read their texts in the
        // player's language.
        builder.Bind<DressUpTexts>().AsSelf().FromMethod(c =>
        {
            texts.Localization ??= c.TryResolve<ILocalizationService>();
            return texts;
        }).Eager();
        builder.Bind<ContainerViewInjector>().As<IViewInjector>().FromMethod(c => new ContainerViewInjector(c));
        builder.Bind<AssetProvider>().As<IAssetProvider>();
        var sprites = world.GetService<SpriteLibrary>();
        if (sprites != null) builder.BindInstance(sprites);
    }
}
