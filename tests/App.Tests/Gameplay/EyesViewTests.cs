/*
 * Tests how a doll's eyes blink, switch between bare and made up, and come out in a printed
 * picture. The first class works on one EyesView from DollFixture, reached through DrawnEyes for
 * the starting pair or NewEyes for a pair just put on. Time moves only when a test runs frames on
 * the host, so each check belongs to a known moment after the last call. The second class runs the
 * full dress-up scene and compares the saved prints of two separate games.
 */
using App.Gameplay;
using App.Services;
using App.Services.StaticDB;
using App.Tests.Gameplay.Support;

namespace App.Tests.Gameplay;

public class EyesViewTests
{
    /// <summary>
    /// Update must run first, because the test reads the view it draws. Single also fails the test
    /// if the eyes group holds no view or more than one.
    /// </summary>
    private static EyesView DrawnEyes(DollFixture f)
    {
        f.Update();
        return (EyesView)f.View.Clothes[ClothGroupId.Eyes].Single();
    }

    /// <summary>Puts new eyes on and ends in the frame their view appears, as the wardrobe does.</summary>
    private static EyesView NewEyes(DollFixture f)
    {
        // The first update draws the starting eyes, so that the toggle below is a real change of
        // eyes and not part of the first drawing.
        f.Update();
        f.Doll.DressToggle(f.Item(ClothGroupId.Eyes, 4));
        f.Update();
        return (EyesView)f.View.Clothes[ClothGroupId.Eyes].Single();
    }

    [Fact]
    public void Eyes_blink_on_their_first_frame_then_every_two_to_eight_seconds()
    {
        using var f = new DollFixture();
        var eyes = NewEyes(f);
        f.Host.RunFrame();
        Assert.False(eyes.IsOpened);
        // The wait ends in the frame the eyes open, so the timer read next has only just been set.
        // Its lower bound allows 0.02 s, a little over one frame at 60 frames a second.
        Assert.True(f.Host.RunUntil(() => eyes.IsOpened, 30), "a blink lasts at most 0.2 s");
        Assert.InRange(eyes.BlinkTimer, 2f - 0.02f, 8f);

        var opens = new List<double>();
        // Starts as true because the wait above ended on open eyes; an opening is counted only
        // when a shut frame is followed by an open one.
        bool was = true;
        for (int i = 0; i < 60 * 40; i++)
        {
            f.Host.RunFrame();
            if (!was && eyes.IsOpened) opens.Add(f.Host.Clock.Time);
            // In each frame the shut nodes must have width exactly while the eyes are not open,
            // and ShowsShut must agree, so the flag and the picture cannot drift apart.
            Assert.True(eyes.Closed.All(n => (n.LocalScale.X > 0) != eyes.IsOpened) && eyes.ShowsShut != eyes.IsOpened);
            was = eyes.IsOpened;
        }
        // At 60 frames a second the loop lasts 40 s. With gaps of at most 8.25 s the fourth
        // opening comes by 33 s, so four are certain even with the longest waits.
        Assert.True(opens.Count >= 4);
        // A gap is the wait of 2 to 8 s plus a blink of up to 0.2 s, which gives 8.2 s at most;
        // the rest is slack for whole frames.
        for (int i = 1; i < opens.Count; i++) Assert.InRange(opens[i] - opens[i - 1], 2.0, 8.25);
    }

