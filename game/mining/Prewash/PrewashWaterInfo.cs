/*
 * Drives the look of the prewash water by writing alpha and three colours to the renderer's
 * material. Set waterRenderer before initialize, which takes the material, looks up the shader
 * property IDs and puts the initial look on; updateColor then blends toward the target look.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The machine's water material: clear at the start, muddy as the bucket fills.</summary>
[Serializable]
public class PrewashWaterInfo
{
    public int waterAlphaPropertyID;
    public int waterTopColorPropertyID;
    public int waterBottomColorPropertyID;
    public int waterDepthColorPropertyID;
    public Material? waterMaterial;
    public Renderer? waterRenderer;
    public Vector3 initialScale;
    public Vector3 targetScale;
    public Vector3 initialPosition;
    public Vector3 targetPosition;
    public PrewashWaterColorInfo initialColorInfo = new(Color.white, Color.white, Color.white);
    public PrewashWaterColorInfo targetColorInfo = new(Color.white, Color.white, Color.white);
    public Ease animationEaseType = Ease.Linear;
    public float WATER_ALPHA_INITIAL = 0.5f;
    public float WATER_ALPHA_TARGET = 1f;

    public void initialize()
    {
        // Without a renderer the material stays null, and deactivate and apply then return without
        // doing anything.
        waterMaterial = waterRenderer?.material;
        waterAlphaPropertyID = Shader.PropertyToID("_Alpha");
        waterTopColorPropertyID = Shader.PropertyToID("_WaterAColor");
        waterBottomColorPropertyID = Shader.PropertyToID("_WaterBColor_1");
        waterDepthColorPropertyID = Shader.PropertyToID("_DepthColor");
        // Comes last because apply needs both the material and the property IDs set above.
        deactivate();
    }

    public void activate()
    {
    }

    public void deactivate()
    {
        if (waterMaterial is null)
        {
            return;
        }
        // Stops a tween running on the material from overwriting the initial values set next.
        Tweens.Kill(waterMaterial);
        apply(WATER_ALPHA_INITIAL, initialColorInfo.top, initialColorInfo.bottom, initialColorInfo.depth);
    }

    /// <summary>Alpha and colours at the eased fill ratio.</summary>
    public void updateColor(float normalizedTime)
    {
        // The outer clamp holds eases that overshoot. With OutQuad and alpha 0.55 to 0.95, a time
        // of 0.5 eases to 0.75 and gives alpha 0.85.
        var e = MathUtil.Clamp01(Easing.Evaluate(animationEaseType, MathUtil.Clamp01(normalizedTime)));
        apply(
            MathUtil.Lerp(WATER_ALPHA_INITIAL, WATER_ALPHA_TARGET, e),
            Color.Lerp(initialColorInfo.top, targetColorInfo.top, e),
            Color.Lerp(initialColorInfo.bottom, targetColorInfo.bottom, e),
            Color.Lerp(initialColorInfo.depth, targetColorInfo.depth, e));
    }

    private void apply(float alpha, Color top, Color bottom, Color depth)
    {
        if (waterMaterial is null)
        {
            return;
        }
        waterMaterial.SetFloat(waterAlphaPropertyID, alpha);
        waterMaterial.SetColor(waterTopColorPropertyID, top);
        waterMaterial.SetColor(waterBottomColorPropertyID, bottom);
        waterMaterial.SetColor(waterDepthColorPropertyID, depth);
    }
}
