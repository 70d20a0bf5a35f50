/*
 * Draws the list of avatar choices and the player's profile popup, which meet only in the shared
 * IPlayerProfile. PopupSelectAvatar makes one AvatarButton per id; a button reports its taps
 * through the callbacks given to Init, and the popup decides what becomes selected. A pick lives
 * in the popup's fields until HideAnimation writes it to the profile. PopupPlayerProfile redraws
 * itself on OnDataUpdated while open and writes the name when it closes. Construct has to come
 * before Start and ShowAnimation, since both read the profile.
 */
using App.Services;
using App.Services.Player;
using Common.Localization;
using Common.Localization.Views;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Popups.Avatar;

/// <summary>One avatar of the list; a locked one shows no picture and answers a tap with a shake and how many wins it needs.</summary>
public sealed class AvatarButton : Component, IPointerClick
{
    internal Node? _selectedGm;
    /// <summary>The tick drawn over the picture; shown with <see cref="_selectedGm"/>.</summary>
    internal Node? _selectedBadge;
    internal Node? _avatarContainer;
    internal Node? _lockGm;
    /// <summary>How many wins open a locked avatar; written under the lock.</summary>
    internal UiText? _lockText;

    private bool _isLocked;
    private bool _isSelected;
    private int _avatarId;
    private Action<AvatarButton>? _clickCallback;
    private Action<AvatarButton>? _lockedClickCallback;

    public bool IsSelected => _isSelected;
    public int AvatarId => _avatarId;
    public bool IsLocked => _isLocked;

    public void Init(bool isLocked, int avatarId, Action<AvatarButton> click, Action<AvatarButton>? lockedClick = null)
    {
        _lockedClickCallback = lockedClick;
        _isLocked = isLocked;
        _avatarId = avatarId;
        _clickCallback = click;
        if (_lockGm != null) _lockGm.Active = isLocked;
        // Shows the total wins an avatar needs, not the wins still missing: avatar 5 shows 9, from
        // 3 × (5 − 2). An open avatar gets an empty text.
        if (_lockText != null)
            _lockText.Text = isLocked && AvatarUnlocks._unlockTable.TryGetValue(avatarId, out var wins) ? wins.ToString() : "";
        // The sprite library is asked for only inside a world; a button set up outside one passes
        // null instead.
        if (!isLocked && _avatarContainer != null)
            AvatarPicture.Create(_avatarContainer, avatarId, IsInWorld ? World.GetService<SpriteLibrary>() : null);
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        // A locked button returns before the normal callback, so a tap on it can't change the
        // selection.
        if (_isLocked)
        {
            if (IsInWorld && _lockGm != null)
            {
                // Finishing the running punch first lets the next one start from the resting
                // position; without it, quick taps could leave the lock displaced.
                _lockGm.DoKill(complete: true);
                _lockGm.DoPunchPosition(new Microsoft.Xna.Framework.Vector3(14f, 0, 0), 0.4f);
            }
            _lockedClickCallback?.Invoke(this);
            return;
        }
        _clickCallback?.Invoke(this);
    }

    public void Select() => SetSelected(true);

    public void Unselect() => SetSelected(false);

    /// <summary>
    /// Changes this button alone. That no other button stays selected is up to AvatarClickHandler.
    /// </summary>
    private void SetSelected(bool selected)
    {
        _isSelected = selected;
        if (_selectedGm != null) _selectedGm.Active = selected;
        if (_selectedBadge != null) _selectedBadge.Active = selected;
    }
}

/// <summary>
/// The 18 avatars: the first two always open, the others after every three wins. The choice is saved when the popup
/// closes, and only when it changed.
/// </summary>
public sealed class PopupSelectAvatar : BasePopup
{
    public const string HINT_KEY = "avatar.avatar_text";
    public const string LOCKED_KEY = "avatar.locked_more";

    internal Node? _avatarButtonPrefab;
    internal UiText? _text;
    internal UiScroll? _scrollView;

    private readonly List<AvatarButton> _avatarButtons = new();
    private AvatarButton? _selectedAvatarButton;
    private int _selectedAvatarId;
    /// <summary>
    /// The avatar id at the moment of showing; HideAnimation compares the pick with it to decide
    /// whether to save.
    /// </summary>
    private int _entryAvatarId;
    private IPlayerProfile? _playerProfile;
    private ILocalizationService? _localizationService;

