using System.Runtime.InteropServices;

namespace Mirewood.Engine.Graphics;

/// <summary>A corner of a triangle, with its colour <see cref="Colour.Pack">packed</see>.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Colour);
