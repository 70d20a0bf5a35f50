using System.Globalization;
using App.Services;
using App.Services.Player;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>
/// The coin counter: the balance, following every progress save, and a coin that pulses as coins arrive.
/// Coins already credited but still flying towards it are held back from the number until they land, so the
/// balance is safe the moment a reward is claimed and the counter still counts up with the stream.
/// </summary>
public sealed class CoinsIndicator : Component
{
    public const float PULSE_SCALE = 1.3f;
    public const float PULSE_TIME = 0.25f;
    /// <summary>Held coins show anyway after this long without a landing (a stream that was torn down midway).</summary>
    public const double MAX_HOLD_SECONDS = 5;

    public CoinsIndicator() => Listen(() => _playerProgressService?.OnPlayerProgressUpdated += Refresh, () => _playerProgressService?.OnPlayerProgressUpdated -= Refresh, Refresh);

    internal UiText? _text;
    internal Node? _coinIcon;

    private PlayerProgressService? _playerProgressService;
    private Tween? _coinPulseTween;
    private int _held;
    private double _lastHoldChange;

    public void Construct(PlayerProgressService playerProgressService) => _playerProgressService = playerProgressService;

    /// <summary>The number the counter shows: the balance less the coins still on their way.</summary>
    public int ShownCoins => (_playerProgressService?.PlayerProgress.GameplayCoins ?? 0) - _held;

    /// <summary>Where flying coins should land.</summary>
    public Vector3 CoinPosition => (_coinIcon ?? Node).Position;

    protected override void OnDestroy() => _coinPulseTween?.Kill();

    /// <summary>Coins about to be credited that the counter should show only as they land.</summary>
    public void HoldBack(int coins)
    {
        if (coins <= 0) return;
        _held += coins;
        MarkHoldChange();
        Refresh();
    }

    /// <summary>Lets landed coins into the number (all that are held when more than that).</summary>
    public void Land(int coins)
    {
        _held = Math.Max(0, _held - Math.Max(0, coins));
        MarkHoldChange();
        Refresh();
    }

    protected override void Update()
    {
        if (_held <= 0 || World.Time.Time - _lastHoldChange < MAX_HOLD_SECONDS) return;
        _held = 0;
        Refresh();
    }

    private void MarkHoldChange()
    {
        if (IsInWorld) _lastHoldChange = World.Time.Time;
    }

    public void PulseCoin()
    {
        var icon = _coinIcon;
        if (icon == null || !IsInWorld) return;
        _coinPulseTween?.Kill();
        icon.LocalScale = new Vector3(PULSE_SCALE, PULSE_SCALE, 1f);
        _coinPulseTween = icon.DoScale(new Vector3(1f, 1f, 1f), PULSE_TIME);
    }

    private void Refresh()
    {
        if (_text != null && _playerProgressService != null) _text.Text = ShownCoins.ToString(CultureInfo.InvariantCulture);
    }
}
