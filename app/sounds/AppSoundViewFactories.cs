using App.Ui;
using Common.Ui.Popups;
using Engine.Templates;

namespace App.Sounds;

/// <summary>The game's sound views known to JSON templates.</summary>
public static class AppSoundViewFactories
{
    public static ComponentFactories RegisterAppSoundViews(this ComponentFactories factories) => factories
        // { "type": "SfxPlayer", "sfxId": "whoosh" }
        .Register<SfxPlayer>("SfxPlayer", (c, data, _) => c.SfxId = TemplateContext.String(data, "sfxId") ?? "")
        // { "type": "MusicPlayer", "musicId": "main-menu", "isLooping": true }
        .Register<MusicPlayer>("MusicPlayer", (c, data, _) =>
        {
            c.MusicId = TemplateContext.String(data, "musicId") ?? "";
            c.IsLooping = TemplateContext.Bool(data, "isLooping", true);
        })
        // { "type": "UiClickSound", "clickSoundKey": "ui-click" }
        .Register<UiClickSound>("UiClickSound", (c, data, _) => c.ClickSoundKey = TemplateContext.String(data, "clickSoundKey") ?? "ui-click")
        // { "type": "PopupItemsSound", "soundKey": "star", "basePopup": "" }
        .Register<PopupItemsSound>("PopupItemsSound", (c, data, ctx) =>
        {
            c.SoundKey = TemplateContext.String(data, "soundKey") ?? "";
            ctx.ResolveComponent<BasePopup>(TemplateContext.String(data, "basePopup"), p => c.Popup = p);
        });
}
