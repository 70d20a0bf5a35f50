/*
 * Checks how an avatar button built from its template shows its locked and chosen states, without
 * a scene or host.
 */
using App.Popups;
using App.Popups.Avatar;

namespace App.Tests.Popups;

public class AvatarPopupLookTests
{
    /// <summary>
    /// The wins are not the id: avatar 3 needs 3, but avatar 18 needs 48. An unlocked avatar's text
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData(1, false, "")]
    [InlineData(3, true, "3")]
    [InlineData(18, true, "48")]
    [InlineData(5, false, "")]
    public void A_locked_avatar_shows_the_lock_and_the_wins_it_needs(int avatarId, bool locked, string wins)
    {
        var node = AvatarButtonTemplate.Build();
        var button = node.Get<AvatarButton>()!;
        button.Init(locked, avatarId, _ => { });
        Assert.Equal(locked, button._lockGm!.Active);
        Assert.Equal(wins, button._lockText!.Text);
    }

    [Fact]
    public void The_chosen_avatar_shows_its_glow_and_tick_together()
    {
        var button = AvatarButtonTemplate.Build().Get<AvatarButton>()!;
        button.Init(false, 2, _ => { });
        Assert.False(button._selectedBadge!.Active);
        button.Select();
        Assert.True(button._selectedGm!.Active && button._selectedBadge.Active);
        button.Unselect();
        // Fails if either mark stays on, so both must go together.
        Assert.False(button._selectedGm.Active || button._selectedBadge.Active);
    }
}
