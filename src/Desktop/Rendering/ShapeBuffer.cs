namespace Desktop.Rendering;

/// <summary>One primitive's vertex positions, normals and triangle indices on the GPU, shared by every batch.</summary>
public readonly record struct ShapeBuffer(uint Positions, uint Normals, uint Indices, int IndexCount);
