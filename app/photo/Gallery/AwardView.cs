using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo.Gallery;

/// <summary>
/// A location's trophy on its page: lit when earned, a dark shadow when not. It can be lifted to the middle of the
/// screen for a closer look (over the dimmed book) and put back.
/// </summary>
public sealed class AwardView : Component
{
    public static readonly Color EnabledColor = new(255, 255, 255, 255);
    public static readonly Color DisabledColor = new(0, 0, 0, 70);
    public const float INSPECT_SCALE = 1.3f;
    public const float INSPECT_BG_ALPHA = 0.5f;

    internal UiImage? _activeSpr;
    internal UiButton? _btn;
    /// <summary>Where the award sits on its page; it returns here.</summary>
    internal Node? _origin;
    /// <summary>The layer above the dimming in which a lifted award is drawn.</summary>
    internal Node? _inspectLayer;
    /// <summary>Wins towards the award, as "2/3"; beside it a tick once won, a padlock until then.</summary>
    internal UiText? _countText;
    internal UiImage? _wonMark;
    internal UiImage? _lockedMark;
    private Action? _onClick;
    private bool _isInspection;
    private UiGraphic? _inspectBg;

    public bool IsInspection => _isInspection;

    public void Init(Action onClick, UiGraphic? inspectBg)
    {
        _onClick = onClick;
        _inspectBg = inspectBg;
    }

    public AwardView() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click() => _onClick?.Invoke();

    public string CountText => _countText?.Text ?? "";

    /// <summary>Shows <paramref name="wins"/> of <paramref name="needed"/>; a won award always reads full.</summary>
    public void ShowCount(int wins, int needed, bool won)
    {
        int shown = won ? needed : Math.Clamp(wins, 0, needed);
        if (_countText != null) _countText.Text = $"{shown}/{needed}";
        if (_wonMark != null) _wonMark.Node.Active = won;
        if (_lockedMark != null) _lockedMark.Node.Active = !won;
    }

    public void SetEnable(bool newState, float time)
    {
        if (newState) Enable(time); else Disable(time);
    }

    public void Enable(float time) => Tint(EnabledColor, time);
    public void Disable(float time) => Tint(DisabledColor, time);

    private void Tint(Color color, float time)
    {
        if (_activeSpr == null) return;
        if (time < 0.01f) _activeSpr.Color = color;
        else _activeSpr.SetColor(color, time);
    }

    public void Inspect(float time)
    {
        if (_isInspection) return;
        _isInspection = true;
        Node.DoKill();
        if (_inspectLayer != null) Node.SetParent(_inspectLayer, keepWorld: true);
        var centre = _inspectLayer?.Position ?? Node.Position;
        var target = new Vector3(centre.X, centre.Y, Node.Position.Z);
        var scale = new Vector3(INSPECT_SCALE, INSPECT_SCALE, 1f);
        if (time < 0.01f)
        {
            Node.Position = target;
            Node.LocalScale = scale;
        }
        else
        {
            Node.DoMove(target, time).SetEase(Ease.OutBack);
            Node.DoScale(scale, time).SetEase(Ease.OutBack);
        }
        _inspectBg?.SetAlpha(INSPECT_BG_ALPHA, time);
    }

    public void GotoOrigin(float time)
    {
        if (!_isInspection) return;
        _isInspection = false;
        Node.DoKill();
        _inspectBg?.SetAlpha(0f, time);
        if (time < 0.01f || _origin == null)
        {
            Home();
            return;
        }
        var home = _origin.Position;
        Node.DoMove(new Vector3(home.X, home.Y, Node.Position.Z), time).SetEase(Ease.OutQuad);
        float parentScale = Node.Parent?.LossyScale.X ?? 1f;
        float homeScale = parentScale == 0f ? 1f : _origin.LossyScale.X / parentScale;
        Node.DoScale(new Vector3(homeScale, homeScale, 1f), time).SetEase(Ease.OutQuad).OnComplete(Home);
    }

    private void Home()
    {
        if (Node.IsDestroyed) return;
        if (_origin != null && !_origin.IsDestroyed) Node.SetParent(_origin, keepWorld: false);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
    }
}
