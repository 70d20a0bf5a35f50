using System.Collections;
using Common.Frame.Runtime;
using Engine.Ui;

namespace Common.Frame.Scenes;

/// <summary>
/// Runs boot operations one every two frames: the action, a frame, the progress step naming what just ran, a frame.
/// Made for one run; operations are only appended.
/// </summary>
public sealed class InitProcessor
{
    private readonly List<InitOperation> _initOperations = new();
    private Action? _onComplete;
    private ICoroutineRunner? _coroutineRunner;
    private UiImage? _progressBar;
    private UiText? _text;
    private readonly Engine.Platform.Logging.ILog? _log;

    public InitProcessor(Engine.Platform.Logging.ILog? log = null) => _log = log;

    public IReadOnlyList<InitOperation> Operations => _initOperations;

    public void AddOperation(InitOperation initOperation) => _initOperations.Add(initOperation);

    public void Run(Action? onComplete, ICoroutineRunner coroutineRunner, UiImage? progressBar, UiText? text)
    {
        _onComplete = onComplete;
        _coroutineRunner = coroutineRunner;
        _progressBar = progressBar;
        _text = text;
        _coroutineRunner.Run(RunOperations());
    }

    public void Step(float status, string step)
    {
        if (_progressBar != null) _progressBar.FillAmount = status;
        if (_text != null) _text.Text = step;
    }

    private IEnumerator RunOperations()
    {
        int n = _initOperations.Count;
        for (int i = 0; i < n; i++)
        {
            var operation = _initOperations[i];
            // A failing step is logged and the boot goes on: each service falls back to its defaults.
            try { operation.Action?.Invoke(); }
            catch (Exception e) { _log?.Write(Engine.Platform.Logging.LogLevel.Error, $"InitProcessor: '{operation.Text}' failed: {e}"); }
            yield return null;
            Step(i / (float)n, operation.Text);
            yield return null;
        }
        _onComplete?.Invoke();
    }
}
