using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>The close callback of the show under way: called once, then forgotten.</summary>
public sealed class PendingClose
{
    private Action<bool>? _callback;

    public bool IsSet => _callback != null;

    public void Set(Action callback) => _callback = _ => callback();
    public void Set(Action<bool> callback) => _callback = callback;

    public void Call(bool rewarded)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(rewarded);
    }
}
