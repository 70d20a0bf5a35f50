namespace Common.Frame.Scenes;

/// <summary>One boot step: what to run, and the status line shown once it has run.</summary>
public sealed class InitOperation
{
    public InitOperation(Action? action, string text)
    {
        Action = action;
        Text = text;
    }

    public Action? Action;
    public string Text;
}
