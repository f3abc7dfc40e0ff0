using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class PointerHitTests
{
    [Fact]
    public void The_pointer_at_a_frames_start_finds_what_the_draw_lists_hit_test_finds()
    {
        Button back = null!, front = null!, masked = null!, underOff = null!;
        Panel faded = null!;
        using var h = TestScene.Start(() =>
        {
            back = new GameObject("back").AddComponent<Button>();
            back.SetRect(100, 100, 300, 200);
            front = new GameObject("front").AddComponent<Button>();
            front.SetRect(250, 150, 300, 200);
            // Drawn over both but taking no pointer: a caption, and a cover faded out.
            var caption = new GameObject("caption").AddComponent<Label>();
            caption.SetRect(200, 120, 200, 100);
            caption.RaycastTarget = false;
            faded = new GameObject("faded").AddComponent<Panel>();
            faded.SetRect(0, 0, 400, 400);
            faded.Alpha = 0f;
            // A window whose mask cuts its button at its right edge, 800 across, and a mask turned off inside it.
            var window = new GameObject("window").AddComponent<Panel>();
            window.SetRect(600, 100, 200, 200);
            window.GameObject.AddComponent<RectMask>();
            masked = new GameObject("masked", window.Transform).AddComponent<Button>();
            masked.SetRect(100, 50, 300, 100);
            var off = new GameObject("off", window.Transform).AddComponent<Panel>();
            off.SetRect(0, 150, 100, 40);
            off.GameObject.AddComponent<RectMask>().Enabled = false;
            underOff = new GameObject("underOff", off.Transform).AddComponent<Button>();
            underOff.SetRect(50, 0, 100, 40);
        });
        h.Frames();

        // The frames alone first (a look at the draw list between them would take it before the pointer's pass),
        // then the draw list's hit test at every point.
        void Agree(string when)
        {
            var points = new List<Vector2>();
            for (int x = 50; x <= 1000; x += 25)
                for (int y = 50; y <= 400; y += 25)
                    points.Add(new Vector2(x, y));
            var seen = new List<(bool over, string? hovered)>();
            foreach (var p in points)
            {
                h.Runtime.Input.MovePointer(p);
                h.Frames();
                seen.Add((h.Runtime.Input.PointerOverUi, new[] { back, front, masked, underOff }.Where(b => b.IsHovered).Select(b => b.GameObject.Name).SingleOrDefault()));
            }
            for (int i = 0; i < points.Count; i++)
            {
                var hit = h.Runtime.Ui.HitTest(points[i]);
                Assert.True(seen[i] == (hit != null, (hit as Button)?.GameObject.Name), $"{when}: at {points[i]} the pointer found {seen[i]}, the hit test {hit?.GameObject.Name}");
            }
        }

        Agree("at rest");
        Assert.Equal("front", h.Runtime.Ui.HitTest(new Vector2(300, 200))?.GameObject.Name);
        Assert.Null(h.Runtime.Ui.HitTest(new Vector2(850, 200)));
        Assert.Equal("underOff", h.Runtime.Ui.HitTest(new Vector2(725, 270))?.GameObject.Name);

        // The cover shows: it now takes the pointer over the two buttons.
        faded.Alpha = 1f;
        h.Frames();
        Agree("covered");
        Assert.Equal("faded", h.Runtime.Ui.HitTest(new Vector2(300, 200))?.GameObject.Name);
    }
}
