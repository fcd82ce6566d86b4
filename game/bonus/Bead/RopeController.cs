using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The bead game's rope over the engine's particle rope: its handles (the head first) follow one another like a
/// snake, its sockets are handed out in socket units from the far end of the necklace toward the tip, and a shine
/// runs along it whenever a bead is judged. It reads its particles once a frame for everything riding on it.
/// </summary>
[ExecutionOrder(-10)]
public class RopeController : Component
{
    private static readonly int ShineColor = Shader.PropertyToID("_ShineColor");
    private static readonly int ShinePosition = Shader.PropertyToID("_ShinePosition");

    public Rope? rope;
    public RopeCursor? cursor;
    public RopeSection section = new();
    public float ropeComplienceStart;
    public float ropeComplienceIncrease;
    public RopeType ropeType;
    public RopeRenderType roperenderType;
    public Material? _ropeMaterial;
    public float ropeThickness = 0.05f;
    public Vector2 ropeUVScale = Vector2.one;
    public Vector3 _effectCorrectColor = new(0f, 1f, 0f);
    public Vector3 _effectWrongColor = new(1f, 0f, 0f);
    public float _effectStartPos = -1f;
    public float _effectEndPos = 8f;
    public float _effectDuration = 0.6f;

    public List<RopeHandle> ropeHandles = [];
    public List<RopeSocket> ropeSockets = [];
    public int lastUsedSocket;
    public List<Vector3> particlePositions = [];

    private RopeTubeRenderer? _tube;
    private Material? _material;
    private BeadLevelData? _levelData;
    private SceneObject? _handleCenter;

    public BeadLevelData? levelData => _levelData;

    protected override void OnEnabled()
    {
        this.addListener(BeadGameEvents.BEAD_COLLECT_CORRECT_EVENT_KEY, onBeadCorrect);
        this.addListener(BeadGameEvents.BEAD_COLLECT_WRONG_EVENT_KEY, onBeadWrong);
        this.addListener(BeadGameEvents.BEAD_UNDO_EVENT_KEY, onBeadUndo);
        this.addListener(BeadGameEvents.ROPE_THICKNESS_CHANGED_EVENT_KEY, onThicknessChanged);
    }

    protected override void OnStart()
    {
        if (cursor != null)
        {
            cursor.cursorPosition = 0f;
            cursor.direction = true;
        }
    }

    protected override void OnUpdate() => refreshParticles();

    protected override void OnDisabled()
    {
        this.removeListener(BeadGameEvents.BEAD_COLLECT_CORRECT_EVENT_KEY, onBeadCorrect);
        this.removeListener(BeadGameEvents.BEAD_COLLECT_WRONG_EVENT_KEY, onBeadWrong);
        this.removeListener(BeadGameEvents.BEAD_UNDO_EVENT_KEY, onBeadUndo);
        this.removeListener(BeadGameEvents.ROPE_THICKNESS_CHANGED_EVENT_KEY, onThicknessChanged);
    }

    public void init(RopeSolver solver, BeadLevelData levelData)
    {
        _levelData = levelData;
        ropeHandles.Clear();
        ropeSockets.Clear();
        lastUsedSocket = levelData.beadSockets;
        if (ropeType == RopeType.GAMEPLAY)
        {
            initHandles(solver);
        }
        switch (roperenderType)
        {
            case RopeRenderType.EXTRUDE:
                _tube = sceneObject.GetOrAddComponent<RopeTubeRenderer>();
                _tube.section = section;
                _tube.uvScale = ropeUVScale;
                _tube.normalizeV = false;
                _tube.uvAnchor = 1f;
                _tube.thicknessScale = ropeThickness * (BeadDataManager.instance?.ropeScale ?? 1f);
                break;
            case RopeRenderType.MESH:
            case RopeRenderType.CHAIN:
                Log.Warning($"[RopeController::init] '{name}' asks for the {roperenderType} look, which ropes do not have; it is not drawn.");
                break;
        }
        if (_ropeMaterial != null && GetComponent<MeshRenderer>() is { } renderer)
        {
            _material = new Material(_ropeMaterial);
            renderer.sharedMaterial = _material;
        }
        if (rope != null)
        {
            solver.AddActor(rope);
        }
        refreshParticles();
        setShineEffectPosition(_effectStartPos);
        setShineEffectColor(_effectCorrectColor);
    }

