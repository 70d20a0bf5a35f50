/*
 * Builds the game's popups one by one and checks the smallest size their texts may take. A table
 * maps a case name to a factory; the theory takes the names, builds that popup, walks its nodes
 * and compares each text with PopupStyle.SMALL. Some factories call a template directly, while
 * others go through a TemplateRegistry under the popup's resource path.
 */
using App.Boot;
using App.Match.Complete;
using App.Match.MainMenu;
using App.Photo.Gallery;
using App.Photo.Taking;
using App.Popups;
using App.Popups.AssetBundles;
using App.Popups.Avatar;
using App.Popups.DailyTasks;
using App.Popups.Settings;
using App.Popups.Shop;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.PurchaseItem;
using App.Retention;
using Common.Consent.Views;
using Common.Ui.Popups;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;

namespace App.Tests.Popups;

/// <summary>Every text of the popups stays readable at 540×960: none is drawn, nor may shrink, below the smallest body size.</summary>
public class PopupTextSizeTests
{
    // The consent form is a view of its own that builds itself on a node of a world; the cases of this class share one.
    private static readonly Engine.Hosts.Headless.HeadlessHost _host = TestHosts.Headless();

    /// <summary>
    /// Values are factories, so a tree is built only when its own case runs. Adding an entry adds a
    /// test case through Names.
    /// </summary>
    private static readonly Dictionary<string, Func<Node>> _popups = new()
    {
        ["not enough coins"] = () => PurchasePopupTemplates.NotEnoughCoins(new DressUpTexts()),
        ["purchase"] = () => PurchasePopupTemplates.PurchaseItem(new DressUpTexts()),
        ["match"] = MatchPopupTemplate.Build,
        ["credits"] = () => CreditsPopupTemplate.Build(Resources(), new ListLog()),
        ["log in"] = () => Framed(PopupId.Login),
        ["remove doll"] = () => Framed(PopupId.RemoveDoll),
        ["rate us"] = () => Framed(PopupId.RateUs),
        ["consent form"] = ConsentForm,
        ["shop"] = ShopTemplates.Build,
        ["daily tasks"] = DailyTasksTemplates.Build,
        ["extra clothes"] = () => AssetBundlesPopupTemplate.Build(FrameArt.None),
        ["rate"] = () => RetentionPopupTemplates.Rate(),
        ["parent gate"] = () => RetentionPopupTemplates.ParentGate(),
        ["push"] = () => Registered(PopupId.Push),
        ["no signal"] = () => Registered(PopupId.NoSignal),
        ["already rated"] = () => Registered(PopupId.AlreadyRated),
        ["do you want to log in"] = () => Registered(PopupId.DoYouWantToLogin),
        ["photo aiming"] = PhotoPopupTemplates.Aiming,
        ["take photo"] = PhotoPopupTemplates.TakePhoto,
        ["award locked"] = GalleryTemplates.AwardLocked,
        ["profile"] = AvatarTemplates.Profile,
        ["select avatar"] = AvatarTemplates.SelectAvatar,
        ["remove pair"] = ConfirmRemovePairTemplate.Build,
        ["settings"] = SettingsPopupTemplate.Build,
        ["won"] = () => CompleteTemplates.Popup(true),
        ["lost"] = () => CompleteTemplates.Popup(false),
    };

    /// <summary>
    /// The theory receives plain strings rather than factories, which keeps the cases readable and
    /// separately runnable.
    /// </summary>
    public static TheoryData<string> Names => new(_popups.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void No_text_of_the_popup_can_be_smaller_than_the_smallest_body_size(string popup)
    {
        var root = _popups[popup]();
        var texts = All(root).Select(n => n.Get<UiText>()).OfType<UiText>().ToList();
        // Guards against an empty pass: a tree without texts would have nothing too small.
        Assert.NotEmpty(texts);
        // A text exactly at SMALL passes. Failures are gathered first, so one run names each
        // offending node with its size.
        var small = texts.Where(t => PopupStyle.SmallestSizeOf(t) < PopupStyle.SMALL)
            .Select(t => $"{Path(t.Node)} can be {PopupStyle.SmallestSizeOf(t)}").ToList();
        Assert.True(small.Count == 0, popup + ": " + string.Join("; ", small));
    }

    /// <summary>
    /// Builds from the retention registrations by the path made of POPUPS_RESOURCE_PATH and the id;
    /// an id without a template there leaves no tree to check.
    /// </summary>
    private static Node Registered(PopupId id)
    {
        var log = new ListLog();
        var registry = new TemplateRegistry(new FolderResources(new[] { RepoPaths.Content }, log), new ComponentFactories(), log);
        RetentionPopupTemplates.Register(registry);
        return registry.Build(PopupService.POPUPS_RESOURCE_PATH + id)!;
    }

    /// <summary>
    /// Works like Registered but with the framed popups, which are given FrameArt.None in place of
    /// frame art.
    /// </summary>
    private static Node Framed(PopupId id)
    {
        var log = new ListLog();
        var resources = Resources();
        var registry = new TemplateRegistry(resources, new ComponentFactories(), log);
        FramePopups.Register(registry, FrameArt.None, resources, log);
        return registry.Build(PopupService.POPUPS_RESOURCE_PATH + id)!;
    }

    private static FolderResources Resources() => new(new[] { RepoPaths.Content }, new ListLog());

    /// <summary>
    /// The look is set before the component is added, because the presenter builds its form on the
    /// node it joins.
    /// </summary>
    private static Node ConsentForm()
    {
        var node = _host.World.CreateNode("Consent");
        node.AddComponent(new ConsentFormPresenter { Look = PopupStyle.ConsentForm() });
        return node;
    }

    /// <summary>
    /// Joins names from the root down, such as Consent/ConsentForm/Form. Inside this class the
    /// simple name Path means this method, not System.IO.Path.
    /// </summary>
    private static string Path(Node node) => node.Parent == null ? node.Name : Path(node.Parent) + "/" + node.Name;

    /// <summary>
    /// Yields the node first and then its descendants depth first. Inactive nodes are not filtered
    /// out, so texts hidden at first are checked too.
    /// </summary>
    private static IEnumerable<Node> All(Node node) => new[] { node }.Concat(node.Children.SelectMany(All));
}
