/*
 * Drives the reward popups through real taps on a game booted with in-memory preferences, and
 * checks the saved balance apart from the number on screen. Most tests seed tasks and coins
 * through Boot, open a popup with Open and then step the game until a stream, gift or closing has
 * finished. The recurring rule is that the balance from Coins changes in the tap itself, while
 * CoinsIndicator catches up as the coins land. Each test gets its own _prefs and _ads, which the
 * booted game also uses, so a test can read what was saved or script an advert's outcome.
 */
using App.Popups.DailyTasks;
using App.Popups.PurchaseItem;
using App.Popups.Shop;
using App.Services;
using App.Services.DailyTasks;
using App.Services.Player;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using App.Tests.Gameplay.Support;
using Common.Ads;
using Common.Ui.Popups;
using Engine.Platform;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace App.Tests.DailyTasks;

/// <summary>The daily tasks popup, the chest and the shop, opened over the booted game on the headless host.</summary>
public class RewardPopupsTests
{
    /// <summary>
    /// Day 61 of the leap year 2024: 31 + 29 + 1. Seeded tasks carry it so that they count as
    /// today's set on the host.
    /// </summary>
    private static readonly int _hostDay = new DateTime(2024, 3, 1).DayOfYear;

    private readonly MemoryPreferences _prefs = new();
    private readonly ScriptedAds _ads = new();

    /// <summary>
    /// Preferences are filled before the driver steps the game, because the game reads them while
    /// it boots. With no tasks given, neither the tasks nor their day is written. Tests that pass
    /// tasks must give null for sales first, since the tasks are the trailing params.
    /// </summary>
    private RoadDriver Boot(int coins, ISaleService? sales = null, params BaseDailyTask[] tasks)
    {
        if (tasks.Length > 0)
        {
            _prefs.SetString(DailyTasksService.DAILY_TASK_PREFS_KEY, DailyTaskRecords.Write(tasks));
            _prefs.SetInt(DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY, _hostDay);
        }
        var progress = new PlayerProgressService(_prefs, new MemoryLog());
        progress.PlayerProgress.GameplayCoins = coins;
        progress.Save();
        var road = new RoadDriver(_prefs);
        // Has to be set before UntilScene runs the boot, so that the test's services are in place
        // when the game asks for them.
        road.Session.AppBindings = b =>
        {
            b.BindInstance<IAdsService>(_ads);
            // The type argument is inferred from the parameter, so the instance is bound as
            // ISaleService and not as its concrete class.
            if (sales != null) b.BindInstance(sales);
        };
        road.UntilScene("CreateCharacter");
        return road;
    }

    /// <summary>
    /// Waits for IsReadyToClose and not just for the popup to exist, so a test's first tap does not
    /// fall into the opening.
    /// </summary>
    private static T Open<T>(RoadDriver road, PopupId id) where T : AbstractPopup
    {
        road.Service<IPopupService>().Open(id);
        road.Until(() => road.Find<T>() is { IsReadyToClose: true }, what: id.ToString());
        return road.Find<T>()!;
    }

    /// <summary>
    /// Exec may exceed count, which gives an overfilled task; claimed only makes sense when exec
    /// has reached count. The id follows from the type, so two tasks of one type in a set would
    /// share an id.
    /// </summary>
    private static BaseDailyTask Task(DailyTaskType type, int count, int exec, bool claimed = false)
    {
        var task = new BaseDailyTask((int)type + 1, type, count, "tasks." + type);
        for (int i = 0; i < exec; i++) task.Exec();
        if (claimed) task.Complete();
        return task;
    }

    /// <summary>
    /// The player's real balance, which during a stream runs ahead of CoinsIndicator.ShownCoins.
    /// </summary>
    private int Coins(RoadDriver road) => road.Service<PlayerProgressService>().PlayerProgress.GameplayCoins;

