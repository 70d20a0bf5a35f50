using Common.Frame.Di;
using Common.Frame.Runtime;
using Engine.Input;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework.Input;

namespace Common.Ui.Popups;

/// <summary>
/// Opens popups from their templates, keeps them as a stack (only the top one closes), runs the back key and
/// Enter of the top popup every frame, and frees memory after each close.
/// </summary>
public sealed class PopupService : IPopupService, ITickable
{
    public const string POPUPS_RESOURCE_PATH = "Popups/";

    private readonly List<OpenPopup> _popupsQueue = new();
    private readonly IPopupServiceContainer _container;
    private readonly DiContainer _diContainer;
    private readonly TemplateRegistry _templates;
    private readonly InputState _input;
    private readonly IRuntime _runtime;
    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly SceneManager? _scenes;
    private readonly ScreenCovers _covers;
    private bool _sceneLeaving;

    public PopupService(IPopupServiceContainer container, DiContainer diContainer, World world, InputState input,
        IRuntime runtime, IResources resources, ILog log)
    {
        _container = container;
        _diContainer = diContainer;
        _templates = world.Service<TemplateRegistry>();
        _input = input;
        _runtime = runtime;
        _resources = resources;
        _log = log;
        _container.Canvas.Active = false;
        _scenes = world.GetService<SceneManager>();
        _covers = ScreenCovers.Of(world);
        if (_scenes != null) _scenes.OnSceneUnloading += CloseAllOfLeavingScene;
    }

    public event Action<PopupId>? OnPopupOpened;

    public bool IsAnyPopupOpened => _popupsQueue.Count > 0;

    /// <summary>Open popups, bottom first.</summary>
    public IReadOnlyList<AbstractPopup> OpenPopups => _popupsQueue.Select(p => p.View).ToList();

    public AbstractPopup? Top => _popupsQueue.Count > 0 ? _popupsQueue[^1].View : null;

    public void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) => Open<AbstractPopup>(popupId, closeCallback);

    public T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup
    {
        string path = POPUPS_RESOURCE_PATH + popupId;
        if (_sceneLeaving || _scenes is { IsLoading: true })
        {
            _log.Warning($"PopupService: {popupId} not opened: the scene is being replaced");
            return null;
        }
        if (!_templates.Has(path))
        {
            if (_runtime.IsDevelopmentBuild) _log.Warning(string.Format("Achtung! Popup {0} not found. Abort...", popupId));
            return null;
        }
        // Built detached, injected, then attached, so the popup's components wake with their collaborators.
        var root = _templates.Build(path);
        if (root == null) return null;
        var view = root.GetInChildren<AbstractPopup>();
        if (view == null)
        {
            _log.Error($"PopupService: the template {path} has no popup view");
            root.Destroy();
            return null;
        }
        try
        {
            _diContainer.InjectTree(root);
        }
        catch (InvalidOperationException e)
        {
            _log.Error($"PopupService: {popupId} cannot be made", e);
            root.Destroy();
            return null;
        }
        root.SetParent(_container.PopupsSceneWp, keepWorld: false);
        root.SetAsLastSibling();
        if (_popupsQueue.Count > 0) _popupsQueue[^1].View.SetCovered(true);
        var entry = new OpenPopup(root, view, closeCallback);
        _popupsQueue.Add(entry);
        view.Open(result => OnPopupClosed(entry, result));
        _container.Canvas.Active = true;
        OnPopupOpened?.Invoke(popupId);
        return view as T;
    }

    public void ClosePopups()
    {
        if (_popupsQueue.Count == 0) return;
        _popupsQueue[^1].View.Close(PopupCloseResult.Cancel);
    }

    public void Tick()
    {
        // An advert over the popups takes the keys: the popup under it stays as it is.
        if (_popupsQueue.Count == 0 || _covers.IsCovered) return;
        var top = _popupsQueue[^1].View;
        if (_input.WasKeyPressed(Keys.Escape))
        {
            if (top.EscapeNativeBtn != null) { PressLikeATap(top.EscapeNativeBtn); return; }
            if (top.EscapeCloseButton != null) { top.EscapeCloseButton.SimulateClick(); return; }
        }
        if (_input.WasKeyPressed(Keys.Enter))
        {
            if (top.ReturnNativeBtn != null) PressLikeATap(top.ReturnNativeBtn);
            else top.ReturnCloseButton?.SimulateClick();
        }
    }

    /// <summary>A key does what a tap on the button could do: nothing while it is hidden or switched off.</summary>
    private static void PressLikeATap(UiButton button)
    {
        if (button.Node.ActiveInHierarchy && button.IsInteractable) button.Click();
    }

    /// <summary>
    /// A popup finished closing. Popups close from the top: one that finishes while another is above it (it asked to
    /// close after opening that one) waits, hidden, until everything above it has closed, so each popup's opener gets
    /// its own result and the right view is destroyed.
    /// </summary>
    private void OnPopupClosed(OpenPopup entry, PopupCloseResult result)
    {
        if (!_popupsQueue.Contains(entry)) return;
        entry.ClosedWith = result;
        while (_popupsQueue.Count > 0 && _popupsQueue[^1].ClosedWith is { } closed)
        {
            var top = _popupsQueue[^1];
            _popupsQueue.RemoveAt(_popupsQueue.Count - 1);
            top.Root.Destroy();
            if (_popupsQueue.Count > 0 && _popupsQueue[^1].ClosedWith == null) _popupsQueue[^1].View.SetCovered(false);
            if (_popupsQueue.Count == 0) _container.Canvas.Active = false;
            try { top.Callback?.Invoke(closed); }
            catch (Exception e) { _log.Error("PopupService: a close callback failed", e); }
        }
        MemoryXts.UnloadUnusedAndCollect(_resources, _runtime);
    }

    /// <summary>A popup belongs to the scene it was opened over: when that scene goes, so does every popup, top first,
    /// each callback told Cancel while the scene's nodes still exist.</summary>
    private void CloseAllOfLeavingScene(string? scene)
    {
        if (_popupsQueue.Count == 0) return;
        _sceneLeaving = true;
        try
        {
            while (_popupsQueue.Count > 0)
            {
                var top = _popupsQueue[^1];
                _popupsQueue.RemoveAt(_popupsQueue.Count - 1);
                top.Root.Destroy();
                try { top.Callback?.Invoke(PopupCloseResult.Cancel); }
                catch (Exception e) { _log.Error("PopupService: a close callback failed", e); }
            }
            _container.Canvas.Active = false;
        }
        finally { _sceneLeaving = false; }
    }

    private sealed class OpenPopup(Node root, AbstractPopup view, Action<PopupCloseResult>? callback)
    {
        public Node Root { get; } = root;
        public AbstractPopup View { get; } = view;
        public Action<PopupCloseResult>? Callback { get; } = callback;
        /// <summary>Set once the popup has finished closing; it leaves the stack when nothing above it is left.</summary>
        public PopupCloseResult? ClosedWith { get; set; }
    }
}
