using Engine.Platform.Logging;
using Engine.Platform.Web;

namespace Common.Ui.ParentGate;

/// <summary>Stands between the player and anything that leaves the game: the action runs only once a grown-up passed the gate.</summary>
public interface IParentGate
{
    /// <summary>Opens the gate; <paramref name="onPassed"/> runs after it closed with the right answer, never otherwise.</summary>
    void Request(Action onPassed);

    /// <summary>As <see cref="Request(Action)"/>; <paramref name="onClosed"/> runs first whenever the gate closes, passed or not.</summary>
    void Request(Action onPassed, Action onClosed);
}
