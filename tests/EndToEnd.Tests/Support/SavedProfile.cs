using System.Text;
using System.Text.Json.Nodes;
using Game.Profile;

namespace EndToEnd.Tests.Support;

/// <summary>The save file of a data folder, read and written as its JSON, the way the game scrambles it.</summary>
public static class SavedProfile
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "save.data");

    public static JsonNode Read(string dataDir) =>
        JsonNode.Parse(Scramble(File.ReadAllText(PathIn(dataDir), Encoding.UTF8))) ?? throw new InvalidDataException("empty save");

    public static void Write(string dataDir, JsonNode save) =>
        File.WriteAllText(PathIn(dataDir), Scramble(save.ToJsonString()), new UTF8Encoding(false));

    /// <summary>A data folder whose profile has had its first start: the language chosen, the starter fighter owned.</summary>
    public static string PastFirstStart()
    {
        var script = GameProcess.WriteScript("wait 10", "click ChangeToEn", "wait 40", "quit");
        var run = GameProcess.Run(new[] { "--headless", "--ads", "none", "--script", script });
        if (run.ExitCode != 0) throw new InvalidOperationException("The first start failed: " + run);
        return run.DataDir;
    }

    private static string Scramble(string text) => new(text.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray());
}
