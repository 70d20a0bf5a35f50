/*
 * Shows the player's coin count, refreshed on enabling and on each progress update while enabled.
 */
using App.Services;
using App.Services.Player;
using Engine.Scene;
using Engine.Ui;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>The player's coins in the dress-up scene's top bar, so a price can be weighed against them.</summary>
public sealed class CoinsLabel : Component
{
    internal UiText? _text;
    private PlayerProgressService? _progress;
    /// <summary>
    /// The last amount written; its starting value lets even a balance of 0 through the first time.
    /// </summary>
    private int _shown = int.MinValue;

    public void Construct(PlayerProgressService progress) => _progress = progress;

    protected override void OnEnable()
    {
        if (_progress != null) _progress.OnPlayerProgressUpdated += Refresh;
        // Catches up with changes made while the label was disabled and not subscribed.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_progress != null) _progress.OnPlayerProgressUpdated -= Refresh;
    }

    private void Refresh()
    {
        if (_text == null || _progress == null) return;
        int coins = _progress.PlayerProgress.GameplayCoins;
        if (coins == _shown) return;
        _shown = coins;
        _text.Text = coins.ToString();
    }
}
