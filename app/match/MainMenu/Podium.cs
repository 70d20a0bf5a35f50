using System.Collections;
using App.Services.Dolls;
using Common.Sounds;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Tweens;
using Engine.Ui;

namespace App.Match.MainMenu;

/// <summary>One slot of the podium carousel: a saved pair, or the empty slot that offers a new pair.</summary>
public sealed class Podium
{
    private readonly bool _isEmptyPodium;
    private readonly DollsSetDto? _dollsSetDto;

    public Podium(DollsSetDto? dollsSetDto)
    {
        _dollsSetDto = dollsSetDto;
        _isEmptyPodium = dollsSetDto == null;
    }

    public bool IsEmptyPodium => _isEmptyPodium;
    public DollsSetDto? DollsSetDto => _dollsSetDto;
}
