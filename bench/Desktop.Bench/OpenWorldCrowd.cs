using System.Numerics;
using Desktop.Hosting;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Enemies;
using Game.Modes.OpenWorld;

namespace Desktop.Bench;

/// <summary>
/// The open world as a busy player sees it: the character on a pad with the ten nearest pads' enemies on it,
/// patched up now and then so the fight lasts however long it is measured.
/// </summary>
public static class OpenWorldCrowd
{
    public const int Enemies = 10;

    private static ThirdPersonController? _hero;

    public static void Enter(DesktopWindow window, Runtime runtime)
    {
        runtime.Scenes.LoadNow(SceneTable.OpenWorld.Name);
        ScreenBench.Steps(window, runtime, 5);
        var hero = OpenWorldManager.instance!.player!.GetComponent<ThirdPersonController>()!;
        var pads = runtime.Objects.FindObjectsOfType<SpawnPointEnemy>()
            .OrderBy(p => Vector3.Distance(p.Transform.Position, hero.Transform.Position)).Take(Enemies).ToList();
        hero.Transform.Position = pads[0].Transform.Position;
        foreach (var pad in pads) pad.SpawnEnemy(hero.GameObject);
        _hero = hero;
        for (int i = 0; i < 120; i++)
        {
            PatchUp();
            ScreenBench.Step(window, runtime);
        }
    }

    public static void PatchUp()
    {
        if (_hero.IsAlive() && _hero!.CurrentHealth < 50f) _hero.AddHealth(100f);
    }

    public static int Fighting(Runtime runtime) => runtime.Objects.FindObjectsOfType<OpenWorldAIController>().Count(a => a.IsActiveAndEnabled);

    public static float Health => _hero.IsAlive() ? _hero!.CurrentHealth : 0f;
}
