/*
 * Runs the awards screen once its scene wakes. AwakeEntry claims the next ready award, sets the
 * texts, fills the shelf, then either animates the award or hides its panel.
 * GalleryTemplates.Scene fills the node fields and the slot list, and a field left null just drops
 * its part of the screen. Construct has to run before AwakeEntry, which reads the player's
 * progress without a null check.
 */
using App.Gameplay;
using App.Services.Player;
using App.Services.Rewards;
using App.Services.StaticDB;
using Common.Frame.Scenes;
using Common.Localization;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo;

/// <summary>
/// The awards room: the award the last games earned is presented big, with its location's name, above a shelf of
/// every location's trophy (lit when earned, dark with the wins still needed when not). Opening the room marks
/// the presented award as seen, so the next games lead to the main menu until another award is ready.
/// </summary>
public sealed class GallerySceneView : BaseSceneView
{
    public const string TROPHY_PATH = "Ui/Trophies/";
    public static readonly Color DisabledColor = new(0, 0, 0, 70);
    public const float POP_TIME = 0.6f;

    internal Node? _newAward;
    internal UiImage? _newTrophy;
    internal UiText? _newAwardName;
    internal Node? _glow;
    internal UiText? _title;
    internal UiText? _ribbonText;
    internal UiText? _backText;
    internal readonly List<GalleryShelfSlot> _slots = new();

    private PlayerProgressService _progress = null!;
    private ILocationRewardService? _rewards;
    private ILocalizationService? _localization;
    private SoundService? _sound;

    public void Construct(PlayerProgressService progress, ILocationRewardService? rewards = null,
        ILocalizationService? localization = null, SoundService? sound = null)
    {
        _progress = progress;
        _rewards = rewards;
        _localization = localization;
        _sound = sound;
    }

    /// <summary>The award presented on this visit, if one was ready.</summary>
    public LocationId? PresentedAward { get; private set; }

    protected override void AwakeEntry()
    {
        if (_closeButton != null) _closeButton.OnClick += BackToMenu;
        // Comes before FillShelf, so the shelf reads the reward states as this call leaves them.
        PresentedAward = GalleryAwards.OpenNextReady(_progress);
        if (_title != null) _title.Text = Text("gallery.title", "Awards");
        if (_ribbonText != null) _ribbonText.Text = Text("gallery.new_award", "New award!");
        if (_backText != null) _backText.Text = Text("common.back", "Back");
        FillShelf();
        if (PresentedAward is { } location) Present(location);
        else if (_newAward != null) _newAward.Active = false;
    }

    protected override void OnDestroy()
    {
        if (_closeButton != null) _closeButton.OnClick -= BackToMenu;
    }

    private void BackToMenu() => _sceneSerivce.LoadScene(SceneId.MainMenu, true);

    private void Present(LocationId location)
    {
        if (_newAward == null) return;
        _newAward.Active = true;
        // The tint turns white only together with a loaded sprite; without one the image keeps the
        // colour it was built with.
        if (_newTrophy != null && UiArt.Load(World, TROPHY_PATH + location) is { } sprite)
        {
            _newTrophy.Sprite = sprite;
            _newTrophy.Color = Color.White;
        }
        if (_newAwardName != null) _newAwardName.Text = LocationName(location);
        var trophy = _newTrophy?.Node;
        if (trophy != null)
        {
            // The tween waits 0.3 seconds, so the scale is zeroed first or the trophy would show
            // at full size during the wait. It then grows for 0.6 seconds, and OutBack carries it
            // a little past full size before it settles.
            trophy.LocalScale = Vector3.Zero;
            trophy.DoScale(1f, POP_TIME).SetEase(Ease.OutBack).SetDelay(0.3f);
        }
        // A turn of 360 degrees in 12 seconds is 30 degrees a second, and the linear ease keeps
        // that speed where one turn meets the next.
        _glow?.DoLocalRotate(new Vector3(0, 0, 360), 12f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        _sound?.Play("prize", SoundType.Sfx);
    }

    private void FillShelf()
    {
        var states = _progress.PlayerProgress.GameplayRewards;
        var locations = Enum.GetValues<LocationId>();
        // Slot i takes the i-th LocationId in ascending value order. With 10 slots and 8
        // locations, slots 8 and 9 are hidden; locations past the last slot are not shown.
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (i >= locations.Length)
            {
                slot.Node.Active = false;
                continue;
            }
            var location = locations[i];
            bool earned = GalleryAwards.IsEarned(states.GetValueOrDefault(location));
            int wins = _rewards?.WinsCouner.GetValueOrDefault(location) ?? 0;
            int needed = _rewards?.WinsCountToOpenReward ?? LocationRewardService.WINS_COUNT_TO_OPEN_REWARD;
            // Wins are capped at the goal, so 7 wins towards 5 are passed on as 5.
            slot.Show(location, UiArt.Load(World, TROPHY_PATH + location), earned, Math.Min(wins, needed), needed, LocationName(location));
        }
    }

    private string LocationName(LocationId location)
    {
        // Names fall back in three steps: the localized text, the English name from the match
        // popup cards, then the enum name.
        _matchPopupNames.TryGetValue(location, out var english);
        return Text("location." + location, english ?? location.ToString());
    }

    private static readonly IReadOnlyDictionary<LocationId, string> _matchPopupNames =
        App.Popups.MatchPopupTemplate.Cards.ToDictionary(c => c.Key, c => c.Value.Name);

    private string Text(string key, string english)
    {
        // A lookup that returns the key itself counts as missing, so "gallery.title" coming back
        // unchanged gives "Awards".
        var text = _localization?.GetText(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
