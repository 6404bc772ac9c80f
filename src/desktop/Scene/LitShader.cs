using System.Numerics;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// Our GLSL 330 lighting: one sun (Lambert, softened) plus an ambient blended from the ground colour to the
/// sky colour by the normal's height, and a light distance haze towards the background colour. It uses
/// raylib's attribute and uniform names, so DrawMesh fills the matrices, the tint and the texture.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The normal goes through matNormal with w = 0, so translation leaves it alone and uneven
    /// scaling does not tilt it off the surface.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The same lighting for many copies of a mesh in one draw: each copy's model matrix comes as a vertex
    /// attribute, and raylib's mvp is then the view and projection alone.
    /// </summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 hazeColor;
        uniform vec3 viewPosition;
        uniform vec2 hazeRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            CUTOUT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + sunColor * diffuse);
            vec3 rgb = mix(lit, base.rgb, unlit);
            float d = length(fragPosition - viewPosition);
            float haze = clamp((d - hazeRange.x) / max(hazeRange.y - hazeRange.x, 0.001), 0.0, 1.0);
            rgb = mix(rgb, hazeColor, haze * 0.35);
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>
    /// A name the linked program lacks gives -1, and writes to -1 are ignored, so a uniform renamed
    /// in the GLSL but not here fails silently.
    /// </summary>
    private readonly int _uvScale, _sunDirection, _sunColor, _skyColor, _groundColor, _hazeColor, _viewPosition, _hazeRange, _unlit;

    /// <param name="instanced">For <c>DrawMeshInstanced</c>: the model matrices come per copy.</param>
    /// <param name="cutout">
    /// Whether nearly clear texels leave no pixel (a net's holes). Without it the depth test can run before the
    /// shader, so a pixel hidden by a nearer mesh drawn earlier is never shaded: the shader for opaque textures.
    /// </param>
    public unsafe LitShader(bool instanced = false, bool cutout = true)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment.Replace("CUTOUT", cutout ? "if (base.a < 0.05) discard;" : "", StringComparison.Ordinal));
        if (!Raylib.IsShaderValid(Shader)) throw new Window.DesktopException(Window.GameWindow.NeedsOpenGl + " (the lighting shader did not compile)");
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyColor = Raylib.GetShaderLocation(Shader, "skyColor");
        _groundColor = Raylib.GetShaderLocation(Shader, "groundColor");
        _hazeColor = Raylib.GetShaderLocation(Shader, "hazeColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _hazeRange = Raylib.GetShaderLocation(Shader, "hazeRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>The scene's light, in raylib's frame.</summary>
    public void SetLight(Vector3 sunDirection, Vector3 sunColor, Vector3 sky, Vector3 ground)
    {
        // The fragment stage needs unit length for its dot product to be a cosine. A zero vector
        // would normalize to NaN.
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyColor, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundColor, ground, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The position must be in the same frame as the model matrices, since haze is measured from it
    /// to the fragment's world position.
    /// </summary>
    public void SetView(Vector3 viewPosition, Vector3 hazeColor, float hazeStart, float hazeEnd)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeColor, hazeColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeRange, new Vector2(hazeStart, hazeEnd), ShaderUniformDataType.Vec2);
    }

    public void SetSurface(Vector2 uvScale, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
        // A float serves as the switch because the shader feeds it to mix: 1 keeps the base
        // colour, 0 the lit one.
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Materials using this program must let go of it first, as MeshBatches.Release does, or
    /// UnloadMaterial would free it as well.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
