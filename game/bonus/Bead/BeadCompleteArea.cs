/*
 * Builds the target necklace from real beads locked onto a rope, plus preview beads, for a
 * dedicated camera to film. init must run first: it finds the camera and fills both bead lists.
 * Afterwards setFocusBead and setBeadCollectState address a bead by its index in targetBeads,
 * while setPreviewBeadPosition finds a preview by name. For beads after the first, focusing only
 * sets wantedPosition; OnUpdate moves the camera there during the sort phase.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The finished target necklace on its own rope at the origin, a marker over each bead and one loose preview bead per
/// kind, seen by the orthographic "CompleteCamera", whose picture the throw and sort panels show.
/// </summary>
public class BeadCompleteArea : Component
{
    public const string CameraName = "CompleteCamera";

    /// <summary>The layer only the complete camera draws.</summary>
    public const int Layer = 5;

    public const float SortOrthographicSize = 0.5f;
    public const float PreviewOrthographicSize = 0.6f;

    public RopeController? rope;
    public float _beadPreviewScale = 0.2f;
    public Vector3 _beadIndicatorScale = new(0.06f, 0.06f, 0.06f);
    public Camera? completeCamera;
    public List<BeadController> completeBeads = [];
    public List<SceneObject> previewBeads = [];
    public Vector3 wantedPosition;

    protected override void OnUpdate()
    {
        if (BeadLevelManager.instance?.currentPhase is not { } phase || completeCamera == null || phase.phaseType != BeadPhase.BEAD_SORT)
        {
            return;
        }
        var eye = completeCamera.transform;
        // The step limit is the frame time itself, so the camera glides at one unit per second; a
        // target 0.5 units away takes half a second.
        eye.position = Vector3.MoveTowards(eye.position, wantedPosition, Time.deltaTime);
        completeCamera.orthographicSize = SortOrthographicSize;
    }

    public void init(RopeSolver solver, BeadLevelData levelData)
    {
        completeBeads = [];
        previewBeads = [];
        completeCamera = transform.parent?.Find(CameraName)?.GetComponent<Camera>();
        if (completeCamera != null)
        {
            completeCamera.transform.position = new Vector3(0f, 0f, -1f);
        }
        // The camera is already placed by now, but without a rope or factory both lists stay empty
        // and later lookups find no bead.
        if (rope == null || BeadFactory.instance is not { } factory)
        {
            return;
        }
        rope.init(solver, levelData);
        rope.sceneObject.layer = Layer;
        foreach (var template in levelData.targetBeads)
        {
            var bead = factory.createBead(template);
            completeBeads.Add(bead);
            // Has to come before createSocket and the scale below: init clears the socket and
            // writes its own local scale.
            bead.init(true);
            bead.sceneObject.layer = Layer;
            bead.transform.SetParent(transform);
            bead.transform.localScale = Vector3.one * _beadPreviewScale;
            rope.createSocket(bead);
            bead.lockToSocket();
            var marker = factory.createBeadIndicator();
            marker.transform.SetParent(bead.transform, true);
            // Set again because lockToSocket has just moved the bead to the locked-bead layer.
            bead.sceneObject.layer = Layer;
            marker.sceneObject.layer = Layer;
            // The marker is a child of a bead scaled to 0.2, so its size is divided by that: 0.06
            // / 0.2 = 0.3, and 0.3 × 0.2 gives 0.06 again.
            marker.init(_beadIndicatorScale / _beadPreviewScale);
            // The same compensation puts it at local y 0.45 / 0.2 = 2.25, which is 0.45 once the
            // bead's scale applies.
            marker.transform.localPosition = new Vector3(0f, 0.45f, 0f) / _beadPreviewScale;
            bead.indicator = marker;
        }
        var kinds = levelData.getUsedBeads();
        for (var i = 0; i < kinds.Count; i++)
        {
            var preview = Objects.Instantiate(kinds[i].sceneObject, transform);
            // Previews start in a row at x 0, 0.5, 1 and so on. They get no socket here, so the
            // bead's own update leaves them where they are put.
            preview.transform.position = new Vector3(0.5f * i, 0f, 0f);
            preview.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
            preview.layer = Layer;
            // The name is the key setPreviewBeadPosition searches by, so it must stay equal to the
            // kind's name.
            preview.name = kinds[i].name;
            preview.GetComponent<BeadController>()?.init(true);
            previewBeads.Add(preview);
        }
    }

    /// <summary>Points the camera at the target bead to thread next; at once for the first.</summary>
    public void setFocusBead(int beadIndex)
    {
        // An index past the last bead keeps the current target, which covers a call made after the
        // final bead.
        if (beadIndex >= completeBeads.Count)
        {
            return;
        }
        var bead = completeBeads[beadIndex].transform.position;
        // Aims 0.1 above the bead, with the camera held at z -1.
        wantedPosition = new Vector3(bead.x, bead.y + 0.1f, -1f);
        if (beadIndex == 0 && completeCamera != null)
        {
            completeCamera.transform.position = wantedPosition;
        }
    }

    public void setBeadCollectState(int beadIndex, BeadIndicatorState state)
    {
        if (beadIndex < completeBeads.Count && completeBeads[beadIndex].indicator is { } marker)
        {
            marker.setState(state);
        }
    }

    /// <summary>Puts the kind's preview bead where the viewport point falls in the complete camera's picture.</summary>
    public void setPreviewBeadPosition(string beadId, Vector2 viewport)
    {
        var preview = previewBeads.Find(bead => bead.name == beadId);
        if (preview == null)
        {
            Log.Error($"[BeadCompleteArea::setPreviewBeadPosition] Can't find bead with id: {beadId}");
            return;
        }
        if (completeCamera == null)
        {
            return;
        }
        // Set before the conversion, which depends on it: at size 0.6 the picture is 1.2 units
        // high, so viewport y 1 lies 0.6 from the centre.
        completeCamera.orthographicSize = PreviewOrthographicSize;
        var world = completeCamera.ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, 0f));
        // Only x and y are kept from the conversion; z is forced to 0, in front of the camera at z
        // -1.
        preview.transform.position = new Vector3(world.x, world.y, 0f);
        preview.transform.rotation = Quaternion.Euler(0f, 135f, 0f);
        preview.transform.localScale = Vector3.one * _beadPreviewScale;
    }
}