    public void Construct(IPlayerProfile playerProfile, ILocalizationService? localizationService = null)
    {
        _playerProfile = playerProfile;
        _localizationService = localizationService;
    }

    public IReadOnlyList<AvatarButton> AvatarButtons => _avatarButtons;
    public int SelectedAvatarId => _selectedAvatarId;

    protected override void Start()
    {
        if (_playerProfile == null || _avatarButtonPrefab == null) return;
        var unlocked = AvatarUnlocks.Unlocked(_playerProfile.Data.WinGamesCount);
        // The prefab only marks the place: buttons come from AvatarButtonTemplate and are put
        // beside it, not inside it, because it is switched off at the end and would hide its
        // children too.
        var parent = _avatarButtonPrefab.Parent ?? Node;
        for (var id = 1; id <= AvatarUnlocks.AVATAR_MAX_COUNT; id++)
        {
            var copy = AvatarButtonTemplate.Build();
            copy.Name = "Avatar" + id;
            copy.SetParent(parent, keepWorld: false);
            var button = copy.GetRequired<AvatarButton>();
            // With 7 wins, avatars 1 to 4 are open (3 needs 3 wins, 4 needs 6) and 5 is locked, as
            // it needs 9.
            button.Init(!unlocked.Contains(id), id, AvatarClickHandler, LockedClickHandler);
            _avatarButtons.Add(button);
        }
        // If the saved id matches no button, nothing is ticked and _selectedAvatarButton stays
        // null.
        foreach (var button in _avatarButtons)
        {
            if (button.AvatarId == _playerProfile.Data.AvatarId)
            {
                button.Select();
                _selectedAvatarButton = button;
            }
            else button.Unselect();
        }
        _avatarButtonPrefab.Active = false;
        // Opens on its first row, whole; the cut row at the bottom shows there is more below.
        _scrollView?.VerticalNormalizedPosition = 1f;
    }

    protected override void ShowAnimation()
    {
        // A label with a LocalizedText is given the key and its number; a plain label gets the
        // text formatted here, with an English fallback when there is no localization service.
        if (_text?.Node.Get<LocalizedText>() is { } localized) localized.SetKey(HINT_KEY, AvatarUnlocks.WINS_BETWEEN_UNLOCKS);
        else if (_text != null)
        {
            var format = _localizationService?.GetText(HINT_KEY) ?? "Every {0} wins unlock a new avatar";
            _text.Text = string.Format(format, AvatarUnlocks.WINS_BETWEEN_UNLOCKS);
        }
        // Both ids start equal, so closing without a pick saves nothing. They are 0 when there is
        // no profile.
        _selectedAvatarId = _entryAvatarId = _playerProfile?.Data.AvatarId ?? 0;
        base.ShowAnimation();
    }

    /// <summary>The hint line tells how many more wins open the tapped avatar.</summary>
    public void LockedClickHandler(AvatarButton button)
    {
        // Avatar 5 at 7 wins gives 9 − 7 = 2. At 0 the hint is left as it was.
        int missing = AvatarUnlocks.WinsMissing(button.AvatarId, _playerProfile?.Data.WinGamesCount ?? 0);
        if (_text == null || missing <= 0) return;
        if (_text.Node.Get<LocalizedText>() is { } localized) localized.SetKey(LOCKED_KEY, missing);
        else _text.Text = string.Format(_localizationService?.GetText(LOCKED_KEY) ?? "Wins still needed for this avatar: {0}", missing);
        _text.Node.DoKill(complete: true);
        _text.Node.DoPunchScale(new Microsoft.Xna.Framework.Vector3(0.12f, 0.12f, 0), 0.35f);
    }

    /// <summary>
    /// Clearing every button before selecting the tapped one keeps a single tick, also when the
    /// same avatar is tapped twice. The profile is not touched yet.
    /// </summary>
    public void AvatarClickHandler(AvatarButton button)
    {
        foreach (var other in _avatarButtons) other.Unselect();
        button.Select();
        _selectedAvatarButton = button;
        _selectedAvatarId = button.AvatarId;
    }

