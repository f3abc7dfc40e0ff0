/*
 * Loads each of five parkour courses in the real scene and checks its geometry, so that a badly
 * placed box fails here rather than in play. The profile decides which course is current, so it is
 * prepared before the scene loads; the spawn, the finish, the dead zone and the solid boxes are
 * then read from the course's own objects.
 */
using System.Numerics;
using Platform;
using Game.Core;
using Game.Modes.Parkour;
using Game.Shared.Designer;

namespace Game.Tests.Parkour;

/// <summary>What every course needs to be played at all: solid ground at the start, one finish, and no fall that misses the dead zone.</summary>
public class CourseLayoutTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_course_starts_on_solid_ground_has_one_finish_and_a_dead_zone_under_everything_it_stands_on(int level)
    {
        using var run = GameRun.Menu(d =>
        {
            d.parkourData = ParkourChain.Create();
            // Passing all earlier courses makes the wanted one current: for level 2, courses 0 and
            // 1 are passed.
            for (int i = 0; i < level; i++) d.parkourData[i].passed = true;
        }, new RuntimeOptions { AdsMode = "none" });
        run.Harness.Runtime.Scenes.LoadScene(SceneTable.Parkour.Name);
        run.Harness.Frames(3);
        var manager = run.Harness.Find<ParkourManager>()!;
        var course = manager.levels[level];
        var spawn = course.GetComponent<CurrentParkour>()!.spawnPoint!;
        Assert.True(Physics.Raycast(spawn.Position + Vector3.UnitY, -Vector3.UnitY, out var ground, 1.2f));
        // The ray starts 1 above the spawn, so a distance near 1 means that the spawn lies on the
        // ground, within 0.05.
        Assert.InRange(ground.Distance, 0.95f, 1.05f);
        Assert.True(manager.player!.GetComponent<Platform.ThirdPerson.ThirdPersonController>()!.IsGrounded);

        Assert.Single(course.GetComponentsInChildren<FinishZone>());
        var dead = Assert.Single(course.GetComponentsInChildren<DeadZone>()).GetComponent<BoxCollider>()!.WorldBounds;
        var fallLine = course.GetComponent<CourseLook>()!.fallLine;
        Assert.True(dead.Max.Y < fallLine - 2f, "the fall is seen for a while before the restart");

        // Every solid part, at both ends of its travel if it moves, lies over the dead zone and above the fall line.
        var solids = course.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger).ToList();
        Assert.NotEmpty(solids);
        foreach (var box in solids)
        {
            var (min, max) = box.WorldBounds;
            // Searched upwards because the box may be a child of the part that moves.
            var shuttle = box.GameObject.GetComponentInParent<ShuttlePlatform>();
            // The bounds are those of this moment, so each end of the travel is taken as an offset
            // from the present position. A platform at 1 that runs from 0 to 4 gets shifts of -1
            // and 3.
            var shifts = shuttle == null ? new[] { Vector3.Zero } : new[] { shuttle.from - shuttle.Transform.LocalPosition, shuttle.to - shuttle.Transform.LocalPosition };
            foreach (var shift in shifts)
            {
                Assert.True(min.X + shift.X > dead.Min.X && max.X + shift.X < dead.Max.X && min.Z + shift.Z > dead.Min.Z && max.Z + shift.Z < dead.Max.Z,
                    $"{box.Name} reaches past the dead zone");
                // The top is what a player stands on, so it is measured and not the underside,
                // which may reach lower.
                Assert.True(max.Y + shift.Y > fallLine + 1f, $"{box.Name}'s top is too close to the fall line");
            }
        }
    }
}
