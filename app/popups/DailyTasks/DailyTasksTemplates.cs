/*
 * Builds the node tree of the daily tasks popup and hands its parts to the components that drive
 * it. Build creates the window, then the timer, three rows from TaskRow, the chest area and the
 * layers over the window, storing what the popup needs in its internal fields. TaskRow does the
 * same for the TaskFormView of one row. No task data is read here: texts such as "100" only stand
 * until the views write their own.
 */
using App.Boot;
using App.Match;
using App.Match.Complete;
using App.Popups.Shop;
using Common.Ui.Helpers;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.DailyTasks;

/// <summary>The daily tasks popup, built in code.</summary>
public static class DailyTasksTemplates
{
    public static readonly Vector2 WINDOW_SIZE = new(960, 1560);
    public const float ROW_HEIGHT = 230f;
    public const string TIMER_FRAME = "Ui/Tasks/TimerFrame";
    public const string CHEST = "Ui/Tasks/Chest";
    public const string CHEST_LID = "Ui/Tasks/ChestLid";

    public static Node Build()
    {
        // Window content goes under panel, while whatever has to cover the window as well goes
        // under root.
        var (root, popup, panel) = ShopUi.Frame<PopupDailyTasks>("DailyTasks", "tasks.title", WINDOW_SIZE);
        popup._coinsIndicator = ShopUi.CoinsIndicator(panel, "Coins", new Vector2(0f, 1f), new Vector2(290, 96), new Vector2(195, -190));

        // The countdown to tomorrow's tasks.
        var timer = MatchUi.Rect(panel, "Timer", new Vector2(1f, 1f), new Vector2(560, 90), new Vector2(-325, -190));
        MatchUi.Art(timer, TIMER_FRAME, PopupStyle.Well);
        PopupStyle.TextBox(timer, "Caption", "tasks.timer", new Vector2(0f, 0.5f), new Vector2(300, 76), new Vector2(170, 0), PopupStyle.SMALL + 2,
            PopupStyle.Muted, wrap: false, TextAnchor.MiddleRight);
        var time = UiBuild.Label(MatchUi.Rect(timer, "Time", new Vector2(1f, 0.5f), new Vector2(220, 76), new Vector2(-130, 2)), "00:00:00", 48, PopupStyle.Heading);
        time.Wrap = false;
        // The label is set in the initializer, so the view already holds it when AddComponent
        // attaches it and its first refresh can write the time.
        timer.AddComponent(new DailyTimerView { _text = time });

        // With ROW_HEIGHT 230 and a gap of 24 the rows land at -370, -624 and -878. The popup
        // pairs row i with task i, so the order of adding decides which task each row shows.
        for (int i = 0; i < 3; i++)
            popup._taskFormViews.Add(TaskRow(panel, i, -370 - i * (ROW_HEIGHT + 24)));

        // The chest, its lid, the claimed count and the button that opens it.
        var chestArea = MatchUi.Rect(panel, "ChestArea", new Vector2(0.5f, 0f), new Vector2(880, 470), new Vector2(0, 262));
        var (_, fill, count) = ShopUi.Bar(chestArea, "Claimed", new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -30));
        popup._pbMask = fill;
        popup._pbText = count;
        var chest = MatchUi.Rect(chestArea, "Chest", new Vector2(0.5f, 0.5f), new Vector2(320, 320), new Vector2(-210, -60));
        MatchUi.Icon(chest, CHEST, PopupStyle.Highlight);
        // The lid is a child of the chest, so it scales with the chest's pulse, yet it can be
        // hidden on its own to show the chest opened.
        var lid = UiBuild.Stretch(chest, "Lid");
        MatchUi.Icon(lid, CHEST_LID, PopupStyle.Highlight);
        popup._mainChest = chest;
        popup._mainCap = lid;
        // The hint, the done text and the open button share one spot at (200, -60); UpdateView in
        // PopupDailyTasks decides which of them is visible.
        var hint = PopupStyle.TextBox(chestArea, "Hint", "tasks.chest", new Vector2(0.5f, 0.5f), new Vector2(460, 240), new Vector2(200, -60),
            PopupStyle.BODY, PopupStyle.Muted);
        popup._chestHint = hint.Node;
        var done = PopupStyle.TextBox(chestArea, "Done", "tasks.done", new Vector2(0.5f, 0.5f), new Vector2(460, 240), new Vector2(200, -60),
            PopupStyle.BODY, PopupStyle.Heading);
        popup._doneHint = done.Node;
        var open = PopupStyle.Button(chestArea, "Open", "tasks.open", new Vector2(0.5f, 0.5f), new Vector2(400, 140), PopupStyle.Kind.Reward,
            new Vector2(200, -60), "Ui/Icons/Gift");
        popup._btnGetMainTask = open;

        ShopUi.CloseCross(panel, popup);

