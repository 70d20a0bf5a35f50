using App.Services;
using App.Services.Player;
using Engine.Scene;
using Engine.Ui;

namespace App.Popups.Avatar;

/// <summary>Shows the player's name as typed (never read as markup) and follows changes of it.</summary>
public sealed class PlayerNameLabel : Component
{
    internal UiText? _text;

    private IPlayerProfile? _playerProfile;

    public void Construct(IPlayerProfile playerProfile) => _playerProfile = playerProfile;

    protected override void OnEnable()
    {
        if (_playerProfile == null) return;
        _playerProfile.OnDataUpdated += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_playerProfile != null) _playerProfile.OnDataUpdated -= Refresh;
    }

    private void Refresh()
    {
        if (_text == null || _playerProfile == null) return;
        _text.RichText = false;
        _text.Text = _playerProfile.Data.Name;
    }
}
