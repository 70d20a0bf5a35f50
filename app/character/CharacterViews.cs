using App.Services;
using Common.Frame.Scenes;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>One selectable character; a tap selects it, swaps it in or takes it off the selection.</summary>
public sealed class CharacterButton : Component, IPointerClick
{
    public CharacterId _characterId;
    public Node? _selectedGm;
    /// <summary>The tick drawn over the card's picture; shown with <see cref="_selectedGm"/>.</summary>
    public Node? _selectedBadge;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller)
    {
        _controller = controller;
        controller.CreateNewDollSet();
    }

    public CharacterButton() => Listen(() => _controller?.OnDollSetChanged += Refresh, () => _controller?.OnDollSetChanged -= Refresh, Refresh);

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (_controller == null) return;
        if (_controller.StaticDataService.StaticData.Characters.TryGetValue(_characterId, out var character))
            _controller.SelectCharacter(character);
    }

    public const float SELECTED_SCALE = 1.04f;

    private void Refresh()
    {
        if (_selectedGm == null || _controller == null) return;
        bool selected = _controller.HasCharacter(_characterId);
        bool changed = _selectedGm.Active != selected;
        _selectedGm.Active = selected;
        if (_selectedBadge != null) _selectedBadge.Active = selected;
        // The chosen card stands out by size as well as by its frame and tick.
        if (!changed || !IsInWorld) return;
        Node.DoKill();
        Node.DoScale(selected ? SELECTED_SCALE : 1f, 0.25f).SetEase(selected ? Ease.OutBack : Ease.OutQuad);
    }
}

/// <summary>The slot of one doll model: a tap clears it.</summary>
public sealed class CharactersForm : Component, IPointerClick
{
    public DollModelId _dollModelId;
    public Node? _selected;
    public Node? _unselected;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller) => _controller = controller;

    public CharactersForm() => Listen(() => _controller?.OnDollSetChanged += Refresh, () => _controller?.OnDollSetChanged -= Refresh, Refresh);

    public void OnPointerClick(PointerEventData e) => _controller?.RemoveDollModel(_dollModelId);

    private void Refresh()
    {
        if (_controller == null) return;
        var has = _controller.HasEntry(_dollModelId);
        if (_selected != null) _selected.Active = has;
        if (_unselected != null) _unselected.Active = !has;
    }
}

/// <summary>Shown while the selection holds its doll model; listens from its start until it is destroyed.</summary>
public sealed class SelectedCharacterIndicator : Component
{
    public DollModelId _dollModelId;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller) => _controller = controller;

    protected override void Start()
    {
        if (_controller == null) return;
        _controller.OnDollSetChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_controller != null) _controller.OnDollSetChanged -= Refresh;
    }

    private void Refresh()
    {
        if (_controller != null) Node.Active = _controller.HasEntry(_dollModelId);
    }
}

/// <summary>The character creation scene: the start button is usable once the selection is complete.</summary>
public sealed class CreateCharacterSceneView : BaseSceneView
{
    public UiButton? _btnStartGame;

    private CreateCharacterSceneController? _controller;

    public void Construct(CreateCharacterSceneController controller) => _controller = controller;

    public CreateCharacterSceneController? Controller => _controller;

    protected override void AwakeEntry()
    {
        if (_btnStartGame != null) _btnStartGame.OnClick += () => _controller?.ConformNewDollAndGotoGame();
        Refresh();
    }

    public CreateCharacterSceneView() => Listen(() => _controller?.OnDollSetChanged += Refresh, () => _controller?.OnDollSetChanged -= Refresh, Refresh);

    private void Refresh()
    {
        if (_btnStartGame != null && _controller != null) _btnStartGame.Interactable = _controller.IsReadyToStart;
    }
}

/// <summary>The scene's own bindings: one selection per visit.</summary>
public static class CreateCharacterSceneInstaller
{
    public static void InstallBindings(Common.Frame.Di.DiContainerBuilder container) =>
        container.Bind<CreateCharacterSceneController>().AsSelf().Eager();
}

/// <summary>
/// Takes a player who already has pairs back to the main menu without making a new one; hidden on the first visit,
/// when there is no menu to go back to.
/// </summary>
public sealed class CreateCharacterBackButton : Component
{
    public UiButton? _btn;

    private CreateCharacterSceneController? _controller;
    private SceneSerivce? _sceneSerivce;

    public void Construct(CreateCharacterSceneController controller, SceneSerivce sceneSerivce)
    {
        _controller = controller;
        _sceneSerivce = sceneSerivce;
    }

    protected override void Awake()
    {
        if (_btn != null) _btn.OnClick += Back;
    }

    protected override void Start() => Node.Active = _controller != null && _controller.SavedPairsCount > 0;

    public void Back()
    {
        if (_controller == null || _controller.SavedPairsCount == 0) return;
        _sceneSerivce?.LoadScene(SceneId.MainMenu, true);
    }
}