    /// <summary>One handle per particle group at its control point, each followed by the next, softer down the rope.</summary>
    public void initHandles(RopeSolver solver)
    {
        if (rope?.blueprint is not { } blueprint || BeadFactory.instance is not { } factory)
        {
            return;
        }
        for (var i = 0; i < blueprint.groups.Count; i++)
        {
            var handle = factory.createRopeHandle().GetComponent<RopeHandle>()!;
            handle.transform.SetParent(transform.parent);
            handle.transform.position = blueprint.controlPoints[i];
            handle.sceneObject.name = "Handle" + (i + 1);
            ropeHandles.Add(handle);
        }
        for (var i = 0; i < ropeHandles.Count; i++)
        {
            ropeHandles[i].init(this, i + 1 < ropeHandles.Count ? ropeHandles[i + 1] : null);
        }
        for (var i = 0; i < ropeHandles.Count; i++)
        {
            rope.AddAttachment(i, ropeHandles[i].transform, MathUtil.Clamp01(ropeComplienceStart + ropeComplienceIncrease * i));
            solver.AddActor(rope);
            solver.RemoveActor(rope);
            solver.AddActor(rope);
        }
    }

    /// <summary>The head, the handle the player drags.</summary>
    public RopeHandle? getStartHandle() => ropeHandles.Count > 0 ? ropeHandles[0] : null;

    public Vector3 getParticlePosition(int particleIndex) =>
        particlePositions.Count == 0 ? Vector3.zero : particlePositions[Math.Clamp(particleIndex, 0, particlePositions.Count - 1)];

    /// <summary>The point a share of the way along the rope: 0 its first particle, 1 its last.</summary>
    public Vector3 getPosition(float percent) => along(particlePositions.Count * percent - 0.5f);

    public Vector3 getDirection(float percent)
    {
        var i = (int)MathF.Truncate(particlePositions.Count * percent - 0.5f);
        return getParticlePosition(i + 1) - getParticlePosition(i);
    }

    /// <summary>
    /// Where socket <paramref name="index"/> sits: the rope is the level's segment count long in socket units, with
    /// the necklace's units in its middle.
    /// </summary>
    public Vector3 getSocketPosition(int index)
    {
        var segments = _levelData?.beadSegments ?? 0;
        if (segments <= 0 || particlePositions.Count == 0)
        {
            return getParticlePosition(0);
        }
        var sockets = _levelData!.beadSockets;
        return along(((segments - sockets) * 0.5f + index) / ((float)segments / particlePositions.Count) - 0.5f);
    }

    /// <summary>A socket for the bead, taken from the far end of the free units; none when its index would fall below 1.</summary>
    public RopeSocket? createSocket(BeadController bead)
    {
        var index = lastUsedSocket - bead._socketSize / 2;
        if (index < 1 || BeadFactory.instance is not { } factory)
        {
            return null;
        }
        var socket = factory.createRopeSocket().GetComponent<RopeSocket>()!;
        socket.init(this, index);
        ropeSockets.Add(socket);
        lastUsedSocket -= bead._socketSize;
        socket.assignToBead(bead);
        return socket;
    }

    /// <summary>
    /// The rope's point nearest <paramref name="pos"/> seen from above (at its particle's height), and the rope's
    /// direction there, pointing the way of the neighbour nearer to <paramref name="pos"/>.
    /// </summary>
    public Vector3 getClosestPoint(Vector3 pos, out Vector3 direction)
    {
        direction = Vector3.zero;
        var n = particlePositions.Count;
        if (n < 3)
        {
            return Vector3.zero;
        }
        var point = new Vector2(pos.x, pos.z);
        var best = float.PositiveInfinity;
        var closest = Vector3.zero;
        for (var i = 0; i <= n - 3; i++)
        {
            var origin = particlePositions[i];
            var nearest = nearestPointOnLine(origin, particlePositions[i + 1], pos);
            var distance = (nearest - point).sqrMagnitude;
            if (distance < best)
            {
                best = distance;
                closest = new Vector3(nearest.x, origin.y, nearest.y);
            }
        }
        var j = -1;
        best = float.PositiveInfinity;
        for (var k = 1; k <= n - 3; k++)
        {
            var distance = (particlePositions[k] - closest).sqrMagnitude;
            if (distance < best)
            {
                (best, j) = (distance, k);
            }
        }
        if (j >= 1)
        {
            var (before, at, after) = (particlePositions[j - 1], particlePositions[j], particlePositions[j + 1]);
            direction = (pos - before).sqrMagnitude < (pos - after).sqrMagnitude ? at - before : after - at;
        }
        return closest;
    }

