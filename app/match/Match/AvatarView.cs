/*
 * Shows one side of a match pairing. Construct supplies the profile and random source;
 * InitUserPlayer then puts up the player's saved avatar and name at once. PlayBotInitAnimation
 * instead starts the BotInit task, which flickers through a set of pictures, settles on the
 * opponent's, fades the name in and runs the callback last. Both paths set the label through
 * ShowName.
 */
using System.Collections;
using App.Popups;
using App.Popups.Avatar;
using App.Services;
using App.Services.Player;
using Common.Sounds;
using Common.SoundsService;
using Engine.Graphics;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>One side of the pairing: the player's avatar and name, or the opponent's flickering reveal.</summary>
public sealed class AvatarView : Component
{
    public const int FLASHES = 15;
    /// <summary>
    /// Avatar ids 1 to 10 act as decoys; with the opponent's own picture, a first reveal has 11
    /// nodes to pick from.
    /// </summary>
    public const int SHUFFLE_PICTURES = 10;

    internal Node? _avatarPlacement;
    internal UiText? _text;
    internal Node? _dummy;
    internal readonly List<Node> _avatars = new();

    private IPlayerProfile? _playerProfile;
    private IRandom? _random;

    public void Construct(IPlayerProfile playerProfile, IRandom random)
    {
        _playerProfile = playerProfile;
        _random = random;
    }

    /// <summary>The pictures in flash order of the reveal (the opponent's own first); for checks.</summary>
    public IReadOnlyList<Node> Avatars => _avatars;

    /// <summary>How many pictures the reveal flashed; for checks.</summary>
    public int FlashCount { get; private set; }

    protected override void Awake()
    {
        if (_dummy != null) _dummy.Active = false;
    }

    public void InitUserPlayer()
    {
        // A missing profile or placement skips both picture and name; a missing label skips only
        // the name.
        if (_playerProfile == null || _avatarPlacement == null) return;
        AvatarPicture.Create(_avatarPlacement, _playerProfile.Data.AvatarId, Sprites);
        ShowName(_playerProfile.Data.Name);
    }

    public void PlayBotInitAnimation(string playerName, int avatarId, Action callback, SoundService? soundService) =>
        StartTask(BotInit(playerName, avatarId, callback, soundService), "BotReveal");

    /// <summary>A name is shown exactly as it was typed; a tag in it is just characters.</summary>
    private void ShowName(string name)
    {
        if (_text == null) return;
        _text.RichText = false;
        _text.Text = name;
    }

    private SpriteLibrary? Sprites => IsInWorld ? World.GetService<SpriteLibrary>() : null;

    private IEnumerator BotInit(string playerName, int avatarId, Action callback, SoundService? soundService)
    {
        var placement = _avatarPlacement ?? Node;
        _avatars.Add(AvatarPicture.Create(placement, avatarId, Sprites));
        for (var i = 1; i <= SHUFFLE_PICTURES; i++) _avatars.Add(AvatarPicture.Create(placement, i, Sprites));
        foreach (var avatar in _avatars) avatar.Active = false;

        Node? shown = null;
        for (var flash = 0; flash < FLASHES; flash++)
        {
            // Leaving out the node now shown makes each flash switch nodes: in a first reveal, 11
            // choices for the first flash and 10 after it. Without a random source index 0 is
            // taken, so nodes 0 and 1 alternate.
            var candidates = _avatars.Where(a => a != shown).ToList();
            if (shown != null) shown.Active = false;
            shown = candidates[_random?.Range(0, candidates.Count) ?? 0];
            shown.Active = true;
            FlashCount++;
            soundService?.Play("choose", SoundType.Sfx);
            yield return Wait.Seconds(0.1);
        }

        if (_text != null)
        {
            var text = _text;
            ShowName(playerName);
            text.Alpha = 0f;
            World.Tweens.Float(0f, 1f, 0.25f, a => text.Alpha = a).SetTarget(text);
        }
        // The last flash may have landed on the opponent's own node, so hiding must come before
        // showing or that picture would end up hidden.
        if (shown != null) shown.Active = false;
        _avatars[0].Active = true;
        yield return Wait.Seconds(0.5);
        soundService?.Play("choise-opponent", SoundType.Sfx);
        // Reached about 2 seconds after the start: 15 flashes of 0.1 s, then the 0.5 s hold.
        callback();
    }
}