        // Over the window: the dimmed layer and the gift, the coin stream, then the input locker above everything.
        var sub = UiBuild.Stretch(root, "GiftBackdrop");
        popup._mainSubPopup = UiBuild.Image(sub, Color.Black);
        // Catches taps while the gift is on display, so they do not reach the window underneath.
        popup._mainSubPopup.RaycastTarget = true;
        var gift = MatchUi.Rect(root, "Gift", new Vector2(0.5f, 0.5f), new Vector2(460, 460));
        MatchUi.Art(gift, "Ui/Panel", PopupStyle.Card);
        // White with alpha 0 until GiftSequence finds a picture and makes it opaque; without one,
        // no blank square appears on the card.
        popup._giftImage = UiBuild.Image(UiBuild.Stretch(gift, "Icon", 40), new Color(255, 255, 255, 0));
        popup._giftImage.PreserveAspect = true;
        popup._giftImage.RaycastTarget = false;
        var ribbon = MatchUi.Rect(gift, "Caption", new Vector2(0.5f, 0f), new Vector2(420, 100), new Vector2(0, -10));
        MatchUi.Art(ribbon, "Ui/Buttons/Pink_Normal", PopupStyle.Accent);
        var giftCaption = FrameTemplates.Localize(PopupStyle.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(ribbon, "Text", 10), "", 48, Color.White)), "tasks.gift");
        giftCaption.OutlineColor = PopupStyle.Outline;
        giftCaption.OutlineWidth = 3f;
        // The whole card is kept, so its picture and ribbon move and scale with it.
        popup._giftShmotDummy = gift;
        popup._coinsStream = CompleteTemplates.Stream(UiBuild.Stretch(root, "CoinsStream"), 10);
        popup._inputLocker = ShopUi.InputLocker(root);
        return root;
    }

    /// <summary>
    /// Makes one row at the given offset from the top of the panel and returns its view with the
    /// fields filled in. The row has no task until the popup calls Init on that view.
    /// </summary>
    private static TaskFormView TaskRow(Node panel, int index, float top)
    {
        var row = MatchUi.Rect(panel, "Task" + index, new Vector2(0.5f, 1f), new Vector2(880, ROW_HEIGHT), new Vector2(0, top));
        MatchUi.Art(row, "Ui/Panel", PopupStyle.Well, tint: PopupStyle.Well);
        var view = row.AddComponent(new TaskFormView());

        var completedBg = UiBuild.Stretch(row, "CompletedBg", 6);
        view._completedBg = MatchUi.Art(completedBg, "Ui/Panel", PopupStyle.DoneWell, tint: PopupStyle.DoneWell);
        // Starts hidden and is switched on by the view once the task is completed.
        completedBg.Active = false;

        var iconBack = MatchUi.Rect(row, "IconBack", new Vector2(0f, 0.5f), new Vector2(170, 170), new Vector2(105, 0));
        MatchUi.Art(iconBack, "Ui/Panel", PopupStyle.Card);
        view._icon = UiBuild.Image(UiBuild.Stretch(iconBack, "Icon", 12), new Color(255, 255, 255, 0));
        view._icon.PreserveAspect = true;
        view._icon.RaycastTarget = false;

        var title = UiBuild.Label(MatchUi.Rect(row, "Title", new Vector2(0.5f, 0.5f), new Vector2(440, 116), new Vector2(-35, 45)), "", 40, PopupStyle.Heading,
            TextAnchor.MiddleLeft);
        title.Wrap = true;
        PopupStyle.Fit(title);
        view._titleText = title;

        // The progress bar and the claim button below take almost the same place, at (-35, -55)
        // and (-35, -52). TaskFormView shows the button instead of the bar while the reward can be
        // claimed, so moving one means moving the other.
        var (_, fill, text) = ShopUi.Bar(row, "Progress", new Vector2(0.5f, 0.5f), new Vector2(440, 54), new Vector2(-35, -55));
        view._pbMask = fill;
        view._pbText = text;

        var claim = PopupStyle.Button(row, "Claim", "tasks.claim", new Vector2(0.5f, 0.5f), new Vector2(440, 96), PopupStyle.Kind.Confirm,
            new Vector2(-35, -52));
        claim.Node.Active = false;
        view._btnClaim = claim;

        var reward = MatchUi.Rect(row, "Reward", new Vector2(1f, 0.5f), new Vector2(190, 190), new Vector2(-110, 0));
        MatchUi.Icon(MatchUi.Rect(reward, "Coin", new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(0, 30)), ShopUi.COIN_ICON, PopupStyle.Highlight);
        var coins = UiBuild.Label(MatchUi.Rect(reward, "Value", new Vector2(0.5f, 0f), new Vector2(190, 64), new Vector2(0, 38)), "100", 48, PopupStyle.Heading);
        coins.Wrap = false;
        view._coinRewardText = coins;
        view._rewardGroup = reward;
        // Sits where the reward group is, at (-110, 0), because the view swaps one for the other
        // after the claim.
        var check = MatchUi.Rect(row, "Completed", new Vector2(1f, 0.5f), new Vector2(150, 150), new Vector2(-110, 0));
        MatchUi.Icon(check, "Ui/Icons/Owned", PopupStyle.On);
        check.Active = false;
        view._completedIcon = check;
        return view;
    }
}
