namespace Orevale.Engine;

/// <summary>A morph target of a mesh: the positions (and normals) its vertices take at full weight.</summary>
internal sealed record BlendShape(string name, Vector3[] positions, Vector3[]? normals);
