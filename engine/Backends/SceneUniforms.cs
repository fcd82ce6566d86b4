/*
 * Begin gathers one camera's eye and lights, and SendTo uploads them to a shader the first time it
 * meets it. Begin empties the set of shaders already served, so it has to run before a camera's
 * first SendTo. Ambient light, fog and time are not gathered but read at the moment of sending.
 * The shadow values come from the ShadowPass in shadows, which therefore has to be set and
 * rendered before the sending too.
 */
using Raylib_cs;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Orevale.Engine.Backends;

/// <summary>The per-camera values every world shader reads: eye, lights, ambient, fog and time.</summary>
internal sealed class SceneUniforms
{
    /// <summary>
    /// The three point arrays run in parallel and are reused: only the first _points entries belong
    /// to the current camera, the rest may be left from an earlier one.
    /// </summary>
    private readonly NVector3[] _pointPos = new NVector3[Light.MaxPointLights];
    private readonly NVector4[] _pointColor = new NVector4[Light.MaxPointLights];
    private readonly float[] _pointRange = new float[Light.MaxPointLights];
    private readonly HashSet<GpuShader> _sent = new();
    private NVector3 _eye;
    private NVector3 _lightDir;
    private NVector4 _lightColor;
    private int _points;

    /// <summary>The point lights that reach the camera being drawn: the count its shaders are compiled for.</summary>
    public int pointLights => _points;

    /// <summary>The shadow map of the camera being drawn; its values reach every shader with the others.</summary>
    public ShadowPass? shadows { get; set; }

    /// <summary>The kind of shadow the camera's shaders are compiled for: 0 none, 1 hard, 2 soft.</summary>
    public int shadowKind => shadows is not { active: true } ? 0 : shadows.soft ? 2 : 1;

    /// <summary>Gathers the values for one camera; shaders receive them on first use.</summary>
    public void Begin(Vector3 eye, int cameraMask)
    {
        // Uniforms stay in a shader program until overwritten, so without this a shader would keep
        // the previous camera's eye and lights.
        _sent.Clear();
        _eye = RaylibConvert.ToNumerics(eye);
        // Without a directional light the direction is still a valid unit vector, and the zero
        // colour carries no light.
        _lightDir = new NVector3(0f, -1f, 0f);
        _lightColor = NVector4.Zero;
        _points = 0;
        var haveSun = false;
        var lights = RenderWorld.Current.lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            // One shared bit is enough: a light mask of 0b0110 passes for a camera mask of 0b0100
            // and is skipped for 0b1001.
            if ((light.cullingMask & cameraMask) == 0)
            {
                continue;
            }
            var c = light.color * light.intensity;
            // The first matching directional light in list order wins; later ones fail both tests
            // and are ignored.
            if (light.type == LightType.Directional && !haveSun)
            {
                haveSun = true;
                _lightDir = RaylibConvert.ToNumerics(light.transform.forward);
                _lightColor = new NVector4(c.r, c.g, c.b, 1f);
            }
            else if (light.type == LightType.Point && _points < Light.MaxPointLights)
            {
                // Slots fill in list order, so once Light.MaxPointLights are taken the remaining
                // point lights are dropped, however near or bright.
                _pointPos[_points] = RaylibConvert.ToNumerics(light.transform.position);
                _pointColor[_points] = new NVector4(c.r, c.g, c.b, 1f);
                _pointRange[_points] = light.range;
                _points++;
            }
        }
    }

    public void SendTo(GpuShader shader)
    {
        // Add returns false for a shader already served, so a change to shadows, fog or ambient
        // light after that first send reaches it only after the next Begin.
        if (!_sent.Add(shader))
        {
            return;
        }
        var p = shader.program;
        var lighting = RenderWorld.Current.lighting;
        var ambient = lighting.ambientLight;
        Raylib.SetShaderValue(p, shader.Location("viewPos"), _eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p, shader.Location("ambientColor"), new NVector4(ambient.r, ambient.g, ambient.b, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(p, shader.Location("lightDir"), _lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p, shader.Location("lightColor"), _lightColor, ShaderUniformDataType.Vec4);
        if (_points > 0)
        {
            Raylib.SetShaderValueV(p, shader.Location("pointPos"), _pointPos, ShaderUniformDataType.Vec3, _points);
            Raylib.SetShaderValueV(p, shader.Location("pointColor"), _pointColor, ShaderUniformDataType.Vec4, _points);
            Raylib.SetShaderValueV(p, shader.Location("pointRange"), _pointRange, ShaderUniformDataType.Float, _points);
        }
        var fog = lighting.fogColor;
        Raylib.SetShaderValue(p, shader.Location("fogOn"), lighting.fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(p, shader.Location("fogColor"), new NVector4(fog.r, fog.g, fog.b, 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(p, shader.Location("fogStart"), lighting.fogStartDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p, shader.Location("fogEnd"), lighting.fogEndDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p, shader.Location("time"), Time.time, ShaderUniformDataType.Float);
        SendShadows(shader);
    }

    /// <summary>The map is bound as material map 1, which raylib samples as "texture1".</summary>
    private unsafe void SendShadows(GpuShader shader)
    {
        var p = shader.program;
        var on = shadows is { active: true };
        if (!on)
        {
            // The material outlives the camera, so an earlier camera's map would stay bound; a
            // default texture has id 0, which raylib skips when it draws a mesh.
            shader.material.Maps[1].Texture = default;
            return;
        }
        Raylib.SetShaderValueMatrix(p, shader.Location("lightVP"), RaylibConvert.ToNumerics(shadows!.lightViewProjection));
        Raylib.SetShaderValue(p, shader.Location("shadowStrength"), shadows.strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p, shader.Location("shadowTexel"), shadows.texelSize, ShaderUniformDataType.Float);
        shader.material.Maps[1].Texture = shadows.depthTexture;
    }
}
