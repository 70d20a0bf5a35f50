/*
 * Teaches a template registry to build the language views from JSON, pairing a type name with a
 * callback that copies JSON fields into the new component. The three button types share
 * ConfigureButton because they are, or derive from, BaseButtonSetLanguage. Nodes and components
 * named in the JSON are looked up through the context, which passes its result to a callback.
 */
using System.Text.Json;
using Engine.Templates;

namespace Common.Localization.Views;

/// <summary>The language views known to JSON templates.</summary>
public static class LocalizationViewFactories
{
    public static ComponentFactories RegisterLocalizationViews(this ComponentFactories factories) => factories
        // { "type": "ButtonSetLanguage", "langCode": "ru", "selected": "Selected" }
        .Register<ButtonSetLanguage>("ButtonSetLanguage", ConfigureButton)
        .Register<BtnSetLang>("BtnSetLang", ConfigureButton)
        .Register<BaseButtonSetLanguage>("BaseButtonSetLanguage", ConfigureButton)
        // { "type": "LocalizedText", "key": "settings.title" } on a node with a UiText
        .Register<LocalizedText>("LocalizedText", (c, data, _) => c.Key = TemplateContext.String(data, "key") ?? "")
        // { "type": "LocalizationIndicator", "objects": [ { "node": "Flag_ru", "langCode": "ru" } ] }
        .Register<LocalizationIndicator>("LocalizationIndicator", (c, data, ctx) =>
        {
            // Without an "objects" array the indicator keeps an empty list and switches nothing.
            if (!data.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array) return;
            foreach (var o in list.EnumerateArray())
            {
                var code = TemplateContext.String(o, "langCode") ?? "";
                // The code is declared inside the loop, so each callback holds its own value even
                // if it runs later. Unresolved nodes are left out because Refresh uses Target
                // without a null check.
                ctx.ResolveNode(TemplateContext.String(o, "node"), n => { if (n != null) c.Objects.Add(new LocalizaedObject(n, code)); });
            }
        });

    private static void ConfigureButton(BaseButtonSetLanguage c, JsonElement data, TemplateContext ctx)
    {
        c.langCode = TemplateContext.String(data, "langCode") ?? "";
        ctx.ResolveComponent<Engine.Ui.UiButton>(TemplateContext.String(data, "button"), b => c.Button = b);
        ctx.ResolveNode(TemplateContext.String(data, "selected"), n => c.selected = n);
    }
}
