using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Support;

/// <summary>
/// One kind of change the program makes to its files, repeated by a script on a seeded profile so that a kill
/// can land anywhere among the repeats.
/// </summary>
/// <param name="Seed">Prepares the profile and the preferences (a played first start) for the script.</param>
/// <param name="Made">How far the repeats got, from the seed and what the files hold; 0 when nothing was made yet.</param>
/// <param name="HalfMade">Why what the files hold is not a whole number of changes, or null.</param>
/// <param name="Spends">The change costs cash, so the save's cash may fall below the seed's.</param>
/// <param name="Touches">The preference keys the change writes; every other seeded key must stay as it was.</param>
public sealed record KillOperation(
    string Name,
    Action<JsonObject, Dictionary<string, int>> Seed,
    IReadOnlyList<string> Script,
    Func<DataFolderState, DataFolderState, int> Made,
    Func<DataFolderState, DataFolderState, string?> HalfMade,
    bool Spends = false,
    params string[] Touches)
{
    public override string ToString() => Name;
}