    [Fact]
    public void A_task_past_its_count_shows_full_and_its_claim_pays_at_once_while_the_counter_counts_up()
    {
        // Seven wins against a count of 5 must be shown capped, as 5/5 with a full bar. The other
        // two rows stay unfinished at 1/4 and 0/2.
        using var road = Boot(10, null, Task(DailyTaskType.Win, 5, 7), Task(DailyTaskType.PlayAndComplete, 4, 1),
            Task(DailyTaskType.PurchaseAnyCloth, 2, 0));
        var popup = Open<PopupDailyTasks>(road, PopupId.DailyTasks);
        var row = popup._taskFormViews[0];
        Assert.Equal("5/5", row._pbText!.Text);
        Assert.Equal(1f, BarFill.Share(row._pbMask));
        Assert.Equal("Win 5 games", row._titleText!.Text);
        // A finished, unclaimed row shows its claim button in place of the progress bar; after the
        // claim the bar is back and the button gone.
        Assert.True(row._btnClaim!.Node.ActiveInHierarchy);
        Assert.False(row._pbMask!.Parent!.Active);
        Assert.Equal("1/4", popup._taskFormViews[1]._pbText!.Text);
        Assert.Equal(0.25f, BarFill.Share(popup._taskFormViews[1]._pbMask), 3);
        Assert.False(popup._taskFormViews[1]._btnClaim!.Node.Active);
        // The popup's own bar counts claimed tasks, not finished ones: the first task is full
        // here, yet the text stays 0/3 until the tap makes it 1/3.
        Assert.Equal("0/3", popup._pbText!.Text);

        road.Tap(row._btnClaim!);
        // Paid and saved in the frame of the tap; the counter still shows the old balance.
        Assert.Equal(110, Coins(road));
        // Reads the stored string and not the service, to prove that the 10 + 100 coins were
        // written and not just held in memory.
        Assert.Contains("\"GameplayCoins\":110", _prefs.GetString(PlayerProgressService.PLAYER_PROGRESS_PREFS_KEY));
        Assert.True(road.Service<DailyTasksService>().CurrentTasks[0].IsCompleted);
        Assert.Equal(10, popup._coinsIndicator!.ShownCoins);
        Assert.True(popup.IsInputLocked);
        Assert.False(popup.IsReadyToClose);
        Assert.Equal("1/3", popup._pbText.Text);

        var shown = new List<int>();
        int pulses = 0;
        var coin = popup._coinsIndicator._coinIcon!;
        // The condition doubles as a sampler: at each poll it records the shown number and counts
        // a pulse when the icon is at its peak scale, with 0.001 allowed for float error. It ends
        // when the popup releases input.
        road.Until(() =>
        {
            shown.Add(popup._coinsIndicator.ShownCoins);
            if (coin.LocalScale.X >= CoinsIndicator.PULSE_SCALE - 0.001f) pulses++;
            return !popup.IsInputLocked;
        }, 600, "the end of the claim");
        // One pulse per landing coin.
        Assert.Equal(popup._coinsStream!.CoinsCount, pulses);
        // Equal to its own sorted copy means the counter never stepped back.
        Assert.Equal(shown.OrderBy(v => v), shown);
        // A straight jump from 10 to 110 would give just two distinct values.
        Assert.True(shown.Distinct().Count() >= 5, "the counter should count up coin by coin");
        Assert.Equal("110", popup._coinsIndicator._text!.Text);
        Assert.True(row._completedIcon!.Active);
        Assert.True(row._completedBg!.Node.Active);
        Assert.False(row._btnClaim.Node.Active);
        Assert.True(row._pbMask.Parent.Active);
        Assert.True(popup.IsReadyToClose);
    }

    [Fact]
    public void Coins_held_back_for_a_stream_that_is_torn_down_show_after_a_while()
    {
        using var road = Boot(10, null, Task(DailyTaskType.Win, 1, 1), Task(DailyTaskType.PlayAndComplete, 4, 1),
            Task(DailyTaskType.PurchaseAnyCloth, 2, 0));
        var popup = Open<PopupDailyTasks>(road, PopupId.DailyTasks);
        road.Tap(popup._taskFormViews[0]._btnClaim!);
        road.Host.RunFrames(20);
        // Destroys the stream with coins in the air, so their landings can no longer move the
        // counter.
        popup._coinsStream!.Node.Destroy();
        road.Host.RunFrames(2);
        Assert.True(popup._coinsIndicator!.ShownCoins < 110);
        // The counter holds coins back for at most MAX_HOLD_SECONDS; the extra half second lets
        // that limit pass before the full 110 is expected.
        road.Host.RunSeconds(CoinsIndicator.MAX_HOLD_SECONDS + 0.5);
        Assert.Equal(110, popup._coinsIndicator.ShownCoins);
        Assert.Equal("110", popup._coinsIndicator._text!.Text);
    }

