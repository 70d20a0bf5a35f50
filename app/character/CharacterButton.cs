using App.Services.StaticDB;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Characters;

/// <summary>One selectable character; a tap selects it, swaps it in or takes it off the selection.</summary>
public sealed class CharacterButton : Component, IPointerClick
{
    internal CharacterId _characterId;
    internal Node? _selectedGm;
    /// <summary>The tick drawn over the card's picture; shown with <see cref="_selectedGm"/>.</summary>
    internal Node? _selectedBadge;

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
