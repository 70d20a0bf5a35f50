using App.Match.Complete;
using App.Services.Player;
using Common.Ads;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>
/// A fixed amount of coins for a rewarded advert watched to the end. The coins are credited and saved when the
/// advert reports the reward; the stream then shows them flying in while the popup cannot close.
/// </summary>
public abstract class CoinsForAdsBase : Component
{
    internal CoinsStream? _coinsStream;
    internal AbstractPopup? _basePopup;

    protected IAdsService? _adsService;
    protected PlayerProgressService? _playerProgressService;
    protected SoundService? _soundService;
    private bool _waitingForAd;

    public void Construct(PlayerProgressService playerProgressService, IAdsService? adsService = null, SoundService? soundService = null)
    {
        _playerProgressService = playerProgressService;
        _adsService = adsService;
        _soundService = soundService;
    }

    /// <summary>The coins one advert pays, from the layout.</summary>
    public abstract int Amount { get; }
    protected abstract CoinsIndicator? CounterIndicator { get; }
    protected abstract Vector3 Target { get; }
    protected abstract bool PulsePerCoin { get; }
    protected abstract bool BuySoundFirst { get; }

    public bool IsWaitingForAd => _waitingForAd;

    public void Trigger()
    {
        if (_adsService == null || _waitingForAd) return;
        _waitingForAd = true;
        _adsService.ShowReward(AdClosed);
    }

    private void AdClosed(bool earned)
    {
        _waitingForAd = false;
        if (!earned || _playerProgressService == null) return;
        if (BuySoundFirst) _soundService?.Play("buy", SoundType.Sfx);
        _basePopup?.LockForClosing();
        var stream = IsInWorld && !IsDestroyed ? _coinsStream : null;
        CoinRewards.CreditAndFly(_playerProgressService, Amount, stream, Node.Position, CounterIndicator, _soundService, PulsePerCoin,
            Unlock, Target);
        if (!BuySoundFirst) _soundService?.Play("buy", SoundType.Sfx);
    }

    private void Unlock() => _basePopup?.UnlockForClosing();
}
