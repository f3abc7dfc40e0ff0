using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Survival;

/// <summary>Builds the parts every survival round has: sky and sun, the set pieces, the spawn point, the round's controller, its count-down and its end panels.</summary>
public static class SurvivalBuilder
{
    public static T Build<T>(SurvivalSetup setup) where T : SurvivalRound, new()
    {
        // Seen only until the player's own camera exists.
        var overview = Stage.Camera("sceneCamera", setup.SpawnPoint + new Vector3(0f, 3.5f, 0f) - Flat(setup.Facing - setup.SpawnPoint) * 5f,
            setup.Facing + new Vector3(0f, 2f, 0f), setup.Sky);
        overview.Depth = -1;
        Stage.Sun("sun", setup.SunAngles, setup.SunIntensity, setup.Ambient, setup.SunColor);
        Stage.Dress("environment", setup.Dress);

        var spawnPoint = Scenery.Marker(null, "spawnPoint", setup.SpawnPoint, Flat(setup.Facing - setup.SpawnPoint));
        var round = new GameObject("roundController").AddComponent<T>();
        round.spawnPoint = spawnPoint;
        round.needTime = setup.NeedTime;
        round.timerTXT = SurvivalHud.Build(setup.PlaceKey, setup.HintKey, setup.PadHintKey);
        SurvivalPanels.Attach(round);
        return round;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}
