/*
 * Walks every fighter in the catalogue across a bare floor to check that its open-world template
 * agrees with the controller and camera about which way is forward. Each fighter gets a fresh
 * Harness and a scene of its own, so nothing carries over to the next.
 */
using System.Numerics;
using Platform;
using Platform.Testing;
using Platform.ThirdPerson;
using Game.Core;
using Game.Shared.Designer;

namespace Game.Tests.ThirdPerson;

public class OpenWorldFighterTests
{
    /// <summary>Each fighter's third-person template, placed facing +X on a floor, walks the way it faces when W is held.</summary>
    [Fact]
    public void Every_fighter_walks_the_way_it_was_placed_facing_with_its_camera_behind()
    {
        foreach (var entry in FighterCatalogue.Create())
        {
            // Filled in by the scene's builder, which runs when Start loads the scene.
            ThirdPersonController? hero = null;
            using var h = new Harness(rt =>
            {
                GameContent.Register(rt);
                rt.Scenes.Register("Walk", 40, () =>
                {
                    var floor = new GameObject("floor");
                    // A box 1 high centred at -0.5 has its top at 0, the height at which the
                    // fighter is placed.
                    floor.Transform.Position = new Vector3(0, -0.5f, 0);
                    floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
                    var go = Objects.Instantiate(Resources.Load(TemplatePaths.CharactersOpenWorld + entry.name)!, Vector3.Zero, MathX.Euler(0f, 90f, 0f));
                    hero = go.GetComponent<ThirdPersonController>();
                });
            }, new RuntimeOptions { AdsMode = "none" }, withDataDir: false);
            h.Start("Walk");
            h.Frames(5);
            var camera = hero!.GameObject.GetComponentInChildren<ThirdPersonCamera>()!;
            // Facing +X, behind means a smaller X.
            Assert.True(camera.Transform.Position.X < hero.Transform.Position.X - 2f, entry.name + ": camera behind");
            h.HoldKey(Key.W, 60);
            Assert.InRange(hero.Transform.Position.X, 2.5f, 4.5f);
            // A fighter whose model or camera is turned wrongly would drift along Z.
            Assert.InRange(MathF.Abs(hero.Transform.Position.Z), 0f, 0.2f);
            Assert.True(hero.IsGrounded, entry.name + " stays on the floor");
            Assert.Equal(100f, hero.CurrentHealth);
        }
    }
}