    [Fact]
    public void The_chest_with_every_paid_item_owned_pays_500_and_closes_without_a_gift_and_stays_open()
    {
        using var road = Boot(0, null, Task(DailyTaskType.Win, 1, 1, true), Task(DailyTaskType.PlayAndComplete, 1, 1, true),
            Task(DailyTaskType.PurchaseAnyCloth, 1, 1, true));
        var content = road.Service<IContentService>();
        // Buying everything with a price leaves the chest no paid item to give, which is what
        // makes Gift null below.
        foreach (var item in road.Service<StaticDataService>().StaticData.CommonClothes.Where(c => c.Cost > 0)) content.PurchaseContent(item, false);
        var popup = Open<PopupDailyTasks>(road, PopupId.DailyTasks);
        Assert.True(popup._btnGetMainTask!.Node.Active);
        Assert.Equal("3/3", popup._pbText!.Text);

        road.Tap(popup._btnGetMainTask);
        Assert.Equal(500, Coins(road));
        Assert.True(road.Service<DailyTasksService>().MainTaskCompleted);
        Assert.Null(popup.Gift);
        // Nothing taps a close button here: with no gift to present, the popup has to leave by
        // itself.
        road.Until(() => road.Find<PopupDailyTasks>() == null, 600, "the popup to close itself");

        // Opened again to check that the chest stays spent: no cap and no button, just the hint
        // that it is done.
        var again = Open<PopupDailyTasks>(road, PopupId.DailyTasks);
        Assert.False(again._mainCap!.Active);
        Assert.False(again._btnGetMainTask!.Node.Active);
        Assert.True(again._doneHint!.Active);
    }

    [Fact]
    public void The_chest_gift_is_owned_at_once_and_counts_as_a_purchase()
    {
        // Seeded with an ExecCount of 1, so the 2 expected below can only come from the gift being
        // counted as a purchase.
        var purchase = Task(DailyTaskType.PurchaseAnyCloth, 1, 1, true);
        using var road = Boot(0, null, Task(DailyTaskType.Win, 1, 1, true), Task(DailyTaskType.PlayAndComplete, 1, 1, true), purchase);
        var popup = Open<PopupDailyTasks>(road, PopupId.DailyTasks);
        road.Tap(popup._btnGetMainTask!);
        var gift = popup.Gift;
        Assert.NotNull(gift);
        Assert.True(gift!.Cost > 0);
        Assert.True(road.Service<IContentService>().IsPurchased(gift));
        // Ownership must already be in the stored content, not just in the service's memory.
        Assert.Contains(gift.GetContentId, _prefs.GetString(ContentService.CONTENT_PREFS_KEY));
        Assert.Equal(2, road.Service<DailyTasksService>().CurrentTasks[2].ExecCount);
        Assert.Equal(500, Coins(road));
        road.Until(() => popup._giftShmotDummy!.Active, 600, "the gift");
        // While the gift is on show the popup cannot be closed; it then closes without a tap.
        Assert.False(popup.IsReadyToClose);
        road.Until(() => road.Find<PopupDailyTasks>() == null, 900, "the popup to close after the gift");
    }

    [Fact]
    public void The_main_menu_marks_a_claimable_task_and_its_buttons_open_the_tasks_and_the_shop()
    {
        using var road = MainMenuTests.MenuWith(1, out _, seedPrefs: prefs =>
        {
            prefs.SetString(DailyTasksService.DAILY_TASK_PREFS_KEY, DailyTaskRecords.Write(new[]
            {
                Task(DailyTaskType.Win, 1, 1), Task(DailyTaskType.PlayAndComplete, 4, 1), Task(DailyTaskType.PurchaseAnyCloth, 2, 0),
            }));
            prefs.SetInt(DailyTasksService.DAILY_TASK_GEN_DAY_PREFS_KEY, _hostDay);
        });
        var marker = road.Find<DailyTasksIndicator>()!;
        Assert.True(marker._icon!.Active);

        road.Tap(FindNode(road, "DailyTasksButton"));
        road.Until(() => road.Find<PopupDailyTasks>() is { IsReadyToClose: true }, what: "the tasks popup");
        var popup = road.Find<PopupDailyTasks>()!;
        road.Tap(popup._taskFormViews[0]._btnClaim!);
        // Goes out in the tap itself, because the tasks left stand at 1/4 and 0/2 and neither can
        // be claimed.
        Assert.False(marker._icon.Active);
        // The popup holds input during the stream, so the close button is tapped only after the
        // lock is gone.
        road.Until(() => !popup.IsInputLocked, 600, "the claim");
        road.Tap(popup._defaultCloseButton!);
        road.Until(() => road.Find<PopupDailyTasks>() == null, 120, "the popup to close");

        road.Tap(FindNode(road, "ShopButton"));
        road.Until(() => road.Find<PopupGameShop>() != null, 120, "the shop");
    }

