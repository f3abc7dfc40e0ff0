/*
 * Holds a line's points, width and colour as plain data, sized through PositionCount and then
 * filled with SetPosition.
 */
using System.Numerics;

namespace Platform;

/// <summary>A line through world points (the boss's laser).</summary>
public sealed class LineRenderer : Component
{
    public readonly List<Vector3> Positions = new() { Vector3.Zero, Vector3.UnitZ };
    public float Width = 0.1f;
    public Color Color = Color.Red;

    public int PositionCount
    {
        get => Positions.Count;
        // Growing repeats the last point, so the line keeps its shape until the new ones are set.
        set
        {
            while (Positions.Count < value) Positions.Add(Positions.Count > 0 ? Positions[^1] : Vector3.Zero);
            if (Positions.Count > value) Positions.RemoveRange(value, Positions.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        // An index outside the list is ignored, so raise PositionCount first.
        if (index >= 0 && index < Positions.Count) Positions[index] = p;
    }
}
