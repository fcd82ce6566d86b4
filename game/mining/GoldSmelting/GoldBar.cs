using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A bar out of the mold: flashes as it comes out, and spins on the showcase once told to.</summary>
public class GoldBar : Component
{
    public const float FlashHold = 1f;
    public const float FlashFade = 0.5f;

    internal Vector3 _rotateAxis = Vector3.up;
    internal float _anglularSpeed = 60f;
    internal Material? _material;
    internal Material? _burnedOutMaterial;
    internal Color _emissionInitialColor = Color.black;
    internal Color _emissionFinalColor = Color.white;
    internal bool _rotate;

    private Renderer? _renderer;
    private int _emissionColorPropertyID;

    public bool rotate { get => _rotate; set => _rotate = value; }

    protected override void OnCreate()
    {
        _renderer = GetComponentInChildren<Renderer>(true);
        _emissionColorPropertyID = Shader.PropertyToID("_EmissionColor");
    }

    protected override void OnUpdate()
    {
        if (_rotate)
        {
            transform.Rotate(_rotateAxis, _anglularSpeed * Time.deltaTime, Space.Self);
        }
    }

    /// <summary>The glow at full at once, held a second, then back to its rest in half a second.</summary>
    public void fullEmission()
    {
        if (_material == null)
        {
            return;
        }
        var material = _material;
        material.SetColor(_emissionColorPropertyID, _emissionFinalColor);
        Tweens.DelayedCall(FlashHold, () => material.TweenColor(_emissionInitialColor, _emissionColorPropertyID, FlashFade).SetOwner(this), owner: this);
    }

    public void burnGold()
    {
        if (_renderer != null && _burnedOutMaterial != null)
        {
            _renderer.sharedMaterial = _burnedOutMaterial;
        }
    }

    public void setRotateState(bool state) => _rotate = state;
}
