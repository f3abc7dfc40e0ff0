using Platform;
using Platform.UI;
using Game.Shared.Widgets;

namespace Desktop.Startup;

/// <summary>
/// What a player who started the game from an icon sees when its data folder cannot be used: the reason on
/// screen, in both languages (the language choice lives in that very folder), and a Quit button.
/// </summary>
public static class DataFolderProblemScene
{
    public const string Name = "DataFolderProblem";
    public const int BuildIndex = 901;
    public const string QuitButton = nameof(Application.Quit);

    public static void Register(Runtime runtime, StartProblem problem) => runtime.Scenes.Register(Name, BuildIndex, () => Build(problem));

    private static void Build(StartProblem problem)
    {
        var root = UiKit.Canvas("dataFolderProblem");
        var back = UiKit.Panel(root.Transform, "problemBackdrop", -UiKit.Overscan, -UiKit.Overscan, 1280 + 2 * UiKit.Overscan, 720 + 2 * UiKit.Overscan,
            UiTheme.PanelFillBottom, border: false);
        back.CornerRadius = 0f;
        const float w = 860f, h = 440f;
        var window = UiKit.Panel(root.Transform, "problemWindow", (1280 - w) / 2f, (720 - h) / 2f, w, h);
        var t = window.Transform;
        UiKit.Label(t, "problemTitle", problem.Title, 32, 28, w - 64, 44, UiTheme.HeadingSize - 4, color: UiTheme.Gold);
        UiKit.Label(t, "problemTitleRu", problem.TitleRu, 32, 74, w - 64, 32, UiTheme.BodySize - 2, color: UiTheme.Gold);
        var why = UiKit.Label(t, "problemReason", problem.Reason, 40, 124, w - 80, 84, UiTheme.SmallSize, TextAlign.Left, UiTheme.Text);
        why.Wrap = true;
        why.VerticalAlign = VerticalAlign.Top;
        var hint = UiKit.Label(t, "problemHint", problem.Hint,
            40, 218, w - 80, 100, UiTheme.SmallSize - 2, TextAlign.Left, UiTheme.TextDim);
        hint.Wrap = true;
        hint.VerticalAlign = VerticalAlign.Top;
        UiKit.Button(t, QuitButton, "Quit · Выйти", (w - 320) / 2f, h - 90, 320, 62, Application.Quit, UiTheme.Danger);
    }
}
