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
        });
}
