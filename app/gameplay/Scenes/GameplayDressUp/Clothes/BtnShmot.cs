using Engine.Scene;
using Engine.Ui;

/// <summary>A stand-alone button that shows one of its states at a time and moves to the next on each click.</summary>
public sealed class BtnShmot : Component, IPointerClick
{
    internal List<Node> _states = new();
    private int _stateIndex;

    protected override void Start() => Show();

    public void OnPointerClick(PointerEventData e)
    {
        _stateIndex = _states.Count == 0 ? 0 : (_stateIndex + 1) % _states.Count;
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].Active = i == _stateIndex;
    }
}
