using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws what one camera sees into the bound target: clear, opaque meshes grouped by material, skybox, transparent
/// meshes back to front, then strokes, text and particles. Our front faces wind clockwise on screen, so the pass
/// culls what GL calls front faces; the camera's matrices give GL clip space directly.
/// </summary>
internal sealed class WorldPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RaylibFrameRenderer _owner;
    private readonly ImmediateDrawer _immediate;
    private readonly SceneUniforms _uniforms = new();
    private readonly DrawList _list = new();
    private readonly Mesh _skySphere = MeshKit.Sphere(1f, 24, 16);
    private readonly Shader _batch = BatchShader.Create();
    private readonly ShadowPass _shadows;

    public WorldPass(RaylibFrameRenderer owner, ImmediateDrawer immediate)
    {
        _owner = owner;
        _immediate = immediate;
        _shadows = new ShadowPass(owner);
    }

    /// <summary>The frame's one shadow map, for the main camera when its light casts; other cameras draw without.</summary>
    public void RenderShadows(Camera? camera, IReadOnlyList<Renderer> renderers) => _shadows.Render(camera, renderers);

    /// <summary>
    /// Draws the camera into a target of the given pixel size (the screen or its texture); a target scaled from the
    /// screen gives the scale its camera rect is drawn at.
    /// </summary>
    public void Draw(Camera camera, IReadOnlyList<Renderer> renderers, int targetWidth, int targetHeight, float scale = 1f)
    {
        var rect = camera.pixelRect;
        var x = (int)(rect.x * scale);
        var y = (int)(rect.y * scale);
        var w = Math.Max(1, (int)(rect.width * scale));
        var h = Math.Max(1, (int)(rect.height * scale));
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(x, y, w, h);
        // A clear under a scissor is slower on some drivers: a camera over the whole target needs none.
        var whole = x <= 0 && y <= 0 && x + w >= targetWidth && y + h >= targetHeight;
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        Clear(camera);
        Rlgl.SetMatrixProjection(RaylibConvert.ToNumerics(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.ToNumerics(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var eye = camera.transform.position;
        _uniforms.Begin(eye, camera.cullingMask);
        _uniforms.shadows = _shadows.IsFor(camera) ? _shadows : null;
        _list.Collect(camera, renderers);
        DrawEntries(_list.opaque);
        // After the opaque meshes and on the far plane, so the depth test leaves it only the pixels they left bare.
        if (camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } sky)
        {
            DrawSky(camera, sky);
        }
        Rlgl.DisableDepthMask();
        DrawEntries(_list.transparent);
        Rlgl.DisableBackfaceCulling();
        var batch = _owner.ShaderFor(_batch, _uniforms.pointLights, _uniforms.shadowKind);
        _uniforms.SendTo(batch);
        Raylib.BeginShaderMode(batch.program);
        var late = _list.late;
        for (var i = 0; i < late.Count; i++)
        {
            DrawLate(late[i], camera, eye, batch);
        }
        if (DebugDraw.enabled && DebugDraw.lines.Count > 0)
        {
            ImmediateDrawer.DebugLines(DebugDraw.lines);
        }
        Raylib.EndShaderMode();
        // Leave raylib's own state behind: back faces culled, depth writes on, no depth test or scissor.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    public void Unload() => _shadows.Unload();

    private static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var c = RaylibConvert.ToRaylib(camera.backgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawSky(Camera camera, Material sky)
    {
        var shader = _owner.SkyShaderFor(sky.shader);
        _uniforms.SendTo(shader);
        shader.Apply(sky, _owner.textures.white);
        var radius = (camera.nearClipPlane + camera.farClipPlane) * 0.5f;
        var model = Matrix4x4.TRS(camera.transform.position, Quaternion.identity, Vector3.one * radius);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var parts = _owner.GpuFor(_skySphere).parts;
        for (var i = 0; i < parts.Count; i++)
        {
            Raylib.DrawMesh(parts[i], shader.material, RaylibConvert.ToNumerics(model));
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawEntries(IReadOnlyList<DrawEntry> entries)
    {
        Material? current = null;
        GpuShader? shader = null;
        var additive = false;
        for (var i = 0; i < entries.Count; i++)
        {
            var item = entries[i];
            if (!ReferenceEquals(item.material, current))
            {
                current = item.material;
                shader = _owner.ShaderFor(item.material.shader, _uniforms.pointLights, _uniforms.shadowKind);
                _uniforms.SendTo(shader);
                shader.Apply(item.material, _owner.textures.Get(item.material.mainTexture));
                var wantAdditive = item.material.shader.blend == BlendMode.Additive;
                if (wantAdditive != additive)
                {
                    if (wantAdditive)
                    {
                        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                    }
                    else
                    {
                        Raylib.EndBlendMode();
                    }
                    additive = wantAdditive;
                }
                if (item.material.shader.doubleSided)
                {
                    Rlgl.DisableBackfaceCulling();
                }
                else
                {
                    Rlgl.EnableBackfaceCulling();
                }
            }
            var gpu = _owner.GpuFor(item.mesh);
            var part = gpu.PartOf(item.subMesh);
            if (part is { } p)
            {
                Raylib.DrawMesh(p, shader!.material, RaylibConvert.ToNumerics(item.renderer.transform.localToWorldMatrix));
            }
        }
        if (additive)
        {
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLate(Renderer r, Camera camera, Vector3 eye, GpuShader batch)
    {
        switch (r)
        {
            case LineRenderer line:
                _immediate.Line(line, eye);
                break;
            case TextMesh text:
                _immediate.Text(text);
                break;
            case ParticleSystemRenderer pr when pr.system is { } system:
                if (pr.renderMode == ParticleSystemRenderMode.Mesh && pr.mesh is { } mesh)
                {
                    Raylib.EndShaderMode();
                    DrawParticleMeshes(pr, system, mesh);
                    Raylib.BeginShaderMode(batch.program);
                }
                else
                {
                    DrawBillboards(pr, system, camera.transform, batch);
                }
                break;
        }
    }

    private void DrawParticleMeshes(ParticleSystemRenderer renderer, ParticleSystem system, Mesh mesh)
    {
        // Flush the batched quads first, so they do not write depth.
        Rlgl.DrawRenderBatchActive();
        var material = renderer.sharedMaterial ?? DrawList.fallbackMaterial;
        var shader = _owner.ShaderFor(material.shader, _uniforms.pointLights, _uniforms.shadowKind);
        _uniforms.SendTo(shader);
        shader.Apply(material, _owner.textures.Get(material.mainTexture));
        // Each particle's colour rides in its vertex colours, which the shaders multiply with the material's tint.
        Rlgl.EnableDepthMask();
        _owner.particleMeshes.DrawMeshes(system, mesh, shader.material, _owner.frame);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Billboards in one draw with the batch shader: the material's texture (a soft dot without one), tinted by its colour.</summary>
    private void DrawBillboards(ParticleSystemRenderer renderer, ParticleSystem system, Transform view, GpuShader batch)
    {
        if (system.particleCount == 0)
        {
            return;
        }
        // Flush the batched quads first, so what came before stays under.
        Rlgl.DrawRenderBatchActive();
        var material = renderer.sharedMaterial;
        batch.BindTexture(material?.mainTexture is { } t ? _owner.textures.Get(t) : _immediate.dot);
        var additive = material?.shader.blend == BlendMode.Additive;
        if (additive)
        {
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        }
        _owner.particleMeshes.DrawBillboards(system, view.right, view.up, material?.color ?? Color.white, batch.material, _owner.frame);
        if (additive)
        {
            Raylib.EndBlendMode();
        }
    }
}
