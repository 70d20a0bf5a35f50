using System.Collections;
using App.Services;
using App.Services.Dolls;
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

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