    /// <summary>
    /// Finds a button by node name among nodes with a RectTransform; First throws when the name is
    /// missing, so a renamed button fails the test here.
    /// </summary>
    private static Engine.Scene.Node FindNode(RoadDriver road, string name) =>
        road.Host.World.SceneRoot.GetAllInChildren<Engine.Ui.RectTransform>().Select(r => r.Node).First(n => n.Name == name);

    /// <summary>
    /// The text is the time left in the day: 24:00:00 less 10:15:30 is 13:44:30, and at 23:59:59
    /// one second is left.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 30, "13:44:30")]
    [InlineData(10, 15, 0, "13:44:00")]
    [InlineData(23, 59, 59, "00:00:01")]
    [InlineData(0, 0, 0, "23:59:00")]
    public void The_countdown_counts_to_midnight(int hour, int minute, int second, string text) =>
        Assert.Equal(text, DailyTimerView.TextFor(new DateTime(2024, 5, 1, hour, minute, second)));

    [Fact]
    public void A_sale_item_shows_its_half_price_and_exactly_that_price_buys_it()
    {
        using var road = Boot(150);
        var sales = road.Service<ISaleService>().Sales;
        Assert.Equal(2, sales.Count);
        var first = sales[0];
        // An odd price, set before the shop opens, pins the rounding: half of 301 is 150.5 and the
        // slot must ask 150. That is the whole balance, so the purchase also proves that an exact
        // amount is enough.
        first.Cost = 301;
        var shop = Open<PopupGameShop>(road, PopupId.GameShop);
        var slot = road.Host.World.PersistentRoot.GetAllInChildren<SaleForm>().Single(s => s._numberIndex == 0);
        Assert.Equal("301", slot._oldPrice!.Text);
        Assert.Equal("150", slot._salePrice!.Text);

        road.Tap(slot);
        Assert.Equal(0, Coins(road));
        Assert.True(road.Service<IContentService>().IsPurchased(first));
        Assert.True(slot._puschasedLabel!.Active);
        Assert.False(slot._unpuschasedLabel!.Active);
        // A second tap on a bought slot must neither charge nor open another popup, so the shop is
        // still on top.
        road.Tap(slot);
        Assert.Equal(0, Coins(road));
        Assert.Same(shop, road.Service<IPopupService>() is PopupService s ? s.Top : null);

        var second = road.Host.World.PersistentRoot.GetAllInChildren<SaleForm>().Single(s => s._numberIndex == 1);
        // The balance is 0 by now, so a slot that still has something to sell must lead to the
        // not-enough-coins popup. An empty or already owned slot has nothing to refuse and is
        // passed over.
        if (second.ClothDto != null && !road.Service<IContentService>().IsPurchased(second.ClothDto))
        {
            road.Tap(second);
            road.Until(() => road.Find<NotEnoughCoins>() != null, 120, "not enough coins");
        }
    }

    [Fact]
    public void With_no_sale_today_every_slot_is_hidden()
    {
        using var road = Boot(500, new NoSales());
        Open<PopupGameShop>(road, PopupId.GameShop);
        var slots = road.Host.World.PersistentRoot.GetAllInChildren<SaleForm>();
        // Hidden slots stay in the tree. The count is checked first because Assert.All passes on
        // an empty list.
        Assert.Equal(ShopTemplates.SALE_SLOTS, slots.Count);
        Assert.All(slots, s => Assert.False(s.Node.Active));
    }

