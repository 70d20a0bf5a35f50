using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>
/// A taxi at a traffic post. The post shows green and the car ("Car") drives from "Start" to "Pause", taking on each
/// point's scale, in 8 s; meanwhile the post turns yellow at 2 s and red at 4 s. At 9 s it turns yellow, at 11 s green,
/// and the car speeds off to "End" in 3 s; 8 s after that the run begins again.
/// </summary>
public sealed class Taxi : AmbientComponent
{
    public const float APPROACH_TIME = 8f, LEAVE_TIME = 3f;
    /// <summary>Seconds from the start of a run to each switch of the post, and to the next run.</summary>
    public const float YELLOW_AT = 2f, RED_AT = 4f, YELLOW_AGAIN_AT = 9f, GREEN_AT = 11f, CYCLE = 19f;

    private Node? _car, _start, _pause, _end;
    private TrafficStolb? _post;
    private AmbientTrack _move;
    private Vector3 _fromPos, _toPos, _fromScale, _toScale;
    private float _time;
    private int _step;

    public float CycleTime => _time;

    protected override void Begin()
    {
        _car = Node.Find("Car");
        _start = Node.Find("Start");
        _pause = Node.Find("Pause");
        _end = Node.Find("End");
        _post = Node.GetInChildren<TrafficStolb>() ?? Node.Parent?.GetInChildren<TrafficStolb>();
        Run();
    }

    private void Run()
    {
        _time = 0;
        _step = 0;
        _post?.Switch(TrafficLamp.Green);
        if (_car == null || _start == null) return;
        _car.LocalPosition = _start.LocalPosition;
        _car.LocalScale = _start.LocalScale;
        MoveTo(_pause, APPROACH_TIME, Ease.InOutCubic);
    }

    private void MoveTo(Node? target, float time, Ease ease)
    {
        if (_car == null || target == null) return;
        _fromPos = _car.LocalPosition;
        _fromScale = _car.LocalScale;
        _toPos = target.LocalPosition;
        _toScale = target.LocalScale;
        _move.Play(time, ease);
    }

    protected override void Tick(float dt)
    {
        _time += dt;
        if (_move.Step(dt) && _car != null)
        {
            float f = _move.Fraction;
            _car.LocalPosition = Vector3.Lerp(_fromPos, _toPos, f);
            _car.LocalScale = Vector3.Lerp(_fromScale, _toScale, f);
        }
        switch (_step)
        {
            case 0 when _time >= YELLOW_AT: _post?.Switch(TrafficLamp.Yellow); _step++; break;
            case 1 when _time >= RED_AT: _post?.Switch(TrafficLamp.Red); _step++; break;
            case 2 when _time >= YELLOW_AGAIN_AT: _post?.Switch(TrafficLamp.Yellow); _step++; break;
            case 3 when _time >= GREEN_AT: _post?.Switch(TrafficLamp.Green); MoveTo(_end, LEAVE_TIME, Ease.InCubic); _step++; break;
            case 4 when _time >= CYCLE: Run(); break;
        }
    }
}
