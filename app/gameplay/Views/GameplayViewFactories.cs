/*
 * Lets the template system build the gameplay views, and joins code templates and content
 * templates into one source. Creating a ContentViewTemplates registers the view types with its
 * registry's factories, so they are known before a path is built through it. The readers take a
 * component's JSON and turn the paths in it into references on the view.
 */
using System.Text.Json;
using Common.Frame.Templates;
using Engine.Graphics;
using Engine.Scene;
using Engine.Templates;

namespace App.Gameplay;

/// <summary>The doll, cloth and eyes views as template component types, so content templates can carry them.</summary>
public static class GameplayViewFactories
{
    public static void Register(ComponentFactories factories)
    {
        // DollView stands for the whole group: once it is registered the rest counts as done, so a
        // second ContentViewTemplates over the same registry adds nothing.
        if (factories.Has("DollView")) return;
        factories.Register<DollView>("DollView", (v, json, ctx) =>
        {
            v.OriginOffset = TemplateContext.Vector3(json, "originOffset");
            ctx.ResolveComponent<SpriteRenderer>(TemplateContext.String(json, "body"), s => v.BodySprite = s);
            ctx.ResolveComponent<SpriteRenderer>(TemplateContext.String(json, "head"), s => v.HeadSprite = s);
        });
        factories.Register<ClothView>("ClothView", (v, json, ctx) => ClothRefs(v, json, ctx));
        factories.Register<EyesView>("EyesView", (v, json, ctx) =>
        {
            ClothRefs(v, json, ctx);
            Nodes(json, ctx, "opened", v.Opened);
            Nodes(json, ctx, "closed", v.Closed);
            // The order of the paths matters, because EyesView subtracts the list index from the
            // drawing order. With order 50 in the front range, two blank sprites get 1050 and
            // 1049, two painted ones 1051 and 1050, and PaintTarget follows the first painted one.
            Sprites(json, ctx, "blank", v.BlankSprites);
            Sprites(json, ctx, "painted", v.FrontSprites);
        });
        factories.Register<LocationView>("LocationView");
        App.Environment.AmbientViewFactories.Register(factories);
    }

    private static void ClothRefs(ClothView v, JsonElement json, TemplateContext ctx)
    {
        ctx.ResolveComponent<SpriteRenderer>(TemplateContext.String(json, "front"), s => v.Front = s);
        ctx.ResolveComponent<SpriteRenderer>(TemplateContext.String(json, "back"), s => v.Back = s);
        ctx.ResolveComponent<Collider2D>(TemplateContext.String(json, "collider"), c => v.Collider = c);
    }

    private static void Nodes(JsonElement json, TemplateContext ctx, string key, List<Node> into)
    {
        // Paths that resolve to null are left out, since EyesView walks these lists without null
        // checks.
        foreach (var path in TemplateContext.Strings(json, key))
            ctx.ResolveNode(path, n => { if (n != null) into.Add(n); });
    }

    private static void Sprites(JsonElement json, TemplateContext ctx, string key, List<SpriteRenderer> into)
    {
        foreach (var path in TemplateContext.Strings(json, key))
            ctx.ResolveComponent<SpriteRenderer>(path, s => { if (s != null) into.Add(s); });
    }
}

/// <summary>Templates registered in code first, then the content's template files.</summary>
public sealed class ContentViewTemplates : IViewTemplates
{
    private readonly IViewTemplates _code;
    private readonly TemplateRegistry _registry;

    public ContentViewTemplates(IViewTemplates code, TemplateRegistry registry)
    {
        _code = code;
        _registry = registry;
        GameplayViewFactories.Register(registry.Factories);
    }

    /// <summary>The code templates and the world's content templates.</summary>
    public static ContentViewTemplates For(IViewTemplates code, World world) => new(code, world.Service<TemplateRegistry>());

    public bool Exists(string path) => _code.Exists(path) || _registry.Has(path);

    /// <summary>
    /// A path known to both is built by the code template, which hides the content template of the
    /// same path.
    /// </summary>
    public Node? Instantiate(string path) => _code.Exists(path) ? _code.Instantiate(path) : _registry.Build(path);
}
