using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Menu;

/// <summary>The 3D set behind the menu: camera, light, floor, backdrop and the turning stand for the active fighter.</summary>
public static class MenuStage
{
    public static readonly Vector3 StandTop = new(0f, 0.3f, 0f);

    /// <summary>Builds the set and returns the stand's spawn point.</summary>
    public static Transform Build()
    {
        Stage.Camera("Main Camera", new Vector3(0f, 1.55f, -6.4f), new Vector3(0f, 0.95f, 0f), new Color(18, 22, 40), fieldOfView: 38f);
        Stage.Sun("Directional Light", new Vector2(48f, -28f), 1.1f, new Color(86, 92, 124));

        Prop("Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 2f), new Vector3(40f, 0.1f, 24f), new Color(30, 36, 58));
        Prop("Backdrop", PrimitiveShape.Box, new Vector3(0f, 4f, 9f), new Vector3(40f, 8f, 0.4f), new Color(36, 44, 82));
        Prop("BackdropBand", PrimitiveShape.Box, new Vector3(0f, 0.35f, 8.7f), new Vector3(40f, 0.12f, 0.1f), new Color(92, 140, 255), unlit: true);
        foreach (var x in new[] { -4.2f, 4.2f })
        {
            Prop("Pillar", PrimitiveShape.Box, new Vector3(x, 2.5f, 4.5f), new Vector3(0.7f, 5f, 0.7f), new Color(46, 56, 96));
            Prop("PillarLamp", PrimitiveShape.Box, new Vector3(x, 2.5f, 4.1f), new Vector3(0.12f, 4.2f, 0.08f), new Color(255, 186, 60), unlit: true);
        }
        Prop("FloorRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(3.1f, 0.005f, 3.1f), new Color(70, 110, 220), unlit: true);

        var stand = new GameObject("Stand");
        stand.AddComponent<MenuStandSpin>();
        Prop("StandBody", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(2.2f, 0.15f, 2.2f), new Color(58, 66, 100), parent: stand.Transform);
        Prop("StandRim", PrimitiveShape.Cylinder, new Vector3(0f, 0.29f, 0f), new Vector3(2.3f, 0.02f, 2.3f), new Color(255, 196, 70), unlit: true, parent: stand.Transform);
        Prop("StandTop", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(2.0f, 0.015f, 2.0f), new Color(74, 84, 128), parent: stand.Transform);
        // Studs round the rim show the stand turning even while no fighter stands on it.
        for (int i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Prop("StandStud", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.02f, 0.16f, MathF.Sin(a) * 1.02f), new Vector3(0.14f, 0.16f, 0.14f),
                new Color(120, 170, 255), unlit: true, parent: stand.Transform);
        }

        // The spawn point is not a child of the scaled stand, so the model keeps its own size; it turns on its own.
        var spawn = new GameObject("spawnPoint");
        spawn.Transform.Position = StandTop;
        spawn.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        spawn.AddComponent<MenuStandSpin>();
        return spawn.Transform;
    }

    // The stand's parts are placed before it turns, so their local place is their place in the world.
    private static GameObject Prop(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool unlit = false,
        Transform? parent = null) =>
        Scenery.Shape(parent, name, shape, position, scale, color, unlit: unlit);
}
