using App.Match;
using App.Match.Complete;
using App.Services;
using App.Services.Player;
using Common.Sounds;
using Common.SoundsService;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>
/// Pays a reward the moment it is earned and then shows it: the coins are added and saved first (a game closed
/// during the show loses nothing), and the counter catches up coin by coin as the stream lands.
/// </summary>
public static class CoinRewards
{
    public const string COIN_SOUND = "coins";

    /// <summary>
    /// Credits and saves <paramref name="coins"/>, then flies them from <paramref name="from"/> to the counter (or to
    /// <paramref name="target"/> when given).
    /// <paramref name="done"/> runs when the stream has ended (at once when there is no stream to play).
    /// </summary>
    public static void CreditAndFly(PlayerProgressService progress, int coins, CoinsStream? stream, Vector3 from,
        CoinsIndicator? indicator, SoundService? sound, bool pulsePerCoin, Action? done, Vector3? target = null)
    {
        // Every counter on screen (the popup's and the scene's behind it) holds the coins back until they land.
        var counters = Counters(stream, indicator);
        foreach (var counter in counters) counter.HoldBack(coins);
        progress.PlayerProgress.AddCoins(coins);
        progress.Save();

        void Land(int share)
        {
            foreach (var counter in counters) counter.Land(share);
        }

        if (stream == null || stream.IsStreaming || stream.CoinsCount == 0 || !stream.IsInWorld)
        {
            Land(coins);
            done?.Invoke();
            return;
        }
        int pieces = stream.CoinsCount;
        int landed = 0;
        int left = coins;
        stream.Play(from, target ?? indicator?.CoinPosition ?? from, () =>
        {
            Land(left);
            left = 0;
            done?.Invoke();
        }, () =>
        {
            landed++;
            // An even share per coin; the last one brings the remainder.
            int share = landed >= pieces ? left : Math.Min(left, coins / pieces);
            left -= share;
            Land(share);
            if (!pulsePerCoin) return;
            indicator?.PulseCoin();
            sound?.Play(COIN_SOUND, SoundType.Sfx);
        });
    }

    private static List<CoinsIndicator> Counters(CoinsStream? stream, CoinsIndicator? indicator)
    {
        var counters = new List<CoinsIndicator>();
        var world = stream is { IsInWorld: true } ? stream.World : indicator is { IsInWorld: true } ? indicator.World : null;
        if (world != null)
        {
            counters.AddRange(world.SceneRoot.GetAllInChildren<CoinsIndicator>(includeInactive: false));
            counters.AddRange(world.PersistentRoot.GetAllInChildren<CoinsIndicator>(includeInactive: false));
        }
        if (indicator != null && !counters.Contains(indicator)) counters.Add(indicator);
        return counters;
    }
}
