/*
 * Builds single bodies in an otherwise empty scene and measures them. One theory counts the mesh
 * renderers under the body node against a budget per name. The other moves a menu fighter forward
 * by hand while its running animation plays, and measures foot height and slip frame by frame.
 * Figures sets up the scene for both, and Build picks the template that fits a name.
 */
using System.Numerics;
using Platform;
using Platform.Models;
using Platform.Testing;
using Game.Enemies;
using Game.Fighters;
using Game.Profile;
using Game.Shared.Designer;

namespace Game.Tests.Fighters;

/// <summary>Bodies stay within their draw budget and stand, walk and fall on the ground.</summary>
public class BodyTests
{
    /// <summary>What each body cost to draw before their outlines were reshaped; crowds are draw-bound, so none may grow.</summary>
    [Theory]
    [InlineData("Sprocket", 45)]
    [InlineData("Bramble", 41)]
    [InlineData("Quartz", 31)]
    [InlineData("CM4", 32)]
    [InlineData("Tidecaller", 36)]
    [InlineData("Ironbark", 40)]
    [InlineData("Nightjar", 35)]
    [InlineData("Solstice", 37)]
    [InlineData("Scrapper", 31)]
    [InlineData("Bruiser", 35)]
    [InlineData("Warden", 34)]
    [InlineData("Pipewire", 36)]
    [InlineData("Anvilback", 37)]
    [InlineData("Thornhand", 36)]
    public void No_body_draws_more_parts_than_its_budget(string name, int budget)
    {
        using var h = Figures(() => Build(name));
        var body = GameObject.Find(name)!.Transform.Find("body")!;
        var parts = body.GameObject.GetComponentsInChildren<MeshRenderer>().Count();
        // The lower bound of 1 catches a body that was built without parts, which would otherwise
        // pass as the cheapest.
        Assert.InRange(parts, 1, budget);
    }

    /// <summary>
    /// Standing, both feet rest on the ground; walking at the player's pace, the lower foot stays on it and the
    /// planted foot hardly slides while the body passes over it.
    /// </summary>
    [Theory]
    [InlineData("Sprocket")]
    [InlineData("Bramble")]
    [InlineData("Quartz")]
    [InlineData("CM4")]
    [InlineData("Tidecaller")]
    [InlineData("Ironbark")]
    [InlineData("Nightjar")]
    [InlineData("Solstice")]
    public void Feet_rest_on_the_ground_standing_and_walking(string name)
    {
        using var h = Figures(() =>
        {
            var entry = FighterCatalogue.Create().First(e => e.name == name);
            FighterMenuTemplate.Build(entry, FighterLooks.For(name));
        });
        var root = GameObject.Find(name)!.Transform;
        var feet = new[] { root.FindDeep("FootL")!.GameObject.GetComponent<MeshRenderer>()!, root.FindDeep("FootR")!.GameObject.GetComponent<MeshRenderer>()! };
        // Height of the lowest point of the foot's shape above the root. The shape is measured
        // through its world matrix, so a tilted foot counts by its lowest edge and not by its
        // centre.
        float Sole(MeshRenderer foot) => PartExtent.Lowest(foot.Shape, foot.Transform.LocalToWorld) - root.Position.Y;

        // Gives the standing pose time to settle before it is measured.
        h.Frames(30);
        foreach (var foot in feet) Assert.InRange(Sole(foot), -0.01f, 0.012f);

        const float speed = 4f;
        // The animation only moves the limbs here; the loop below carries the root forward, so the
        // two speeds have to agree for a foot to stay in place.
        root.GameObject.GetComponent<Animator>()!.SetBool(FighterAnim.IsRunning, true);
        // Where each foot was in the last frame if it was planted then; null if it was in the air.
        var previous = new Vector3?[2];
        float slip = 0f, passed = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            root.Position += root.Forward * speed * h.Step;
            h.Frames(1);
            var soles = feet.Select(f => Sole(f)).ToArray();
            // Only the lower foot has to touch the ground, since the other may be swinging.
            Assert.InRange(soles.Min(), -0.005f, 0.005f);
            for (int i = 0; i < 2; i++)
            {
                var at = feet[i].Transform.Position with { Y = 0f };
                bool planted = soles[i] < 0.005f;
                // Slip is counted only between two planted frames in a row, so the swing of a
                // lifted foot is left out. The first frames are skipped while the walk starts from
                // standing.
                if (planted && previous[i] is { } before && frame > 20)
                {
                    slip += Vector3.Distance(at, before);
                    passed += speed * h.Step;
                }
                previous[i] = planted ? at : null;
            }
        }
        // At 4 units a second, one unit is a quarter of a second of planted time added up over
        // both feet. Less than that would be too small a sample to judge the slip by.
        Assert.True(passed > 1f, $"{name} never planted a foot");
        // The limit is a share of the distance: over 4 m of planted travel the feet may slide less
        // than 1 m in total.
        Assert.True(slip < 0.25f * passed, $"{name}'s planted foot slid {slip:F2} m while the body went {passed:F2} m");
    }

    /// <summary>
    /// Registers the build action as scene 0 and starts the harness, which runs it, so callers can
    /// find the body by name straight away. The caller disposes the harness.
    /// </summary>
    private static Harness Figures(Action build)
    {
        var h = new Harness(rt => rt.Scenes.Register("Fixture", 0, build), withDataDir: false);
        h.Start();
        return h;
    }

    /// <summary>
    /// Tries the arena bots, then the street enemies, then the fighters, and the first match wins.
    /// A name in none of them makes First throw, so a misspelt row fails instead of measuring
    /// nothing.
    /// </summary>
    private static void Build(string name)
    {
        if (BotKinds.All.FirstOrDefault(k => k.Name == name) is { } bot) BotTemplate.Build(bot);
        else if (StreetEnemyKinds.All.FirstOrDefault(k => k.Name == name) is { } street) StreetEnemyTemplate.Build(street);
        else
        {
            var entry = FighterCatalogue.Create().First(e => e.name == name);
            FighterTemplate.Build(entry, FighterLooks.For(name));
        }
    }
}
