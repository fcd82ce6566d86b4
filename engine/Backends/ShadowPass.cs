/*
 * Render builds the shadow map for one camera: it finds the casting light, makes the depth target
 * if needed, works out the light's matrix and culling planes, and draws the casters with a shader
 * obtained from the owning renderer. The results are then read from the properties, and describe a
 * drawn map only while active is true. Render binds the former framebuffer again and turns colour
 * writes and culling on, but leaves its viewport and matrices set, so later drawing has to set its
 * own.
 */
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws the depth of the opaque meshes seen from the casting light into one depth texture before a camera's
/// pass; the world shaders then compare against it. The target the camera draws into is bound again afterwards.
/// </summary>
internal sealed class ShadowPass
{
    private readonly RaylibFrameRenderer _owner;
    private readonly Shader _depthShader = new("ShadowDepth", ShaderChunks.Vertex, DepthFragment, []);
    private readonly Plane[] _planes = new Plane[6];
    private readonly Plane[] _view = new Plane[6];
    private uint _framebuffer;
    private uint _depthTexture;

    /// <summary>
    /// The colour goes nowhere, since Render masks colour writes; only the depth the GPU records
    /// matters.
    /// </summary>
    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public ShadowPass(RaylibFrameRenderer owner)
    {
        _owner = owner;
    }

    /// <summary>Whether the last <see cref="Render"/> drew a map.</summary>
    public bool active { get; private set; }

    /// <summary>The camera the map was drawn for.</summary>
    private Camera? _camera;

    public Matrix4x4 lightViewProjection { get; private set; }

    public float strength { get; private set; }

    /// <summary>One texel of the map in world units.</summary>
    public float texelSize { get; private set; }

    public bool soft { get; private set; }

    public Raylib_cs.Texture2D depthTexture => new() { Id = _depthTexture, Width = ShadowMapping.MapSize, Height = ShadowMapping.MapSize, Mipmaps = 1 };

    public bool IsFor(Camera camera) => active && ReferenceEquals(_camera, camera);

    public void Render(Camera? camera, IReadOnlyList<Renderer> renderers)
    {
        // Cleared first so that an early return leaves no earlier map on offer.
        active = false;
        _camera = camera;
        // A null camera gives a null light, so past the check below the camera exists; without a
        // light the target is not even created.
        var light = camera is null ? null : ShadowMapping.FindCaster(camera);
        if (light is null || !EnsureTarget())
        {
            return;
        }
        lightViewProjection = ShadowMapping.LightViewProjection(camera!, light, RenderPipeline.current.shadowDistance, out var texel);
        texelSize = texel;
        strength = MathUtil.Clamp01(light.shadowStrength);
        soft = light.shadows == LightShadows.Soft;
        GeometryUtil.CalculateFrustumPlanes(lightViewProjection, _planes);
        ShadowMapping.ShadedView(camera!, RenderPipeline.current.shadowDistance, _view);
        var lightDirection = light.transform.forward;

        var target = Rlgl.GetActiveFramebuffer();
        // Vertices still waiting in rlgl's batch belong to the camera's target; flushed after the
        // switch they would land in the shadow map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, ShadowMapping.MapSize, ShadowMapping.MapSize);
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        // Depth writes have to be on and the scissor off before the clear, because OpenGL applies
        // both to clearing and old depth could survive.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Both faces cast: open meshes (quads, discs) shade what lies under them too.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetMatrixProjection(RaylibConvert.ToNumerics(lightViewProjection));
        // The projection already includes the light's view, so the model-view stays identity and
        // each mesh adds only its model matrix.
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        var shader = _owner.ShaderFor(_depthShader);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r switch
            {
                MeshRenderer mr => mr.drawnMesh,
                SkinnedMeshRenderer sr => sr.drawnMesh,
                _ => null,
            };
            if (mesh is not null && ShadowMapping.Casts(r, camera!.cullingMask, _planes, _view, lightDirection))
            {
                DrawCaster(r, mesh, shader);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        if (target == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(target);
        }
        active = true;
    }

    public void Unload()
    {
        if (_framebuffer != 0)
        {
            // Rlgl deletes the attached depth texture along with the framebuffer, so its id is
            // only reset here; the next Render can then make a new target.
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
            _depthTexture = 0;
        }
    }

    private void DrawCaster(Renderer r, Mesh mesh, GpuShader shader)
    {
        var slots = r.slots;
        var gpu = _owner.GpuFor(mesh);
        var model = RaylibConvert.ToNumerics(r.transform.localToWorldMatrix);
        for (var sub = 0; sub < mesh.subMeshCount; sub++)
        {
            // Submeshes beyond the last slot use the last material: with two slots, submeshes 0, 1
            // and 2 take slots 0, 1 and 1. Without slots the material is null and the part still
            // casts.
            var material = slots.Length == 0 ? null : slots[Math.Min(sub, slots.Length - 1)];
            if (material is { isTransparent: true } || gpu.PartOf(sub) is not { } part)
            {
                continue;
            }
            Raylib.DrawMesh(part, shader.material, model);
        }
    }

    /// <summary>Makes the depth target on first use; a driver that refuses it leaves shadows off, said once.</summary>
    private bool EnsureTarget()
    {
        if (_framebuffer != 0)
        {
            return true;
        }
        // The largest uint marks a refusal: the framebuffer id stays 0 then, so this check is what
        // prevents a new attempt and a new error on each Render.
        if (_depthTexture == uint.MaxValue)
        {
            return false;
        }
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(ShadowMapping.MapSize, ShadowMapping.MapSize, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || depth == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Error("[ShadowPass::EnsureTarget] The graphics driver refused the shadow map; shadows stay off.");
            _depthTexture = uint.MaxValue;
            return false;
        }
        _framebuffer = framebuffer;
        _depthTexture = depth;
        return true;
    }
}
