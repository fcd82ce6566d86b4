/*
 * Carves a mesh like wood on a lathe, working on vertex arrays cached in OnStart. Each frame the
 * tool is moved first, then raycast looks for contact and hands the hit triangle to operate. That
 * collects the triangles at a similar height and lets deformVertices push their corners in. The
 * arrays are the working state: _displacedVertices accumulates every push, while _triangles and
 * _normals stay as they were loaded.
 */
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>
/// Carves the wood under a tool held by the finger: the tool follows the touch 3 units before the camera, a short
/// ray from its tip along -x finds the touched triangle, and every triangle whose height range lies in a band
/// around it is pushed in along its first normals, the more the farther the tip is from the touched triangle. The
/// mesh and its collider are rebuilt each frame the tip touches, so the next ray meets the carved shape.
/// </summary>
public class WoodshopInput : Component
{
    internal MeshFilter? _targetMF;
    internal MeshCollider? _targetMC;
    internal Transform? _tool;
    internal Transform? _pointer;
    internal float _debugContactRadius = 0.1f;
    internal float _rayDistance = 0.05f;
    internal int _layerMask = Physics.DefaultRaycastLayers;
    internal bool _showDebugTriangles;
    internal bool _deformAvailable = true;
    internal float _offset = 0.1f;
    internal Vector3 _impactPoint;
    internal int _triangleIndex = -1;
    internal Vector2 _textureCoord;
    internal Mesh? _mesh;
    internal Vector3[] _originalVertices = [];
    internal Vector3[] _displacedVertices = [];
    internal Vector3[] _normals = [];
    internal int[] _triangles = [];
    internal readonly List<int> _relatedTriangles = new();
    internal bool _deformOnce;

    private LineRenderer? _debugLines;

    protected override void OnStart()
    {
        if (_targetMF?.sharedMesh is null)
        {
            Log.Error("[WoodshopInput::OnStart] No wood mesh to carve; carving is off.");
            // Disabling stops OnUpdate, so no later step runs with the mesh unset and the arrays
            // empty.
            enabled = false;
            return;
        }
        _mesh = _targetMF.sharedMesh;
        _originalVertices = _mesh.vertices;
        _triangles = _mesh.triangles;
        _normals = _mesh.normals;
        // Cloned because deformVertices writes in place, which would otherwise change
        // _originalVertices too.
        _displacedVertices = (Vector3[])_originalVertices.Clone();
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButton(0))
        {
            input();
        }
        // Runs whether or not the button is held, and after input, so the ray starts from this
        // frame's tool position.
        raycast();
    }

    internal void input()
    {
        var touch = Input.mousePosition;
        if (Camera.main is { } camera && _tool is not null)
        {
            _tool.position = camera.ScreenToWorldPoint(new Vector3(touch.x, touch.y, 3f));
        }
    }

    internal void raycast()
    {
        if (_pointer is null)
        {
            return;
        }
        // The ray starts s to the right of the tip and is longer by s, so it still ends
        // _rayDistance past the tip. At a scale of 1 it starts 2 units out and runs 2.05, which
        // lets a tip already sunk into the wood meet the surface from outside.
        var s = 2f * transform.localScale.y;
        if (Physics.Raycast(_pointer.position + new Vector3(s, 0f, 0f), Vector3.left, out var hit, _rayDistance + s, _layerMask))
        {
            _triangleIndex = hit.triangleIndex;
            _textureCoord = hit.textureCoord;
            _impactPoint = hit.point;
            operate(_targetMC!, _triangleIndex);
            return;
        }
        // Minus one and negative infinity mark a frame without contact.
        _triangleIndex = -1;
        _textureCoord = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
    }

    internal void operate(MeshCollider collider, int triangleIndex)
    {
        // A triangle needs three entries, the last at 3 * index + 2. With 36 entries, index 11
        // ends at 35 and passes, while 12 would need 38 and is refused.
        if (triangleIndex < 0 || 3 * triangleIndex + 2 >= _triangles.Length)
        {
            return;
        }
        _relatedTriangles.Clear();
        var selected = triangleAt(triangleIndex);
        findRelatedTriangles(triangleIndex, selected);
        if (_showDebugTriangles)
        {
            // Drawn before the push, so the outlines show the shape that was touched.
            draw(collider.transform);
        }
        if (_deformAvailable)
        {
            deformVertices(selected);
        }
    }

    internal void findRelatedTriangles(int triangleIndex, Triangle selectedTriangle)
    {
        if (_triangles.Length < 3)
        {
            return;
        }
        for (var k = 0; k < _triangles.Length / 3; k++)
        {
            var t = triangleAt(k);
            // Heights are compared in mesh space, and x and z are ignored, so the ring right round
            // the wood qualifies. For a touched triangle from 0.2 to 0.4 and an offset of 0.1 the
            // band is 0.1 to 0.5: one spanning 0.15 to 0.45 is taken, one spanning 0.05 to 0.3 is
            // not.
            if (selectedTriangle.minY <= t.minY + _offset && t.maxY <= selectedTriangle.maxY + _offset)
            {
                _relatedTriangles.Add(k);
            }
        }
    }

    internal void deformVertices(Triangle selectedTriangle)
    {
        // The tip is brought into mesh space, where the vertices are; dropping y leaves the
        // horizontal distance to the touched triangle's first corner.
        var q = _targetMC!.transform.InverseTransformPoint(_pointer!.position);
        var flat = selectedTriangle.p0 - q;
        flat.y = 0f;
        var d = flat.magnitude;
        foreach (var k in _relatedTriangles)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var c = _triangles[3 * k + corner];
                // A distance of 0.4 moves a corner 0.005 against its normal. A vertex index shared
                // by three related triangles is visited three times and moves 0.015.
                _displacedVertices[c] += -_normals[c] * d / 80f;
            }
        }
        _mesh!.vertices = _displacedVertices;
        // Refreshes the mesh's own normals for shading; _normals is not reloaded, so the push
        // direction of each vertex stays fixed.
        _mesh.RecalculateNormals();
        // Assigning the mesh again makes the collider take up the new vertices.
        _targetMC.sharedMesh = _mesh;
    }

    /// <summary>Outlines the related triangles in world space, corner to corner.</summary>
    internal void draw(Transform hitEntity)
    {
        _debugLines ??= new SceneObject("WoodshopDebugTriangles", transform).AddComponent<LineRenderer>();
        _debugLines.startWidth = _debugLines.endWidth = 0.005f;
        var points = new List<Vector3>(_relatedTriangles.Count * 4);
        foreach (var k in _relatedTriangles)
        {
            var t = triangleAt(k);
            points.Add(hitEntity.TransformPoint(t.p0));
            points.Add(hitEntity.TransformPoint(t.p1));
            points.Add(hitEntity.TransformPoint(t.p2));
            // The first corner is repeated to close the outline, hence four points per triangle.
            points.Add(hitEntity.TransformPoint(t.p0));
        }
        _debugLines.SetPositions(points);
    }

    /// <summary>
    /// Reads the displaced vertices, so height bands follow the carved shape. The caller must keep
    /// 3 * k + 2 inside _triangles.
    /// </summary>
    private Triangle triangleAt(int k) =>
        new(_displacedVertices[_triangles[3 * k]], _displacedVertices[_triangles[3 * k + 1]], _displacedVertices[_triangles[3 * k + 2]]);
}