    /// <summary>The point of the segment nearest <paramref name="point"/> in the horizontal plane, as (x, z).</summary>
    public static Vector2 nearestPointOnLine(Vector3 origin, Vector3 end, Vector3 point)
    {
        var a = new Vector2(origin.x, origin.z);
        var line = new Vector2(end.x, end.z) - a;
        var length = line.sqrMagnitude;
        if (length <= 0f)
        {
            return a;
        }
        var t = MathUtil.Clamp01(Vector2.Dot(new Vector2(point.x, point.z) - a, line) / length);
        return a + line * t;
    }

    /// <summary>Moves the whole rope rigidly: every handle by <paramref name="delta"/>, trails forgotten.</summary>
    public void translate(Vector3 delta)
    {
        foreach (var handle in ropeHandles)
        {
            handle.setPosition(handle.transform.position + delta);
        }
    }

    /// <summary>Gathers the handles, switched off, under one object at the rope's middle; the same object every call.</summary>
    public SceneObject lockHandles()
    {
        if (_handleCenter != null)
        {
            return _handleCenter;
        }
        _handleCenter = new SceneObject("HandleCenter", transform);
        var mean = Vector3.zero;
        foreach (var p in particlePositions)
        {
            mean += p;
        }
        _handleCenter.transform.position = particlePositions.Count > 0 ? mean / particlePositions.Count : transform.position;
        foreach (var handle in ropeHandles)
        {
            handle.transform.SetParent(_handleCenter.transform);
            handle.enabled = false;
        }
        return _handleCenter;
    }

    public void setShineEffectPosition(float position) => _material?.SetFloat(ShinePosition, position);

    public void setShineEffectColor(Vector3 color) => _material?.SetVector(ShineColor, new Vector4(color.x, color.y, color.z, 0f));

    /// <summary>Runs the shine from its start to its end position along the rope.</summary>
    public void animateShinePosition()
    {
        if (_material == null)
        {
            return;
        }
        Tweens.Kill(_material);
        setShineEffectPosition(_effectStartPos);
        _material.TweenFloat(_effectEndPos, ShinePosition, _effectDuration).SetOwner(this);
    }

    /// <summary>Destroys the beads of the rope's sockets, then the rope.</summary>
    public void dispose()
    {
        foreach (var socket in ropeSockets)
        {
            if (socket != null && socket.assignedBead != null)
            {
                Objects.Destroy(socket.assignedBead.sceneObject);
            }
        }
        Objects.Destroy(sceneObject);
    }

    public void hide() => setDrawn(false);

    public void show() => setDrawn(true);

    private void setDrawn(bool drawn)
    {
        if (_tube != null)
        {
            _tube.enabled = drawn;
        }
    }

    private void refreshParticles()
    {
        if (rope?.blueprint != null)
        {
            rope.CopyParticlePositions(particlePositions);
        }
    }

    /// <summary>The lerp between particle trunc(f) and the next by the fraction of f, clamped to the rope.</summary>
    private Vector3 along(float f)
    {
        var i = (int)MathF.Truncate(f);
        return Vector3.Lerp(getParticlePosition(i), getParticlePosition(i + 1), MathUtil.Clamp01(f % 1f));
    }

    private void onBeadCorrect(object sender, Event<BeadController> e) => shine(_effectCorrectColor);

    private void onBeadWrong(object sender, Event<BeadController> e) => shine(_effectWrongColor);

    private void shine(Vector3 color)
    {
        setShineEffectColor(color);
        animateShinePosition();
    }

    /// <summary>
    /// Gives the undone bead's units back when the rope's last socket is the one it just left; a bead that had no
    /// socket here leaves the rope as it is.
    /// </summary>
    private void onBeadUndo(object sender, Event<BeadController> e)
    {
        if (ropeSockets.Count == 0 || ropeSockets[^1].state != RopeSocketState.EMPTY)
        {
            return;
        }
        ropeSockets.RemoveAt(ropeSockets.Count - 1);
        lastUsedSocket += e.data._socketSize;
    }

    private void onThicknessChanged(object sender, Event<float> e)
    {
        if (_tube != null && sceneObject.layer != BeadLayers.UnscaledRope)
        {
            _tube.thicknessScale = ropeThickness * (BeadDataManager.instance?.ropeScale ?? 1f);
        }
    }
}
