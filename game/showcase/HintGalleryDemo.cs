using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Drives the hint gallery: dents the rock and the clump where rays from above meet them, shows the guideline
/// marker on the button, starts the joystick hint, and plays the phase-complete burst every few seconds.
/// </summary>
public class HintGalleryDemo : Component
{
    public const float DentInterval = 0.7f;
    public const float BurstInterval = 3f;
    public const float FirstBurst = 1.2f;

    public MeshDeformer? rock;
    public MeshDeformer? clump;
    public Transform? button;
    public List<SceneObject> hints = new();
    public JoystickTutorial? joystick;

    private float _dentWait = 0.4f;
    private float _burstWait = FirstBurst;
    private int _dents;

    protected override void OnStart()
    {
        var marker = Objects.FindFirst<VFXController>()!.vfx(VFXType.GuidelineMarker);
        marker.transform.position = button!.position + Vector3.up * 0.2f;
        marker.play();
    }

    protected override void OnUpdate()
    {
        // The hints read where their hands stand when they start, so they start once the screen is laid out.
        if (Time.frameCount == 3)
        {
            hints.ForEach(hint => hint.SetActive(true));
            joystick?.show();
        }
        _dentWait -= Time.deltaTime;
        if (_dentWait <= 0f)
        {
            _dentWait = DentInterval;
            Dent(rock, 0.55f, 0.15f, Vector3.zero);
            Dent(clump, 0.6f, 0.1f, new Vector3(0f, -0.08f, 0f));
            _dents++;
        }
        _burstWait -= Time.deltaTime;
        if (_burstWait <= 0f)
        {
            _burstWait = BurstInterval;
            VFXManager.instance!.playPhaseCompleteVFX(null);
        }
    }

    /// <summary>A hit on the mesh's upper side, at a point that walks round it from one dent to the next.</summary>
    private void Dent(MeshDeformer? target, float radius, float offset, Vector3 force)
    {
        if (target == null)
        {
            return;
        }
        var angle = _dents * 2.4f;
        var from = target.transform.position + new Vector3(MathF.Cos(angle) * 0.25f, 2f, MathF.Sin(angle) * 0.25f);
        if (target.GetComponent<MeshCollider>()!.Raycast(new Ray(from, Vector3.down), out var hit, 4f))
        {
            target.addDeformation(radius, hit.point, force, offset);
        }
    }
}
