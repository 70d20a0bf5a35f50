/*
 * Checks the consent form as the popup style dresses it. The test puts a ConsentFormPresenter on a
 * node of a headless world, reads back the nodes it built and compares the two answer buttons
 * property by property. Nothing is tapped.
 */
using App.Popups;
using Common.Consent.Views;
using Engine.Ui;

namespace App.Tests.Popups;

public class ConsentFormLookTests
{
    [Fact]
    public void The_form_in_the_popup_style_keeps_both_answers_alike_over_an_opaque_backdrop()
    {
        using var host = TestHosts.Headless();
        var node = host.World.CreateNode("Consent");
        node.AddComponent(new ConsentFormPresenter { Look = PopupStyle.ConsentForm() });
        var form = node.FindPath("ConsentForm/Form")!;
        var backdrop = form.Get<UiImage>()!;
        Assert.Equal(255, backdrop.Color.A);
        // An image that takes raycasts stops taps on the backdrop from reaching what lies beneath.
        Assert.True(backdrop.RaycastTarget);
        Assert.NotNull(form.FindPath("Panel/Ribbon/Title"));

        // Neither answer is made the easier or the expected one: the same size, colour, art and type.
        var answers = new[] { "Personalized", "NonPersonalized" }.Select(n => form.FindPath("Panel/" + n)!).ToList();
        var (a, b) = (answers[0], answers[1]);
        Assert.Equal(a.Get<RectTransform>()!.SizeDelta, b.Get<RectTransform>()!.SizeDelta);
        Assert.Equal(a.Get<UiImage>()!.Color, b.Get<UiImage>()!.Color);
        Assert.Equal(a.Get<UiImage>()!.Sprite, b.Get<UiImage>()!.Sprite);
        // Best fit may shrink a caption, so the size limits are compared along with the nominal
        // size.
        var (ca, cb) = (a.Find("Caption")!.Get<UiText>()!, b.Find("Caption")!.Get<UiText>()!);
        Assert.Equal((ca.FontSize, ca.MinSize, ca.MaxSize, ca.Color), (cb.FontSize, cb.MinSize, cb.MaxSize, cb.Color));
    }
}
