using Engine.Scene;

namespace App.Environment;

/// <summary>
/// A departure board whose digits flicker into place: for each place ("Places" children) in order, random digits
/// from the pool ("Digits" children) flash there one after another; the last one stays. When the board is full it
/// waits, clears, waits again and starts over. Digits are moved, shown and hidden (by their alpha, so switching
/// them costs nothing), never made.
/// </summary>
public sealed class Scheduler : AmbientComponent
{
    public int Flickers { get; set; } = 20;
    public float FlickerTime { get; set; } = 0.01f;
    public float ShowTime { get; set; } = 5f;
    public float ClearTime { get; set; } = 1f;

    private enum Phase { Flicker, Full, Cleared }

    private List<Node> _places = new(), _pool = new(), _shown = new();
    private Phase _phase;
    private int _place, _flicker;
    private Node? _current;
    private float _wait;

    public int Filled => _shown.Count;
    public int InPool => _pool.Count;

    protected override void Begin()
    {
        _places = ChildNodes("Places");
        _pool = ChildNodes("Digits");
        _shown = new List<Node>(_places.Count);
        foreach (var d in _pool) Show(d, false);
        Restart();
    }

    private void Restart()
    {
        _phase = Phase.Flicker;
        _place = 0;
        _flicker = 0;
        _current = null;
        _wait = 0;
    }

    protected override void Tick(float dt)
    {
        _wait -= dt;
        if (_wait > 0) return;
        switch (_phase)
        {
            case Phase.Flicker: FlickerStep(); break;
            case Phase.Full:
                foreach (var d in _shown) { Show(d, false); _pool.Add(d); }
                _shown.Clear();
                _phase = Phase.Cleared;
                _wait = ClearTime;
                break;
            case Phase.Cleared: Restart(); break;
        }
    }

    private static void Show(Node digit, bool shown) => SetAlpha(digit.Get<Engine.Graphics.SpriteRenderer>(), shown ? 1 : 0);

    public static bool IsShown(Node digit) => AlphaOf(digit.Get<Engine.Graphics.SpriteRenderer>()) > 0;

    private void FlickerStep()
    {
        if (_current != null) Show(_current, false);
        if (_place >= _places.Count || _pool.Count == 0)
        {
            _phase = Phase.Full;
            _wait = ShowTime;
            return;
        }
        if (_flicker < Flickers)
        {
            _current = _pool[Random.Range(0, _pool.Count)];
            var at = _places[_place].LocalPosition;
            _current.LocalPosition = _places[_place].Parent == _current.Parent ? at : _current.Parent!.InverseTransformPoint(_places[_place].Position);
            Show(_current, true);
            _flicker++;
            _wait = FlickerTime;
            return;
        }
        // The twentieth digit comes back and stays: out of the pool, shown at its place.
        if (_current != null)
        {
            Show(_current, true);
            _pool.Remove(_current);
            _shown.Add(_current);
        }
        _current = null;
        _flicker = 0;
        _place++;
    }
}
