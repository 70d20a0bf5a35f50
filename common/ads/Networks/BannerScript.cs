using Common.Ads.Implementations;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>
/// What the networks' banner scripts share: a loaded banner stays hidden until shown, one show at a time, and the
/// log lines of a show or hide that cannot happen.
/// </summary>
public abstract class BannerScript : BaseAdScript, IBannerScript
{
    protected BannerScript(string network, ILog log) : base(AdsType.Banner, log) => ScriptName = network + " - Banner";

    protected bool Loaded { get; set; }
    protected bool Shown { get; set; }

    protected abstract void ShowView();
    protected abstract void HideView();
    /// <summary>The size on screen while shown.</summary>
    protected abstract Vector2 ShownSize();

    public void Show()
    {
        if (!Loaded || Shown)
        {
            ScriptLog(string.Format("Can't Show: {0}, {1}", Loaded, !Shown));
            return;
        }
        ScriptLog("Show");
        ShowView();
        Shown = true;
    }

    public void Hide()
    {
        if (!Shown)
        {
            ScriptLog(string.Format("Can't Hide: {0}", false));
            return;
        }
        ScriptLog("Hide");
        HideView();
        Shown = false;
    }

    public Vector2 GetBannerSize() => Shown ? ShownSize() : Vector2.Zero;
    public override bool IsReadyToShow() => Loaded;
    public override bool IsExecutingNow() => Shown;

    public override void Dispose()
    {
        StopDelayedLoad();
        if (Shown) Hide();
    }
}
