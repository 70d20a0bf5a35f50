using App.Gameplay;
using App.Match;
using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;
using Engine.Platform.Logging;
using Engine.Time;

namespace App.Characters;

/// <summary>
/// The selection of character creation: at most one character per doll model. Tapping a character toggles it, a
/// second character of the same model swaps in; start hands the selection to the game loop as a new pair.
/// </summary>
public sealed class CreateCharacterSceneController
{
    private readonly GameLoopService _gameLoopService;
    private readonly PlayerDollsService _playerDollsService;
    private readonly StaticDataService _staticDataService;
    private readonly IWallClock _wallClock;
    private readonly ILog _log;
    // Models added without a doll yet; they keep the start button disabled.
    private readonly HashSet<DollModelId> _placeholders = new();
    private DollsSet _newDollSet = new();

    public CreateCharacterSceneController(GameLoopService gameLoopService, PlayerDollsService playerDollsService,
        StaticDataService staticDataService, IWallClock wallClock, ILog log)
    {
        _gameLoopService = gameLoopService;
        _playerDollsService = playerDollsService;
        _staticDataService = staticDataService;
        _wallClock = wallClock;
        _log = log;
    }

    public DollsSet NewDollSet => _newDollSet;

    public event Action? OnDollSetChanged;

    public StaticDataService StaticDataService => _staticDataService;

    /// <summary>How many pairs the player already has (the new one joins them once it is dressed).</summary>
    public int SavedPairsCount => _playerDollsService.DollSets.Count;

    public bool HasEntry(DollModelId model) => _newDollSet.Dolls.ContainsKey(model) || _placeholders.Contains(model);

    public bool HasCharacter(CharacterId characterId) => _newDollSet.Dolls.Values.Any(d => d.CharacterId == characterId);

    /// <summary>At least one entry and none of them a placeholder.</summary>
    public bool IsReadyToStart => _newDollSet.Dolls.Count > 0 && _placeholders.Count == 0;

    public void CreateNewDollSet()
    {
        _newDollSet = new DollsSet();
        _placeholders.Clear();
    }

    public void SelectCharacter(Character character)
    {
        var model = character.DollModelId;
        if (_newDollSet.Dolls.TryGetValue(model, out var current))
        {
            if (current.CharacterId == character.CharacterId)
            {
                RemoveDollModel(model);
                return;
            }
        }
        _placeholders.Remove(model);
        _newDollSet.Dolls[model] = new Doll(character, _staticDataService);
        OnDollSetChanged?.Invoke();
    }

    public void RemoveDollModel(DollModelId dollModelId)
    {
        var removed = _newDollSet.Dolls.Remove(dollModelId) | _placeholders.Remove(dollModelId);
        if (removed) OnDollSetChanged?.Invoke();
    }

    public void AddOrRemoveDollModel(DollModelId dollModelId)
    {
        if (!_newDollSet.Dolls.Remove(dollModelId) && !_placeholders.Remove(dollModelId))
            _placeholders.Add(dollModelId);
        OnDollSetChanged?.Invoke();
    }

    public void ConformNewDollAndGotoGame()
    {
        if (!IsReadyToStart)
        {
            _log.Warning("Start pressed without a complete selection: ignored");
            return;
        }
        var dto = new DollsSetDto(DollSetIdFormat.MakeUnique(_wallClock.Now, _playerDollsService.DollSets.Select(d => d.DollSetId)), false);
        foreach (var (model, doll) in _newDollSet.Dolls)
            dto.CharactersIds[model] = doll.CharacterId;
        _gameLoopService.StartGameLoop(dto);
    }
}
