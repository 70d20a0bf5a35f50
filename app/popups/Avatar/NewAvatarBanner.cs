using App.Services.Player;
using Common.Localization;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Avatar;

/// <summary>
/// Tells the player, once, that wins have opened a new avatar: a banner with the avatar drops in on the menu; a tap
/// on it opens the avatar list. How many avatars have been announced is kept under a key of its own.
/// </summary>
public sealed class NewAvatarBanner : Component, IPointerClick
{
    public const string ANNOUNCED_PREFS_KEY = "road.avatars.announced";
    public const string TEXT_KEY = "avatar.unlocked";
    public const float SHOW_TIME = 4f;

    internal Node? _banner;
    internal Node? _avatarSlot;
    internal UiText? _text;

    private IPlayerProfile? _profile;
    private IPreferences? _preferences;
    private IPopupService? _popups;
    private ILocalizationService? _localization;

    public void Construct(IPlayerProfile profile, IPreferences preferences, IPopupService popups, ILocalizationService? localization = null)
    {
        _profile = profile;
        _preferences = preferences;
        _popups = popups;
        _localization = localization;
    }

    /// <summary>The avatar being announced, or 0 when the banner is not showing.</summary>
    public int AnnouncedAvatar { get; private set; }

    protected override void Start()
    {
        if (_banner != null) _banner.Active = false;
        if (_profile == null || _preferences == null) return;
        var unlocked = AvatarUnlocks.Unlocked(_profile.Data.WinGamesCount);
        int announced = _preferences.GetInt(ANNOUNCED_PREFS_KEY, AvatarUnlocks.Unlocked(0).Count);
        if (unlocked.Count <= announced) return;
        _preferences.SetInt(ANNOUNCED_PREFS_KEY, unlocked.Count);
        AnnouncedAvatar = unlocked.Max();
        Show();
    }

    private void Show()
    {
        if (_banner == null) return;
        if (_avatarSlot != null) AvatarPicture.Create(_avatarSlot, AnnouncedAvatar, World.GetService<SpriteLibrary>());
        if (_text != null)
        {
            var text = _localization?.GetText(TEXT_KEY);
            _text.Text = string.IsNullOrEmpty(text) || text == TEXT_KEY ? "A new avatar is yours!" : text;
        }
        _banner.Active = true;
        _banner.LocalScale = Vector3.Zero;
        _banner.DoScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.6f);
        StartTask(HideLater());
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return Wait.Seconds(SHOW_TIME);
        Hide();
    }

    private void Hide()
    {
        if (_banner == null || !_banner.Active) return;
        AnnouncedAvatar = 0;
        var banner = _banner;
        banner.DoKill();
        banner.DoScale(0f, 0.25f).OnComplete(() => banner.Active = false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (AnnouncedAvatar == 0) return;
        Hide();
        _popups?.Open(PopupId.SelectAvatar);
    }
}