    [Fact]
    public void Both_advert_forms_pay_nothing_for_an_advert_closed_early_and_pay_at_once_for_a_watched_one()
    {
        using var road = Boot(0);
        var shop = Open<PopupGameShop>(road, PopupId.GameShop);
        var button = road.Host.World.PersistentRoot.GetInChildren<BtnCoinsForAds>()!;
        var pack = road.Host.World.PersistentRoot.GetInChildren<GetCoinsForAdsClickItem>()!;
        Assert.Equal("+" + ShopTemplates.BUTTON_COINS, button._text!.Text);
        Assert.Equal("+" + ShopTemplates.PACK_COINS, pack._coinsTextField!.Text);

        _ads.RewardEarned = false;
        road.Tap(button._btn!);
        road.Tap(pack);
        // Shows that both adverts really ran, so the balance of 0 comes from the missing reward
        // and not from taps that did nothing.
        Assert.Equal(2, _ads.RewardsShown);
        Assert.Equal(0, Coins(road));
        Assert.False(button.IsWaitingForAd);
        Assert.True(button._btn!.IsInteractable);
        Assert.True(shop.IsReadyToClose);

        _ads.RewardEarned = true;
        road.Tap(button._btn);
        Assert.Equal(ShopTemplates.BUTTON_COINS, Coins(road));
        // The balance is paid already, but the shop stays shut to closing until the coins have
        // landed and the indicator has caught up from 0.
        Assert.False(shop.IsReadyToClose);
        var indicator = road.Host.World.PersistentRoot.GetInChildren<CoinsIndicator>()!;
        Assert.Equal(0, indicator.ShownCoins);
        // The first stream has to end before the pack is tapped, so that each payment is checked
        // on its own.
        road.Until(() => shop.IsReadyToClose, 600, "the stream's end");
        Assert.Equal(ShopTemplates.BUTTON_COINS, indicator.ShownCoins);

        road.Tap(pack);
        Assert.Equal(ShopTemplates.BUTTON_COINS + ShopTemplates.PACK_COINS, Coins(road));
        road.Until(() => shop.IsReadyToClose, 600, "the second stream's end");
        Assert.Equal(ShopTemplates.BUTTON_COINS + ShopTemplates.PACK_COINS, indicator.ShownCoins);
    }

    [Fact]
    public void The_coin_pack_s_advert_badge_looks_as_pressable_as_the_watch_button_and_says_it_is_an_advert()
    {
        // Works on the built template alone, without booting a game.
        var root = ShopTemplates.Build();
        // Walks the tree depth first with the node itself in front, so Named returns the first
        // match in that order. Searching under the badge or the watch button matters, as both hold
        // a node called "Icon".
        static IEnumerable<Engine.Scene.Node> All(Engine.Scene.Node node) => new[] { node }.Concat(node.Children.SelectMany(All));
        Engine.Scene.Node Named(Engine.Scene.Node under, string name) => All(under).First(n => n.Name == name);
        var badge = Named(Named(root, "CoinPack"), "Ad");
        var watch = Named(root, "Watch");

        var face = badge.Get<App.Match.SpriteFromResource>()!._path;
        Assert.StartsWith("Ui/Buttons/", face);
        Assert.EndsWith("_Normal", face);
        var caption = Named(badge, "Text").Get<Engine.Ui.UiText>()!;
        var watchCaption = watch.Find("Caption")!.Get<Engine.Ui.UiText>()!;
        // The badge's caption is compared with the watch button's own colour, so a restyle of both
        // together still passes.
        Assert.Equal(watchCaption.Color, caption.Color);
        Assert.NotNull(caption.OutlineColor);
        // Marked as an advert by a picture and a word, as the watch button is.
        Assert.Equal(ShopTemplates.AD_ICON, Named(badge, "Icon").Get<App.Match.SpriteFromResource>()!._path);
        Assert.Equal(ShopTemplates.AD_ICON, Named(watch, "Icon").Get<App.Match.SpriteFromResource>()!._path);
        Assert.Equal("shop.video", Named(badge, "Text").Get<Common.Localization.Views.LocalizedText>()!.Key);
    }

    /// <summary>
    /// Stands for a day without sales: Load does nothing, so the list stays empty even after the
    /// game has loaded it.
    /// </summary>
    private sealed class NoSales : ISaleService
    {
        public IReadOnlyList<ClothDto> Sales => Array.Empty<ClothDto>();
        public void Load() { }
    }
}
