/*
 * Holds the wording that DataFolderProblemScene draws: each title has its own label, while Reason
 * and Hint each fill one wrapped label, so both languages share one string there, English first,
 * split by a line break.
 */
namespace Desktop.Startup;

/// <summary>Why the game cannot start with its data folder, as the window says it in both languages.</summary>
public sealed record StartProblem(string Title, string TitleRu, string Reason, string Hint)
{
    /// <summary>
    /// The reason is shown exactly as the caller passes it, with no translation added, unlike the
    /// texts around it.
    /// </summary>
    public static StartProblem DataFolderUnusable(string reason) => new(
        "ARENA AGENTS CANNOT SAVE YOUR PROGRESS",
        "«Агенты арены» не могут сохранить прогресс",
        reason,
        "Free some disk space or choose a folder you may write to (--data-dir FOLDER), then start the game again.\n" +
        "Освободите место на диске или укажите папку, в которую можно писать (--data-dir ПАПКА), и запустите игру снова.");

    /// <summary>
    /// The folder is quoted in both halves of the reason, so a long path takes up room twice in a
    /// label 84 units high.
    /// </summary>
    public static StartProblem AlreadyRunning(string folder) => new(
        "ARENA AGENTS IS ALREADY RUNNING",
        "«Агенты арены» уже запущены",
        $"Another copy of the game is playing with the data folder '{folder}'. Two copies would overwrite each other's progress.\n" +
        $"Другая копия игры уже работает с папкой данных '{folder}'. Две копии затёрли бы прогресс друг друга.",
        "Switch to the game that is already open, or close it and start again.\n" +
        "Перейдите к уже открытой игре или закройте её и запустите снова.");
}
