/*
 * Shows the hint that fits the current mission. Each RefreshText looks up the mission's map, turns
 * it into a key with KeyFor and lets the base class show the text.
 */
using Platform;
using Game.Core;
using Game.Profile;
using Game.Rounds;
using Game.Shared.Localize;

namespace Game.Modes.Menu;

/// <summary>The line under the mission card's title: what it takes to pass the mission the fight button starts.</summary>
public sealed class MissionHintLabel : TextLocalizedUI
{
    public MissionHintLabel() { LocalizedString = "level_hint"; }

    public override void RefreshText()
    {
        LocalizedString = KeyFor(CurrentMap());
        base.RefreshText();
    }

    public static string KeyFor(string? mapName)
    {
        if (mapName == SceneTable.BossFight.Name || mapName == SceneTable.BossBattle.Name) return "level_hint_boss";
        if (mapName == SceneTable.WaveRound.Name) return "level_hint_waves";
        return "level_hint";
    }

    private static string? CurrentMap()
    {
        if (!Player.instance.IsAlive()) return null;
        var missions = Player.instance.data.missionData;
        // The count is checked before indexing; an empty list gives null, which KeyFor answers
        // with the general hint.
        return missions.Count == 0 ? null : missions[ChainEnd.CurrentMissionIndex()].mapName;
    }
}
