/*
 * Shows one marker whose material and scale follow a BeadIndicatorState. Call init first: it
 * stores the full scale and hides the object, and each later setState picks a material and replays
 * the scale tween from zero.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The marker over a bead of the complete area's necklace: pops in coloured by its state, or shrinks away when emptied.</summary>
public class BeadIndicator : Component
{
    public const float PopDuration = 0.5f;

    public Material? _currentMaterial;
    public Material? _wrongMaterial;
    public Material? _correctMaterial;
    public MeshRenderer? _meshRenderer;

    private BeadIndicatorState _state;
    /// <summary>
    /// The scale a pop ends at; init replaces it, and until then it is one.
    /// </summary>
    private Vector3 _showScale = Vector3.one;

    public BeadIndicatorState state => _state;

    public void init(Vector3 scale)
    {
        setMaterial(_currentMaterial);
        sceneObject.SetActive(false);
        _showScale = scale;
        transform.localScale = scale;
    }

    public void setState(BeadIndicatorState state)
    {
        _state = state;
        setMaterial(state switch
        {
            BeadIndicatorState.WRONG => _wrongMaterial,
            BeadIndicatorState.CORRECT => _correctMaterial,
            _ => _currentMaterial,
        });
        // An earlier tween still running would go on writing the scale and fight the new one.
        transform.KillTweens();
        transform.localScale = Vector3.zero;
        sceneObject.SetActive(true);
        // EMPTY tweens from zero to zero, so the marker vanishes at once while its object stays
        // active.
        transform.TweenScale(state == BeadIndicatorState.EMPTY ? Vector3.zero : _showScale, PopDuration);
    }

    private void setMaterial(Material? material)
    {
        // A missing material leaves the previous one in place.
        if (_meshRenderer != null && material != null)
        {
            _meshRenderer.sharedMaterial = material;
        }
    }
}
