/*
 * Decides which make-up tool is on show and scales the panel in or out to match. Init subscribes
 * to doll view updates, doll selection and group selection, and all three lead to Reinit, which
 * works out the state afresh. Reinit then calls Enable, which binds the matching tool to the
 * selected doll, or Disable.
 */
using App.Gameplay.Scenes.GameplayDressUp.ClothGroups;
using App.Services;
using App.Services.StaticDB;
using Engine.Scene;
using Engine.Tweens;

namespace App.Gameplay.Scenes.GameplayDressUp.MascaraTools;

/// <summary>The make-up panel beside the wardrobe: it shows the tool that fits the selected group, while the
/// selected doll wears something in that group.</summary>
public sealed class ToolsForm : Component
{
    public const float SHOW_TIME = 0.25f;

    internal GameplayDressUpSceneView? _gameplayDressUpSceneView;
    internal SvClothGroups? _svClothGroups;
    internal List<Tool> _tools = new();

    /// <summary>
    /// Keeps the exact views subscribed to, so OnDestroy detaches from those even if the scene's
    /// collection has changed since.
    /// </summary>
    private readonly List<DollView> _subscribed = new();
    private bool _inited;

    public Tool? ActiveTool { get; private set; }
    public bool IsShown { get; private set; }

    public void Init()
    {
        // Returning before the flag is set lets Init be called again once the references are
        // assigned; after a success, further calls do nothing.
        if (_inited || _gameplayDressUpSceneView == null || _svClothGroups == null) return;
        _inited = true;
        foreach (var view in _gameplayDressUpSceneView.DollViews.Values)
        {
            view.OnViewUpdated += Reinit;
            _subscribed.Add(view);
        }
        _svClothGroups.OnClothTypeSelected += GroupSelected;
        _gameplayDressUpSceneView.OnDollModelSelect += Reinit;
        // Starts collapsed, so the first Reinit either grows the panel from nothing or leaves it
        // hidden.
        Node.LocalScale = new Microsoft.Xna.Framework.Vector3(0f);
        Reinit();
    }

    protected override void OnDestroy()
    {
        foreach (var view in _subscribed) view.OnViewUpdated -= Reinit;
        _subscribed.Clear();
        if (_svClothGroups != null) _svClothGroups.OnClothTypeSelected -= GroupSelected;
        if (_gameplayDressUpSceneView != null) _gameplayDressUpSceneView.OnDollModelSelect -= Reinit;
    }

    private void GroupSelected(ClothGroupId _) => Reinit();

    public Tool? GetNeedToolOrNull()
    {
        var group = _svClothGroups?.SelectedClothGroupId ?? ClothGroupId.None;
        // The first tool in list order wins if two share a group.
        foreach (var tool in _tools)
            if (tool.ClothGroupId == group) return tool;
        return null;
    }

    private void Reinit()
    {
        var tool = GetNeedToolOrNull();
        var doll = _gameplayDressUpSceneView?.SelectedDoll;
        if (tool != null && doll != null && doll.Clothes.TryGetValue(tool.ClothGroupId, out var views) && views.Count > 0)
            Enable(tool, doll);
        else
            Disable();
    }

    private void Enable(Tool tool, DollView doll)
    {
        // Activation must precede tool.Init, which may switch the node off again when the doll has
        // no suitable eyes view.
        foreach (var t in _tools) t.Node.Active = t == tool;
        ActiveTool = tool;
        tool.Init(doll);
        IsShown = true;
        Node.DoScale(1f, SHOW_TIME);
    }

    private void Disable()
    {
        IsShown = false;
        // Must run before ActiveTool is cleared. The ghost may have been moved out to the tool's
        // parent, so it is hidden explicitly.
        ActiveTool?.HideSpirit();
        ActiveTool = null;
        Node.DoScale(0f, SHOW_TIME);
    }
}
