/*
 * Starts a whole game and drives it through the menu into the open world, so that a test begins
 * with the hero standing at the start. The scene's parts are looked up afresh on each access
 * through OpenWorldManager.instance, so they can be read only while the open world is loaded.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Modes.OpenWorld;

namespace Game.Tests.OpenWorld;

/// <summary>The real game from a first start, taken into the open world by the menu's button.</summary>
internal sealed class WorldRun : IDisposable
{
    public WorldRun(string ads = "instant")
    {
        // The fixed seed makes runs repeat.
        Run = GameRun.Arena(seed: 7, options: o => o.AdsMode = ads);
        var h = Run.Harness;
        // The language choice may or may not be showing, so it is answered only if it is there.
        if (h.CanClick("ChangeToEn")) h.Click("ChangeToEn");
        h.Frames(40);
        h.Click("StartOpenWorld");
        // Both are awaited because Hero goes through the manager to the player.
        h.FramesUntil(() => OpenWorldManager.instance.IsAlive() && OpenWorldManager.instance.player.IsAlive(), 120, "the open world");
        h.Frames(3);
    }

    public GameRun Run { get; }
    public Platform.Testing.Harness Harness => Run.Harness;
    public OpenWorldManager Manager => OpenWorldManager.instance!;
    public ThirdPersonController Hero => Manager.player!.GetComponent<ThirdPersonController>()!;
    public Transform Spawn => Manager.playerSpawn!;
    public List<SpawnPointEnemy> Pads => Harness.Runtime.Objects.FindObjectsOfType<SpawnPointEnemy>();

    /// <summary>
    /// The given Y is ignored and the ground height used, so callers need only X and Z. The frames
    /// let triggers notice the move.
    /// </summary>
    public void HeroTo(Vector3 at, int frames = 3)
    {
        Hero.Transform.Position = at with { Y = SpawnPointEnemy.ArmedHeight };
        Harness.Frames(frames);
    }

    /// <summary>Strikes with F as often as a strike can start, until the condition holds.</summary>
    public void StrikeUntil(Func<bool> condition, int maxStrikes, string what)
    {
        // The condition is tested before each strike and once more after the loop, so a last
        // strike that succeeds does not throw.
        for (int i = 0; i < maxStrikes && !condition(); i++)
        {
            Harness.Key(Key.F);
            Harness.Frames(26);
        }
        if (!condition()) throw new TimeoutException(what + " not reached in " + maxStrikes + " strikes");
    }

    public void Dispose() => Run.Dispose();
}
