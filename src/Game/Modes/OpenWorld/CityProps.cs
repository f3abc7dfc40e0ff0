/*
 * Assembles street furniture and buildings from primitive shapes placed under a city transform.
 * Each prop passes its main body through Solid, which adds the box collider, and draws trim,
 * lights and foliage straight through Scenery without one. Positions are the spot on the ground,
 * and each part is lifted by half its height to stand on it. Props that can turn describe their
 * parts as if facing +z, and Rotate swings those offsets by the prop's yaw before they are added
 * to the position.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.OpenWorld;

/// <summary>The city's furniture, each solid where a player would bump into it: buildings, lamps, trees, benches, cars, bins.</summary>
public static class CityProps
{
    public static readonly Color Asphalt = new(58, 60, 66);
    public static readonly Color Kerb = new(150, 148, 140);
    public static readonly Color Pavement = new(176, 170, 160);
    public static readonly Color Grass = new(92, 156, 78);
    public static readonly Color Window = new(150, 200, 240);
    public static readonly Color WindowLit = new(255, 216, 140);
    public static readonly Color LampLight = new(255, 230, 160);

    /// <summary>
    /// Gives the box a collider on the same object, so what is seen and what blocks the player are
    /// placed together.
    /// </summary>
    public static GameObject Solid(Transform parent, string name, Vector3 centre, Vector3 size, Color color, float yaw = 0f)
    {
        var go = Scenery.Box(parent, name, centre, size, color, yaw);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A block of flats or offices standing on the ground at (x, z): body, roof trim, window bands on every side, a lit door.</summary>
    public static void Building(Transform city, string name, float x, float z, float w, float d, float h, Color wall, int doorSide = 0)
    {
        var at = new Vector3(x, 0f, z);
        Solid(city, name, at + new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), wall);
        // Its underside rests on the body's top at h, and it overhangs each wall by 0.2.
        Scenery.Box(city, name + "Roof", at + new Vector3(0f, h + 0.15f, 0f), new Vector3(w + 0.4f, 0.3f, d + 0.4f), wall.Scale(0.7f));
        Scenery.Box(city, name + "Plinth", at + new Vector3(0f, 0.4f, 0f), new Vector3(w + 0.12f, 0.8f, d + 0.12f), wall.Scale(0.62f));
        // One window band per 3 units of height after 1.5 are set aside, and at least one: a
        // height of 14 gives (14 - 1.5) / 3 = 4.17, so 4 bands, the top one centred at 11.6, clear
        // of the roof.
        int floors = Math.Max(1, (int)((h - 1.5f) / 3f));
        for (int f = 0; f < floors; f++)
        {
            var y = 2.6f + f * 3f;
            // The pattern comes from the position and not from chance, so a building looks the
            // same on each build. At x -16, z 44 the sum is 28, and band 2 is lit because 2 + 28
            // divides by 3.
            var lit = (f + (int)MathF.Abs(x + z)) % 3 == 0 ? WindowLit : Window;
            // One box serves two opposite faces: it runs through the body and stands out 0.03 at
            // each end, enough to show in front of the wall.
            Scenery.Box(city, name + "WindowsNS", at + new Vector3(0f, y, 0f), new Vector3(w * 0.86f, 1.1f, d + 0.06f), lit, unlit: lit == WindowLit);
            Scenery.Box(city, name + "WindowsEW", at + new Vector3(0f, y, 0f), new Vector3(w + 0.06f, 1.1f, d * 0.86f), Window);
        }
        // 1 is the +x side, 2 is -z, 3 is -x, and any other value +z. The door reaches 0.09 out of
        // the wall, past the plinth's 0.06, so the plinth does not hide its foot.
        var door = doorSide switch
        {
            1 => (at + new Vector3(w / 2f + 0.04f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 1.8f)),
            2 => (at + new Vector3(0f, 1.2f, -d / 2f - 0.04f), new Vector3(1.8f, 2.4f, 0.1f)),
            3 => (at + new Vector3(-w / 2f - 0.04f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 1.8f)),
            _ => (at + new Vector3(0f, 1.2f, d / 2f + 0.04f), new Vector3(1.8f, 2.4f, 0.1f)),
        };
        Scenery.Box(city, name + "Door", door.Item1, door.Item2, new Color(255, 200, 120), unlit: true);
    }

    public static void Lamp(Transform city, Vector3 at)
    {
        Solid(city, "lampPost", at + new Vector3(0f, 2.2f, 0f), new Vector3(0.16f, 4.4f, 0.16f), new Color(52, 56, 64));
        Scenery.Box(city, "lampArm", at + new Vector3(0f, 4.35f, 0f), new Vector3(0.12f, 0.12f, 0.9f), new Color(52, 56, 64));
        Scenery.Sphere(city, "lampBulb", at + new Vector3(0f, 4.2f, 0.4f), 0.42f, LampLight, unlit: true);
        // A translucent disc under the bulb imitates light on the ground; its height of 0.015
        // keeps it above the street slabs, whose tops are at 0.013.
        Scenery.Cylinder(city, "lampPool", at + new Vector3(0f, 0.015f, 0.4f), new Vector3(3.2f, 0.005f, 3.2f), LampLight.WithAlpha((byte)46), unlit: true);
    }

    public static void Tree(Transform city, Vector3 at, float scale)
    {
        // Only the trunk blocks, so the player can walk under the crown. Height and size grow by
        // the same scale, which keeps the foot on the ground.
        Solid(city, "treeTrunk", at + new Vector3(0f, 1.3f * scale, 0f), new Vector3(0.45f, 2.6f, 0.45f) * scale, new Color(112, 80, 54));
        Scenery.Sphere(city, "treeCrown", at + new Vector3(0f, 3.3f * scale, 0f), 2.9f * scale, new Color(58, 124, 60));
        Scenery.Sphere(city, "treeCrown", at + new Vector3(0.5f * scale, 4.2f * scale, 0.3f * scale), 1.9f * scale, new Color(76, 146, 68));
    }

    public static void Bench(Transform city, Vector3 at, float yaw)
    {
        Solid(city, "bench", at + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.14f, 0.55f), new Color(150, 104, 62), yaw);
        // The backrest goes to the -z side at yaw 0, so a bench at yaw 0 faces +z and one at 180
        // faces -z.
        Scenery.Box(city, "benchBack", at + new Vector3(0f, 0.85f, 0f) + Back(yaw, 0.24f), new Vector3(1.8f, 0.5f, 0.08f), new Color(150, 104, 62), yaw);
        Scenery.Box(city, "benchLegs", at + new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 0.4f), new Color(46, 48, 54), yaw);
    }

    public static void Car(Transform city, Vector3 at, float yaw, Color paint)
    {
        Solid(city, "car", at + new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.8f, 4.2f), paint, yaw);
        Scenery.Box(city, "carCabin", at + new Vector3(0f, 1.3f, 0f) + Back(yaw, 0.3f), new Vector3(1.7f, 0.65f, 2.2f), new Color(40, 52, 66), yaw);
        foreach (var (sx, sz) in new[] { (-1f, 1.35f), (1f, 1.35f), (-1f, -1.35f), (1f, -1.35f) })
        {
            // Wheel places are in the car's own axes and must be turned before the position is
            // added, or the wheels would stay behind when the body turns.
            var off = Rotate(new Vector3(sx * 0.92f, 0.34f, sz), yaw);
            Scenery.Shape(city, "carWheel", PrimitiveShape.Cylinder, at + off, new Vector3(0.66f, 0.12f, 0.66f), new Color(24, 24, 28), yaw, roll: 90f);
        }
        // The body ends at 2.1, so a strip centred at 2.11 just shows on the front, which is +z at
        // yaw 0.
        Scenery.Box(city, "carLights", at + Rotate(new Vector3(0f, 0.7f, 2.11f), yaw), new Vector3(1.5f, 0.16f, 0.04f), new Color(255, 246, 210), yaw, unlit: true);
    }

    public static void Bin(Transform city, Vector3 at, Color color)
    {
        Solid(city, "bin", at + new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.7f), color);
        Scenery.Box(city, "binLid", at + new Vector3(0f, 1.04f, 0f), new Vector3(0.78f, 0.08f, 0.78f), color.Scale(0.7f));
    }

    public static void Crates(Transform city, Vector3 at, float yaw)
    {
        var wood = new Color(170, 126, 74);
        Solid(city, "crate", at + new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), wood, yaw);
        Solid(city, "crate", at + Rotate(new Vector3(1.05f, 0.4f, 0.1f), yaw), new Vector3(0.8f, 0.8f, 0.8f), wood.Scale(0.86f), yaw + 12f);
        // Centre 1.35 less half of 0.7 is 1.0, the top of the first crate, on which this one
        // rests.
        Solid(city, "crate", at + new Vector3(0.1f, 1.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), wood.Scale(1.08f), yaw + 30f);
    }

    private static Vector3 Back(float yaw, float distance) => Rotate(new Vector3(0f, 0f, -distance), yaw);

    private static Vector3 Rotate(Vector3 v, float yaw) => Vector3.Transform(v, MathX.Euler(0f, yaw, 0f));
}
