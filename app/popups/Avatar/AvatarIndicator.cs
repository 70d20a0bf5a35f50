using App.Services;
using App.Services.Player;
using Engine.Graphics;
using Engine.Scene;

namespace App.Popups.Avatar;

/// <summary>Shows the player's avatar wherever it is placed and follows changes of it.</summary>
public sealed class AvatarIndicator : Component
{
    internal Node? _avatarSlot;

    private IPlayerProfile? _playerProfile;
    private Node? _avatar;
    /// <summary>
    /// -1 means no picture has been made yet; OnEnable also reads it as "not started".
    /// </summary>
    private int _currentAvatarId = -1;

    /// <summary>
    /// Must be called before Start, which makes the first subscription.
    /// </summary>
    public void Construct(IPlayerProfile playerProfile) => _playerProfile = playerProfile;

    public int CurrentAvatarId => _currentAvatarId;

    /// <summary>How many pictures it has loaded; for checks.</summary>
    public int Loads { get; private set; }

    // Listening begins at the start and resumes whenever the started indicator is shown again.
    protected override void Start() =>
        Listen(() => _playerProfile?.OnDataUpdated += TryToUpdateAvatarView, () => _playerProfile?.OnDataUpdated -= TryToUpdateAvatarView, TryToUpdateAvatarView);

    public void TryToUpdateAvatarView()
    {
        if (_playerProfile == null || Node.IsDestroyed) return;
        var id = _playerProfile.Data.AvatarId;
        // Profile updates that leave the avatar unchanged end here, without rebuilding the
        // picture.
        if (id == _currentAvatarId) return;
        _currentAvatarId = id;
        _avatar?.Destroy();
        _avatar = AvatarPicture.Create(_avatarSlot ?? Node, id, IsInWorld ? World.GetService<SpriteLibrary>() : null);
        Loads++;
    }
}
