namespace Orevale.Engine;

/// <summary>
/// The shader of batched quads (strokes, particles, world text): their vertices are already in world space, so the
/// fog and eye of the world shaders apply directly. Texture times vertex colour, no lighting.
/// </summary>
internal static class BatchShader
{
    private const string Vertex = ShaderChunks.VertexInterface + """

        void main()
        {
            fragWorld = vertexPosition;
            fragLocal = vertexPosition;
            fragNormal = vec3(0.0, 1.0, 0.0);
            fragUV = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Body = """
        void main()
        {
            vec4 c = Albedo(vec4(1.0));
            finalColor = vec4(Fogged(c.rgb), c.a);
        }
        """;

    public static Shader Create() =>
        new("Batch", Vertex, ShaderChunks.Prelude + "\n" + Body, Array.Empty<ShaderProperty>(), BlendMode.Alpha, doubleSided: true);
}
