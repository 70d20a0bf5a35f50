/*
 * Fills the locked-award popup for one location: Construct supplies the reward counts and the
 * texts, then Init works out the missing wins and sets the message and trophy.
 */
using App.Services;
using Common.Localization;
using Common.Ui.Popups;
using Engine.Ui;
using App.Services.StaticDB;
using App.Services.Rewards;

namespace App.Photo.Gallery;

/// <summary>Says how many more wins in a location open its award.</summary>
public sealed class PopupAwardLocked : BasePopup
{
    public const string TEXT_KEY = "awards.prize";

    internal UiText? _text;
    internal UiImage? _trophy;
    private ILocationRewardService _rewards = null!;
    private ILocalizationService? _localization;

    public void Construct(ILocationRewardService rewards, ILocalizationService? localization = null)
    {
        _rewards = rewards;
        _localization = localization;
    }

    public int WinsNeeded { get; private set; }

    public void Init(LocationId locationId)
    {
        // With 3 wins required and 1 won this gives 2. A location with no entry counts as zero
        // wins, and a surplus is held at 0 rather than going negative.
        WinsNeeded = Math.Max(0, _rewards.WinsCountToOpenReward - _rewards.WinsCouner.GetValueOrDefault(locationId));
        if (_text != null) _text.Text = PhotoTexts.Get(_localization, TEXT_KEY, "Wins still needed here for this award: {0}", WinsNeeded);
        // World is used to load the picture, so the popup must already be in one; otherwise just
        // the text is set.
        if (_trophy != null && IsInWorld && App.Gameplay.UiArt.Load(World, GalleryPageView.TROPHY_PATH + locationId) is { } sprite)
        {
            _trophy.Sprite = sprite;
            _trophy.PreserveAspect = true;
        }
    }
}
