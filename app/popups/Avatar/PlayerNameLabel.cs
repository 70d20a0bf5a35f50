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

    public PlayerNameLabel() => Listen(() => _playerProfile?.OnDataUpdated += Refresh, () => _playerProfile?.OnDataUpdated -= Refresh, Refresh);

    public void Construct(IPlayerProfile playerProfile) => _playerProfile = playerProfile;

    private void Refresh()
    {
        if (_text == null || _playerProfile == null) return;
        _text.RichText = false;
        _text.Text = _playerProfile.Data.Name;
    }
}
