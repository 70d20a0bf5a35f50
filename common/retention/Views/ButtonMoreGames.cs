/*
 * Forwards a click on the button to the more-games service; until Construct has supplied that
 * service, a click has no effect.
 */
using Common.Frame.Config;
using Common.Retention.Rate;
using Engine.Scene;
using Engine.Ui;

namespace Common.Retention.Views;

/// <summary>Takes the player to the maker's other games.</summary>
public sealed class ButtonMoreGames : Component
{
    public UiButton? _btn;
    private IMoreGamesService? _moreGames;

    public void Construct(IMoreGamesService moreGames) => _moreGames = moreGames;

    public ButtonMoreGames() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click() => _moreGames?.OpenMoreGames();
}