    /// <summary>
    /// SetBlankRace is not called here, and that call is what separates this case from the
    /// bare-eyed ones below.
    /// </summary>
    [Fact]
    public void Eyes_no_tool_takes_show_made_up()
    {
        using var f = new DollFixture();
        var eyes = DrawnEyes(f);
        f.Host.RunFrames(4);
        Assert.All(eyes.FrontSprites, s => Assert.Equal(1f, s.Alpha));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(0f, s.Alpha));
    }

    [Theory]
    [InlineData(CharacterId.Jin, 255, 255, 255)]
    [InlineData(CharacterId.Eva, 255, 255, 255)]
    [InlineData(CharacterId.Marisol, 200, 150, 150)]
    public void A_tool_keeps_the_eyes_bare_and_tinted_for_the_race(CharacterId character, int r, int g, int b)
    {
        using var f = new DollFixture(character);
        var eyes = NewEyes(f);
        eyes.SetBlankRace(f.Doll.Character.RaceId);
        f.Host.RunFrames(4);
        Assert.All(eyes.BlankSprites, s => Assert.Equal((r, g, b, 255), (s.Color.R, (int)s.Color.G, (int)s.Color.B, (int)s.Color.A)));
        Assert.All(eyes.FrontSprites, s => Assert.Equal(0f, s.Alpha));
    }

    /// <summary>
    /// The doll is Marisol in each case while the race varies, so the tint must come from the
    /// argument. No frame runs after the call, so the colour has to be set at once.
    /// </summary>
    [Theory]
    [InlineData(RaceId.Asian, 255, 255, 255)]
    [InlineData(RaceId.European, 255, 255, 255)]
    [InlineData(RaceId.AnyRace, 255, 255, 255)]
    [InlineData(RaceId.Mulatto, 200, 150, 150)]
    public void Bare_eyes_are_tinted_by_race(RaceId race, int r, int g, int b)
    {
        using var f = new DollFixture(CharacterId.Marisol);
        var eyes = NewEyes(f);
        eyes.SetBlankRace(race);
        // Assert.All passes on an empty list, so this line keeps the colour check from passing
        // with nothing to look at.
        Assert.NotEmpty(eyes.BlankSprites);
        Assert.All(eyes.BlankSprites, s => Assert.Equal((r, g, b, 255), ((int)s.Color.R, (int)s.Color.G, (int)s.Color.B, (int)s.Color.A)));
    }

    [Fact]
    public void Painting_fades_the_make_up_in_and_then_the_bare_eyes_out()
    {
        using var f = new DollFixture(CharacterId.Marisol);
        var eyes = NewEyes(f);
        eyes.SetBlankRace(RaceId.Mulatto);
        f.Host.RunFrames(4);
        eyes.Paint();
        // Half a second in, the make-up is partly visible while the bare sprites are still opaque,
        // so the two fades run one after the other. By 1.1 s in total both have ended.
        f.Host.RunSeconds(0.5);
        Assert.All(eyes.FrontSprites, s => Assert.InRange(s.Alpha, 0.2f, 0.99f));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(1f, s.Alpha));
        f.Host.RunSeconds(0.6);
        Assert.All(eyes.FrontSprites, s => Assert.Equal(1f, s.Alpha));
        Assert.All(eyes.BlankSprites, s => Assert.Equal(0f, s.Alpha));

        // Once painted, a new race no longer changes the tint: Asian would give 255, 255, 255, but
        // the colour set for Mulatto stays.
        eyes.SetBlankRace(RaceId.Asian);
        Assert.All(eyes.BlankSprites, s => Assert.Equal((200, 150, 150), (s.Color.R, (int)s.Color.G, (int)s.Color.B)));
        Assert.True(eyes.IsPainted);
    }

    [Fact]
    public void Close_and_open_stop_a_blink()
    {
        using var f = new DollFixture();
        var eyes = DrawnEyes(f);
        f.Host.RunFrames(2);
        eyes.Close();
        // One second is far longer than a blink of 0.2 s, so eyes still shut here prove that Close
        // holds them and no running blink reopens them. Open then has to work without another
        // frame.
        f.Host.RunSeconds(1);
        Assert.False(eyes.IsOpened);
        eyes.Open();
        Assert.True(eyes.IsOpened);
        Assert.All(eyes.Opened, n => Assert.Equal(1f, n.LocalScale.X));
        Assert.All(eyes.Closed, n => Assert.Equal(0f, n.LocalScale.X));
    }
}

public class PairPrintEyesTests
{
    /// <summary>
    /// Plays one pair to its end and returns the bytes of its picture. The file must be read before
    /// the fixture is disposed on return.
    /// </summary>
    private static byte[] Print(bool shutEyesFirst)
    {
        using var f = new DressUpSceneFixture();
        if (shutEyesFirst)
            foreach (var view in f.View.DollViews.Values)
                if (view.Clothes.TryGetValue(ClothGroupId.Eyes, out var eyes))
                    foreach (var e in eyes.OfType<EyesView>()) e.Close();
        f.View.Complete();
        Assert.True(f.Host.RunUntil(() => f.Pair.IsPrintExist, 600));
        return File.ReadAllBytes(Path.Combine(f.Dolls.DollPrintsPath, f.Pair.DollSetId + ".png"));
    }

    [Fact]
    public void A_pair_caught_with_shut_eyes_is_printed_with_them_open()
    {
        var open = Print(shutEyesFirst: false);
        // Guards the comparison below, which two empty or stub files would also pass.
        Assert.True(open.Length > 1000);
        Assert.Equal(open, Print(shutEyesFirst: true));
    }
}
