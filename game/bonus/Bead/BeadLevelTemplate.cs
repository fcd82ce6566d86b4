/*
 * Assembles in code the object tree that serves as the template of a bead level. The build method
 * creates the root with its BeadLevelManager, adds the table, lets one helper each make the throw
 * and sort phases, makes the complete phase and its solver itself, and finally hands the phases
 * and the solver to the manager. Everything hangs under the root, which is how a phase finds its
 * manager through its parents. Positions are world coordinates, mostly given as offsets from
 * TableCentre, so moving the table means checking the camera positions, which are absolute.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The level template: the table with its throw points, the three phases with their camera poses, the bag's poses,
/// the rope's start poses, solver and final path, and the complete area's solver. The table stands away from the
/// origin, where the complete area is built.
/// </summary>
public static class BeadLevelTemplate
{
    public const int ThrowPointColumns = 5;
    public const int ThrowPointRows = 5;
    public const int ThrowPointCount = ThrowPointColumns * ThrowPointRows;

    /// <summary>Throws beyond the target's length that end the throw phase.</summary>
    public const int MaxWrongThrow = 4;

    /// <summary>The middle of the table top.</summary>
    public static readonly Vector3 TableCentre = new(0f, 0f, 39f);

    /// <summary>
    /// Around TableCentre this spans x from -3.5 to 3.5 and z from 33 to 45; the offsets used below
    /// are chosen against these edges.
    /// </summary>
    public static readonly Vector3 TableSize = new(7f, 0.2f, 12f);

    /// <summary>Where the rope's particles and a lying bead's centre stay above the table.</summary>
    public const float RopeHeight = 0.14f;

    /// <summary>
    /// Returns the manager on the template's root. It does not start a phase; that happens when
    /// BeadLevelManager.init runs on a built level.
    /// </summary>
    public static BeadLevelManager build(JewelBag bagTemplate, ParticleSystem collectParticle, RenderTexture completePicture)
    {
        var root = SceneObject.CreateTemplate("BeadLevel");
        var level = root.AddComponent<BeadLevelManager>();
        table(root.transform);
        var throwPhase = ThrowPhase(root.transform, bagTemplate);
        var sortPhase = SortPhase(root.transform, collectParticle);
        var completePhase = new SceneObject("CompletePhase", root.transform).AddComponent<BeadCompletePhase>();
        // BeadLevelManager looks phases up by this type and plays them in its own fixed order, so
        // a phase with a wrong type would be skipped or would take another's place.
        completePhase._phaseType = BeadPhase.BEAD_COMPLETE;
        completePhase._phaseCameraTransform = pose(root.transform, "CompleteCamera", new Vector3(0f, 8f, 31f), TableCentre + new Vector3(0f, 0f, -1f));
        var completeSolver = new SceneObject("CompleteAreaSolver", root.transform).AddComponent<RopeSolver>();
        // The generator parents the complete area to this solver and puts it at the world origin,
        // far from the table and with no floor set here, so its rope must not be pulled down.
        completeSolver.useGravity = false;
        CompleteAreaTemplate.camera(completeSolver.transform, completePicture);
        level._allPhases = [throwPhase, sortPhase, completePhase];
        level._beadThrowPhase = throwPhase;
        level._beadSortPhase = sortPhase;
        level._completeAreaSolver = completeSolver;
        return level;
    }

    private static void table(Transform level)
    {
        // The layer matters: TableMask selects it for the drag ray, which would miss the table on
        // another layer.
        var table = new SceneObject("Table", level) { layer = BeadLayers.Table };
        // Lowering the box by half its thickness, 0.1, puts the top face at y = 0, the level from
        // which RopeHeight is measured.
        table.transform.position = TableCentre + new Vector3(0f, -TableSize.y * 0.5f, 0f);
        table.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(TableSize);
        table.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = new Color(0.2f, 0.42f, 0.36f, 1f) };
        table.AddComponent<BoxCollider>().size = TableSize;
    }

    /// <summary>
    /// Builds the phase with its camera, the bag's two poses and the grid of 25 throw points, which
    /// are added to the phase row by row from the near edge.
    /// </summary>
    private static BeadThrowPhase ThrowPhase(Transform level, JewelBag bagTemplate)
    {
        var phase = new SceneObject("ThrowPhase", level).AddComponent<BeadThrowPhase>();
        phase._phaseType = BeadPhase.BEAD_THROW;
        phase._cameraAnimationDuration = 0.8f;
        phase._phaseCameraTransform = pose(level, "ThrowCamera", new Vector3(0f, 11f, 32.5f), TableCentre + new Vector3(0f, 0f, 1.2f));
        phase._jewelBoxPrefab = bagTemplate;
        phase._jewelBoxTransform = pose(level, "BagPose", TableCentre + new Vector3(0f, 0f, 4.2f), null);
        // At z = 51 this lies 6 units past the table's far edge, while the bag's first pose, at z
        // = 43.2, is above the table.
        phase._jewelBoxEndTransform = pose(level, "BagEndPose", TableCentre + new Vector3(0f, 0f, 12f), null);
        phase.maxWrongThrow = MaxWrongThrow;
        var points = new SceneObject("ThrowPoints", level).transform;
        for (var row = 0; row < ThrowPointRows; row++)
        {
            // The start of -2.4 centres five columns 1.2 apart, from -2.4 to 2.4, so changing the
            // column count or the spacing means changing it too. Even rows then run from -2.6 to
            // 2.2 and odd rows from -2.2 to 2.6.
            for (var column = 0; column < ThrowPointColumns; column++)
            {
                // A little shift per row keeps the beads from lining up in columns.
                var x = -2.4f + 1.2f * column + (row % 2 == 0 ? -0.2f : 0.2f);
                // Names count from 1: row 2, column 3 gives 2 * 5 + 3 + 1 = ThrowPoint14.
                var point = new SceneObject($"ThrowPoint{row * ThrowPointColumns + column + 1}", points);
                // Rows run from z = 34.6 to 39.8, leaving the far part of the table to the bag.
                point.transform.position = TableCentre + new Vector3(x, RopeHeight, -4.4f + 1.3f * row);
                phase._throwPositions.Add(point.transform);
            }
        }
        return phase;
    }

    /// <summary>
    /// Builds the phase together with its controls, the rope's solver and start poses, the parent
    /// for beads and the path for the finished necklace. Phase and controls sit on one object and
    /// refer to each other, so both links must be set.
    /// </summary>
    private static BeadSortPhase SortPhase(Transform level, ParticleSystem collectParticle)
    {
        var obj = new SceneObject("SortPhase", level);
        var phase = obj.AddComponent<BeadSortPhase>();
        phase._phaseType = BeadPhase.BEAD_SORT;
        phase._cameraAnimationDuration = 0.8f;
        phase._phaseCameraTransform = pose(level, "SortCamera", new Vector3(0f, 11.5f, 32f), TableCentre + new Vector3(0f, 0f, -0.8f));
        var controls = obj.AddComponent<BeadSortControls>();
        controls._beadSortPhase = phase;
        controls._mouseOffset = new Vector2(0f, 0.06f);
        controls._mouseMin = new Vector2(0.05f, 0.12f);
        controls._mouseMax = new Vector2(0.95f, 0.8f);
        phase.controls = controls;
        var solver = new SceneObject("RopeSolver", level).AddComponent<RopeSolver>();
        solver.hasFloor = true;
        // Gives a floor at 0.09, slightly under the 0.14 at which the rope is placed, so the rope
        // does not start in contact with it.
        solver.floorHeight = RopeHeight - 0.05f;
        solver.damping = 4f;
        phase._ropeSolver = solver;
        // At x = 4.5 this is one unit beyond the table's right edge; the second start pose, at x =
        // 0.5, is on the table.
        phase.ropeStartPosition = pose(level, "RopeStart", TableCentre + new Vector3(4.5f, RopeHeight, -3f), null);
        phase.ropeStartPosition2 = pose(level, "RopeStart2", TableCentre + new Vector3(0.5f, RopeHeight, -3f), null);
        phase.beadsParent = new SceneObject("Beads", level).transform;
        var path = new SceneObject("CompletePath", level).AddComponent<Spline>();
        path.transform.position = TableCentre + new Vector3(0f, RopeHeight, 0f);
        // The points mirror each other about x = 0 and form an arch that opens towards the near
        // edge, with its top at z = 0.4.
        path.SetPoints([new Vector3(-2.6f, 0f, -3.6f), new Vector3(-2.2f, 0f, -0.6f), new Vector3(0f, 0f, 0.4f), new Vector3(2.2f, 0f, -0.6f), new Vector3(2.6f, 0f, -3.6f)]);
        phase.completeAnimationPath = path;
        phase.completeAnimationSpeed = 4f;
        phase._collectParticleCorrect = collectParticle;
        return phase;
    }

    /// <summary>An empty pose, looking at <paramref name="lookAt"/> when given.</summary>
    private static Transform pose(Transform level, string name, Vector3 position, Vector3? lookAt)
    {
        var pose = new SceneObject(name, level).transform;
        pose.position = position;
        if (lookAt is { } target)
        {
            // The target must differ from the position and not lie straight above or below it, or
            // the look direction gives no definite rotation with this up vector. Without a target
            // the rotation stays as created.
            pose.rotation = Quaternion.LookRotation(target - position, Vector3.up);
        }
        return pose;
    }
}
