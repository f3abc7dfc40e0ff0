/*
 * Builds the canvas of the task event and fills in the EventManager that runs it. Build makes the
 * window, then calls Row five times and stores each returned row, progress label and claim button
 * in that task's fields. Showing and hiding concerns panelCanvas, a child of the object that
 * carries EventManager, so closing the window leaves the manager's own object active.
 * MenuEscapeKey reads the same panelCanvas to decide whether Esc should close this window.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>
/// The event object: kept across scene changes with its panel of five task rows, each with its progress,
/// its reward and a claim button that appears once the goal is reached.
/// </summary>
public static class MenuEventPanel
{
    // Under the top bar, so the cash stays bright while rewards are claimed.
    public const int SortOrder = 22;
    public const float X = 250f, Y = 78f, W = 780f, H = 620f;
    public const float RowH = 92f, RowGap = 10f;

    public static EventManager Build()
    {
        var root = UiKit.Canvas("eventManager", SortOrder);
        var events = root.AddComponent<EventManager>();
        var panelRoot = new GameObject("panelCanvas", root.Transform);
        var holder = panelRoot.AddComponent<Panel>();
        holder.Stretch();
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        UiKit.Backdrop(panelRoot.Transform, "eventBackdrop");
        var window = UiKit.Panel(panelRoot.Transform, "eventWindow", X, Y, W, H);
        var title = Localized.Bind(UiKit.Label(window.Transform, "eventTitle", "", 28, 14, W - 240, 48, UiTheme.HeadingSize - 4, TextAlign.Left, UiTheme.Gold), "events_title");
        title.UpperCase = true;
        var rule = UiKit.Panel(window.Transform, "eventRule", 24, MenuWindow.HeaderHeight - 6, W - 48, 2, UiTheme.PanelBorder, border: false);
        rule.RaycastTarget = false;
        UiKit.LocalizedButton(window.Transform, nameof(EventManager.CloseEventManager), "menu_close", W - 168, 14, 144, 44, events.CloseEventManager, UiTheme.Quiet, UiTheme.SmallSize);
        events.panelCanvas = panelRoot;

        // A claimed row is hidden for good; the column closes up behind it instead of leaving a hole.
        var rowsGo = new GameObject("eventRows", window.Transform);
        var rows = rowsGo.AddComponent<VerticalLayoutGroup>();
        // Five rows and four gaps give a height of 5 * 92 + 4 * 10 = 500.
        rows.SetRect(0, MenuWindow.HeaderHeight + 12, W, 5 * RowH + 4 * RowGap);
        rows.PaddingLeft = rows.PaddingRight = 24;
        rows.Spacing = RowGap;
        // Takes the place of the first row, so it starts hidden and is handed to MenuEventsDone.
        var done = Localized.Bind(UiKit.Label(window.Transform, "eventAllDone", "", 24, MenuWindow.HeaderHeight + 12, W - 48, RowH, UiTheme.BodySize - 2,
            color: UiTheme.TextDim), "event_all_done");
        done.GameObject.SetActive(false);
        rowsGo.AddComponent<MenuEventsDone>().note = done.GameObject;

        // The goal and reward given to Row are only printed; EventManager gets neither from here,
        // so changing them does not alter when a task completes or what it pays.
        var t = rowsGo.Transform;
        // Matches the column's own spacing: the rows start at 0, 102, 204, 306 and 408.
        float y = 0;
        (events.panel, events.currentValue, events.claim20enemys) = Row(t, "panel", "event_kill20", "20", 2000, nameof(EventManager.ClickKill20Enemys), events.ClickKill20Enemys, y);
        y += RowH + RowGap;
        (events.panel1, events.currentValueMinutes, events.claim20minutes) = Row(t, "panel1", "event_minutes20", "20", 4000, nameof(EventManager.Click20Minutes), events.Click20Minutes, y);
        y += RowH + RowGap;
        (events.panel3, events.currentValueLevels, events.claim50levels) = Row(t, "panel3", "event_levels50", "49", 3000, nameof(EventManager.Click50Levels), events.Click50Levels, y);
        y += RowH + RowGap;
        (events.panel4, events.currentValueParkour, events.claim1parkour) = Row(t, "panel4", "event_parkour1", "1", 500, nameof(EventManager.Click1Parkour), events.Click1Parkour, y);
        y += RowH + RowGap;
        (events.panel5, events.currentValueAgent, events.claimtvman) = Row(t, "panel5", "event_tvman", null, 5000, nameof(EventManager.ClickTvMan), events.ClickTvMan, y);
        panelRoot.SetActive(false);
        return events;
    }

    private static (GameObject row, Label progress, GameObject claim) Row(Transform parent, string name, string titleKey, string? goal, int reward,
        string claimName, Action claim, float y)
    {
        // 732, which leaves 24 on each side of the window; positions in the row are measured from
        // its own left edge.
        const float w = W - 48f;
        var row = UiKit.Panel(parent, name, 24, y, w, RowH, UiTheme.CardFill);
        row.BorderColor = UiTheme.CardBorder;
        Localized.Bind(UiKit.Label(row.Transform, name + "Title", "", 20, 10, 400, 34, UiTheme.BodySize - 4, TextAlign.Left), titleKey);

        // The fifth task has no counter: its label names the agent to own.
        Label progress;
        // With a goal of 20 the row reads 0 / 20: the right-aligned count ends at 64 and the goal
        // starts at 70, so extra digits grow to the left and the slash stays put.
        if (goal != null)
        {
            progress = UiKit.Label(row.Transform, name + "Value", "0", 20, 48, 44, 32, UiTheme.BodySize, TextAlign.Right, UiTheme.Gold);
            UiKit.Label(row.Transform, name + "Goal", "/ " + goal, 70, 48, 100, 32, UiTheme.BodySize, TextAlign.Left, UiTheme.TextDim);
        }
        else
        {
            progress = Localized.Bind(UiKit.Label(row.Transform, name + "Value", "", 20, 48, 300, 32, UiTheme.SmallSize - 4, TextAlign.Left, UiTheme.TextDim),
                "event_tvman_hint");
        }

        // Centres the 26-high coin in the row: 92 / 2 - 13 = 33. The amount beside it spans 394 to
        // 514, short of the claim button at 532.
        UiKit.Coin(row.Transform, name + "RewardCoin", w - 370, RowH / 2f - 13, 26);
        UiKit.Label(row.Transform, name + "Reward", reward.ToString(CultureInfo.InvariantCulture), w - 338, 0, 120, RowH, UiTheme.HeadingSize - 6, TextAlign.Left, UiTheme.Gold);
        // Shown until the claim button covers it.
        var waiting = Localized.Bind(UiKit.Label(row.Transform, name + "Waiting", "", w - 200, 22, 180, 48, UiTheme.SmallSize - 4, color: UiTheme.TextDim), "event_in_progress");
        waiting.UpperCase = true;
        // Has the same left edge and width as the waiting label, and spans 18 to 74 against its 22
        // to 70, so the label need not be hidden.
        var button = UiKit.LocalizedButton(row.Transform, claimName, "event_claim", w - 200, 18, 180, 56, claim, UiTheme.Success, UiTheme.BodySize - 2);
        button.GameObject.SetActive(false);
        return (row.GameObject, progress, button.GameObject);
    }
}
