namespace CubeCup.Platform.Rendering;

/// <summary>
/// The primitive shapes a <see cref="MeshRenderer"/> draws, each centred on its offset and spanning its size:
/// Box the full extents; Sphere the diameters; Cylinder and Capsule a diameter (x, z) and a height along y;
/// Plane an x-by-z sheet facing +y; Quad an x-by-y sheet facing +z (a cube's face, a flag, a net).
/// </summary>
public enum MeshKind { Box, Sphere, Cylinder, Plane, Capsule, Quad }
