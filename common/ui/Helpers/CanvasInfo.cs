using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Helpers;

/// <summary>
/// The ratio between screen pixels and interface units of the canvas above a component. Until <see cref="Init"/>
/// has found a scaling canvas both ratios are 0.
/// </summary>
public sealed class CanvasInfo
{
    public const string NO_SCALER_ERROR = "CanvasInfo: an interface scaler (UiCanvas) must exist above the component in the hierarchy";
    public const string NO_FORMULA_ERROR = "Code an improved formule for CanvasInfo.canvas2pixels.";

    private readonly ILog _log;
    private UiCanvas? _canvas;
    private IScreen? _screen;

    public CanvasInfo(ILog log) => _log = log;

    public bool IsInited => _canvas != null && _screen != null;

    /// <summary>Finds the canvas above <paramref name="component"/>; logs an error and stays uninitialised without one.</summary>
    public bool Init(Component component)
    {
        _canvas = component.Node.GetInParent<UiCanvas>();
        _screen = component.IsInWorld ? component.World.GetService<IScreen>() : null;
        if (_canvas == null) _log.Error(NO_SCALER_ERROR);
        else if (_screen == null) _log.Error("CanvasInfo: the component is not in a world with a screen");
        return IsInited;
    }

    /// <summary>Interface units per screen pixel.</summary>
    public float pixels2canvas
    {
        get
        {
            if (!IsInited || _canvas!.ScaleMode != UiScaleMode.ScaleWithScreenSize) return 0f;
            var reference = _canvas.ReferenceResolution;
            return _canvas.MatchWidthOrHeight >= 0.5f
                ? reference.Y / Math.Max(1, _screen!.Height)
                : reference.X / Math.Max(1, _screen!.Width);
        }
    }

    /// <summary>Screen pixels per interface unit, for a canvas that matches the width alone or the height alone.</summary>
    public float canvas2pixels
    {
        get
        {
            if (!IsInited || _canvas!.ScaleMode != UiScaleMode.ScaleWithScreenSize) return 0f;
            var reference = _canvas.ReferenceResolution;
            if (_canvas.MatchWidthOrHeight == 0f) return _screen!.Width / reference.X;
            if (_canvas.MatchWidthOrHeight == 1f) return _screen!.Height / reference.Y;
            _log.Error(NO_FORMULA_ERROR);
            return 0f;
        }
    }
}