    protected override System.Collections.IEnumerator HideAnimation(PopupCloseResult result)
    {
        // Only the final pick counts: going from 2 to 4 and back to 2 saves nothing. The save
        // comes before the closing animation, so it doesn't depend on the animation running to its
        // end.
        if (_playerProfile != null && _selectedAvatarId != _entryAvatarId)
        {
            _playerProfile.Data.AvatarId = _selectedAvatarId;
            _playerProfile.Save();
        }
        // The base iterator has to be stepped here and its values passed on; merely calling it
        // would run none of the base animation.
        var hide = base.HideAnimation(result);
        while (hide.MoveNext()) yield return hide.Current;
    }
}

/// <summary>
/// The player's profile: the editable name, the avatar and three counters. The name is saved as typed when the
/// popup closes.
/// </summary>
public sealed class PopupPlayerProfile : BasePopup
{
    public const int NAME_CHARACTER_LIMIT = 16;

    internal UiInput? _ifPlayerName;
    internal UiText? _totalGamesCount;
    internal UiText? _winGamesCount;
    internal UiText? _higestScore;
    internal Node? _iconSocket;

    private IPlayerProfile? _playerProfile;
    private Node? _avatar;
    private bool _listening;
    /// <summary>
    /// The name this popup last put into the input, null before the first fill. If it was "Max" and
    /// the input now reads "Maxi", the player is typing, so UpdateView leaves the input alone but
    /// still refreshes the counters and picture.
    /// </summary>
    private string? _shownName;

    public void Construct(IPlayerProfile playerProfile) => _playerProfile = playerProfile;

    protected override void ShowAnimation()
    {
        // The flag keeps one subscription however often the popup is shown; StopListening removes
        // just one, so a second would stay behind.
        if (_playerProfile != null && !_listening)
        {
            _playerProfile.OnDataUpdated += UpdateView;
            _listening = true;
        }
        if (_ifPlayerName != null) _ifPlayerName.CharacterLimit = NAME_CHARACTER_LIMIT;
        UpdateView();
        base.ShowAnimation();
    }

    public void UpdateView()
    {
        if (_playerProfile == null || Node.IsDestroyed) return;
        var data = _playerProfile.Data;
        // A name being typed survives a refresh raised by another change (a new avatar saves the profile too).
        if (_ifPlayerName != null && (_shownName == null || _ifPlayerName.Text == _shownName))
        {
            _ifPlayerName.SetTextWithoutNotify(data.Name);
            _shownName = data.Name;
        }
        if (_totalGamesCount != null) _totalGamesCount.Text = data.TotalGamesCount.ToString();
        if (_winGamesCount != null) _winGamesCount.Text = data.WinGamesCount.ToString();
        if (_higestScore != null) _higestScore.Text = data.HigestScore.ToString();
        // Each refresh creates a new picture, so the previous one must go first or they would pile
        // up in the socket.
        _avatar?.Destroy();
        _avatar = null;
        if (_iconSocket != null)
            _avatar = AvatarPicture.Create(_iconSocket, data.AvatarId, IsInWorld ? World.GetService<SpriteLibrary>() : null);
    }

    protected override System.Collections.IEnumerator HideAnimation(PopupCloseResult result)
    {
        // Listening ends before the save, so an update raised by it doesn't redraw a popup that is
        // closing.
        StopListening();
        if (_playerProfile != null)
        {
            // Editing is ended before the text is read. Without an input the stored name is kept,
            // and the profile is saved on every close, changed or not.
            _ifPlayerName?.EndEdit();
            _playerProfile.Data.Name = _ifPlayerName?.Text ?? _playerProfile.Data.Name;
            _playerProfile.Save();
        }
        var hide = base.HideAnimation(result);
        while (hide.MoveNext()) yield return hide.Current;
    }

    /// <summary>
    /// Covers a popup destroyed without being closed; after a normal close the cleared flag makes
    /// this do nothing.
    /// </summary>
    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_playerProfile == null || !_listening) return;
        _playerProfile.OnDataUpdated -= UpdateView;
        _listening = false;
    }
}
