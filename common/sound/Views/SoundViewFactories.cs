/*
 * Connects template type names to sound components: each registered delegate copies the template's
 * values into the component it is given, and references to nodes or a button are handed to the
 * context, which supplies the target through a callback.
 */
using System.Text.Json;
using Common.Sounds.MusicController;
using Common.SoundsService;
using Engine.Templates;

namespace Common.Sounds;

/// <summary>The sound views known to JSON templates.</summary>
public static class SoundViewFactories
{
    public static ComponentFactories RegisterSoundViews(this ComponentFactories factories) => factories
        // { "type": "ButtonSoundControl", "soundType": "Music", "mutedMark": "Off", "onMark": "On" }
        .Register<ButtonSoundControl>("ButtonSoundControl", (c, data, ctx) =>
        {
            c.SoundType = ParseSoundType(TemplateContext.String(data, "soundType"), SoundType.Common);
            ctx.ResolveNode(TemplateContext.String(data, "mutedMark"), n => c.MutedMark = n);
            ctx.ResolveNode(TemplateContext.String(data, "onMark"), n => c.OnMark = n);
            ctx.ResolveComponent<Engine.Ui.UiButton>(TemplateContext.String(data, "button"), b => c.Button = b);
        })
        // { "type": "PlayListMusicPlayer", "playList": ["main-menu"] }
        .Register<MusicPlayer>("PlayListMusicPlayer", (c, data, _) => c.PlayListIds = TemplateContext.Strings(data, "playList").ToList());

    /// <summary>
    /// Accepts a member name in any letter case or its number, and never throws: "music" and "1"
    /// both give Music, while "9" or an unknown word gives the fallback.
    /// </summary>
    public static SoundType ParseSoundType(string? text, SoundType fallback)
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        foreach (var t in Enum.GetValues<SoundType>())
            if (string.Equals(t.ToString(), text, StringComparison.OrdinalIgnoreCase)) return t;
        return byte.TryParse(text, out var n) && Enum.IsDefined(typeof(SoundType), n) ? (SoundType)n : fallback;
    }
}
