/*
 * Turns the interface's pointer-click callback into a one-shot effect through the sound service,
 * with "ui-click" as the key until another is set; without a service clicks are silent.
 */
using Common.Sounds;
using Common.SoundsService;
using Engine.Scene;
using Engine.Ui;

namespace App.Sounds;

/// <summary>Clicks when its interface element is clicked.</summary>
public sealed class UiClickSound : Component, IPointerClick
{
    private SoundService? _soundService;
    private string _clickSoundKey = "ui-click";

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public string ClickSoundKey { get => _clickSoundKey; set => _clickSoundKey = value ?? ""; }

    public void OnPointerClick(PointerEventData eventData) => _soundService?.Play(_clickSoundKey, SoundType.Sfx);
}
