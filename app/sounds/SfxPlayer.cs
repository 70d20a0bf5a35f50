/*
 * Sends the stored effect id to the sound service from OnEnable, so hiding and showing the view
 * plays it again; without a service nothing happens.
 */
using Common.Sounds;
using Common.SoundsService;
using Engine.Scene;

namespace App.Sounds;

/// <summary>Plays an effect each time its view is shown.</summary>
public sealed class SfxPlayer : Component
{
    private SoundService? _soundService;
    private string _sfxId = "";

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public string SfxId { get => _sfxId; set => _sfxId = value ?? ""; }

    protected override void OnEnable() => _soundService?.Play(_sfxId, SoundType.Sfx);
}
