/*
 * Both Play overloads end in Start, which raises _isStreaming and runs Stream as a task. Stream
 * walks the pool, launches each coin with its own tweens, waits out the last flight, lowers the
 * flag and then calls the completion callback, so that callback can itself start the next stream.
 * Construct swaps the random source and has to come before Play to affect the scatter.
 */
using System.Collections;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Match.Complete;

/// <summary>
/// A stream of coins flying from one point to another, one coin every 0.1 s from a fixed pool. A request made while a
/// stream runs is dropped and its completion callback runs at once.
/// </summary>
public sealed class CoinsStream : Component
{
    public const float COIN_GAP = 0.1f;

    internal List<Coin> _coinsPool = new();
    internal float _streamTime = 2f;
    private Vector2 _xInclinationRange = new(30f, 30f);
    private Vector2 _yInclinationRange = new(30f, 30f);
    private float _spawnRadiousVariable = 40f;
    private float _delayBeforeFly = 0.15f;
    private bool _isStreaming;

    private IRandom _random = new SeededRandom(0);

    public void Construct(IRandom random) => _random = random;

    public bool IsStreaming => _isStreaming;
    public int CoinsCount => _coinsPool.Count;

    public void Play(Vector3 from, Vector3 target, Action? callbackFull, Action? callbackEveryCoin) =>
        Start(from, target, callbackFull, callbackEveryCoin);

    /// <summary>
    /// The time is stored only when the request is accepted, and it stays in force for later calls
    /// of the overload without one.
    /// </summary>
    public void Play(Vector3 from, Vector3 target, Action? callbackFull, Action? callbackEveryCoin, float time)
    {
        if (_isStreaming)
        {
            callbackFull?.Invoke();
            return;
        }
        _streamTime = time;
        Start(from, target, callbackFull, callbackEveryCoin);
    }

    private void Start(Vector3 from, Vector3 target, Action? callbackFull, Action? callbackEveryCoin)
    {
        if (_isStreaming)
        {
            callbackFull?.Invoke();
            return;
        }
        _isStreaming = true;
        StartTask(Stream(from, target, callbackFull, callbackEveryCoin), "CoinsStream");
    }

    private IEnumerator Stream(Vector3 from, Vector3 target, Action? callbackFull, Action? callbackEveryCoin)
    {
        var time = _streamTime;
        foreach (var coin in _coinsPool)
        {
            var node = coin.Transform;
            var r = _spawnRadiousVariable;
            node.Position = from + new Vector3(_random.Range(-r, r), _random.Range(-r, r), 0f);
            node.LocalScale = Vector3.Zero;
            node.Active = true;
            // A coin lands time + 0.1 s after its launch: at 0.7 s it waits 0.15 s, flies for 0.65
            // s and arrives at 0.8 s.
            World.Tweens.To(() => node.Position, v => node.Position = v, target, time - _delayBeforeFly + 0.1f)
                .SetDelay(_delayBeforeFly).SetEase(Ease.InOutSine).SetTarget(node)
                .OnComplete(() =>
                {
                    node.Active = false;
                    callbackEveryCoin?.Invoke();
                });
            // The two loops together take the whole time, so at 0.7 s the coin is largest after
            // 0.35 s and has shrunk away 0.1 s before it lands.
            World.Tweens.To(() => node.LocalScale, v => node.LocalScale = v, Vector3.One, time * 0.5f)
                .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetTarget(node);
            var offset = new Vector3(_random.Range(-_xInclinationRange.X, _xInclinationRange.Y),
                _random.Range(-_yInclinationRange.X, _yInclinationRange.Y), 0f);
            coin.YoyoIncline(offset, time);
            yield return Wait.Seconds(COIN_GAP);
        }
        // The loop has already waited one gap after the last launch, so this outlasts the last
        // flight by about 0.1 s; 12 coins at 0.7 s keep the stream busy for about 2 s.
        yield return Wait.Seconds(time + 0.1f);
        yield return null;
        _isStreaming = false;
        callbackFull?.Invoke();
    }
}
