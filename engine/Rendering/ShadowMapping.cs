namespace Orevale.Engine;

/// <summary>
/// Where one shadow map looks: the first enabled directional light a camera sees casts, when its shadows are on and
/// the active pipeline's shadow distance is above 0. The map is an orthographic view along the light that holds the
/// sphere around the camera's view out to the shadow distance, snapped to whole texels so that edges do not crawl
/// as the camera moves.
/// </summary>
public static class ShadowMapping
{
    /// <summary>Texels along each side of the shadow map.</summary>
    public const int MapSize = 512;

    /// <summary>How far behind the covered sphere the light's view starts, so that tall casters outside it still cast.</summary>
    public const float CasterMargin = 60f;

    /// <summary>The light whose shadows this camera draws, or null when none casts.</summary>
    public static Light? FindCaster(Camera camera)
    {
        if (RenderPipeline.current.shadowDistance <= 0f)
        {
            return null;
        }
        var lights = RenderWorld.Current.lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type == LightType.Directional && (light.cullingMask & camera.cullingMask) != 0)
            {
                // Only the first directional light lights the camera, so only it may cast.
                return light.shadows != LightShadows.None && light.shadowStrength > 0f ? light : null;
            }
        }
        return null;
    }

    /// <summary>World space to the shadow map's clip space for this camera and light.</summary>
    public static Matrix4x4 LightViewProjection(Camera camera, Light light, float shadowDistance) =>
        LightViewProjection(camera, light, shadowDistance, out _);

    /// <summary>The same, with the width of one texel of the map in world units.</summary>
    public static Matrix4x4 LightViewProjection(Camera camera, Light light, float shadowDistance, out float texelSize)
    {
        var eye = camera.transform;
        var halfHeight = shadowDistance * MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var halfWidth = halfHeight * camera.aspect;
        var half = shadowDistance * 0.5f;
        var radius = MathF.Sqrt(half * half + halfHeight * halfHeight + halfWidth * halfWidth);
        var centre = eye.position + eye.forward * half;

        var rotation = light.transform.rotation;
        var texel = 2f * radius / MapSize;
        texelSize = texel;
        var inLight = Quaternion.Inverse(rotation) * centre;
        inLight.x = MathF.Floor(inLight.x / texel) * texel;
        inLight.y = MathF.Floor(inLight.y / texel) * texel;
        centre = rotation * inLight;

        var origin = centre - rotation * Vector3.forward * (radius + CasterMargin);
        var view = Matrix4x4.TRS(origin, rotation, Vector3.one).inverse;
        var projection = Matrix4x4.Ortho(-radius, radius, -radius, radius, 0f, 2f * radius + CasterMargin);
        return projection * view;
    }

    /// <summary>
    /// The camera's view out to the shadow distance as six planes (normals inward, the far plane at the shadow
    /// distance): no receiver beyond them is shaded by the map.
    /// </summary>
    public static void ShadedView(Camera camera, float shadowDistance, Plane[] planes)
    {
        GeometryUtility.CalculateFrustumPlanes(camera, planes);
        var eye = camera.transform;
        var far = Math.Min(shadowDistance, camera.farClipPlane);
        planes[5] = new Plane(-eye.forward, eye.position + eye.forward * far);
    }

    /// <summary>
    /// Whether a renderer draws into the map: it casts (renderers may opt out), the camera sees its layer, it lies in
    /// the light's box and its shadow can reach the view.
    /// </summary>
    public static bool Casts(Renderer renderer, int cameraMask, ReadOnlySpan<Plane> lightBox, ReadOnlySpan<Plane> view, Vector3 lightDirection)
    {
        if (!renderer.castShadows || (cameraMask & (1 << renderer.layer)) == 0)
        {
            return false;
        }
        var bounds = renderer.bounds;
        return GeometryUtil.TestPlanesAABB(lightBox, bounds) && CanShade(view, lightDirection, bounds);
    }

    /// <summary>
    /// Whether a caster can shade the view: its box swept along the light's direction meets every plane of the view.
    /// A box wholly outside a plane is still kept when the light carries its shadow toward that plane's inside.
    /// </summary>
    public static bool CanShade(ReadOnlySpan<Plane> view, Vector3 lightDirection, Bounds caster)
    {
        var center = caster.center;
        var extents = caster.extents;
        for (var i = 0; i < view.Length; i++)
        {
            var n = view[i].normal;
            var reach = MathF.Abs(n.x) * extents.x + MathF.Abs(n.y) * extents.y + MathF.Abs(n.z) * extents.z;
            if (view[i].GetDistanceToPoint(center) + reach < 0f && Vector3.Dot(n, lightDirection) <= 0f)
            {
                return false;
            }
        }
        return true;
    }
}
