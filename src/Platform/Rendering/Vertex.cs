using System.Numerics;

namespace Platform.Rendering;

/// <summary>One corner of a drawn quad or triangle: screen position in pixels, texture coordinate, tint.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
