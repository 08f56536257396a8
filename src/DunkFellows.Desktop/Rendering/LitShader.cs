using System.Numerics;
using DunkFellows.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// One directional light with specular highlights and sky/ground ambient; also draws unlit surfaces and
/// offsets/scales texture coordinates. Uniforms change only when their value does.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 v = normalize(viewPos - fragPosition);
            vec3 n = normalize(fragNormal);
            // Thin double-sided surfaces: light the side that faces the viewer.
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = -lightDir;
            float ndl = max(dot(n, l), 0.0);
            // The highlight's power of 48 by squaring: the software renderer's pow is a log and an exponential per
            // pixel, several times the cost of these few products.
            float h = max(dot(n, normalize(l + v)), 0.0);
            float h2 = h * h;
            float h4 = h2 * h2;
            float h16 = h4 * h4 * h4 * h4;
            float specular = h16 * h16 * h16 * 0.3;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            finalColor = vec4(base.rgb * (ambient + lightColor * ndl) + lightColor * specular * ndl, base.a);
        }
        """;

    private readonly int viewPos, lightDir, lightColor, skyAmbient, groundAmbient, unlit, uvTransform;
    private float lastUnlit = -1f;
    private Vector4 lastUv = new(float.NaN);

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile on this graphics driver.");
        viewPos = GetShaderLocation(Shader, "viewPos");
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        skyAmbient = GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = GetShaderLocation(Shader, "groundAmbient");
        unlit = GetShaderLocation(Shader, "unlit");
        uvTransform = GetShaderLocation(Shader, "uvTransform");
        unsafe { Shader.Locs[(int)ShaderLocationIndex.VectorView] = viewPos; }
    }

    public Shader Shader { get; }

    /// <summary>Sets the per-frame values, already in mirrored space.</summary>
    public void BeginFrame(Vector3 mirroredViewPos, RenderSettings s)
    {
        SetShaderValue(Shader, viewPos, mirroredViewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightDir, Mirror.Point(s.LightDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, Rgb(s.LightColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, skyAmbient, Rgb(s.SkyAmbient), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, groundAmbient, Rgb(s.GroundAmbient), ShaderUniformDataType.Vec3);
    }

    public void SetSurface(bool lit, Vector2 uvOffset, Vector2 uvScale)
    {
        float u = lit ? 0f : 1f;
        if (u != lastUnlit)
        {
            SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float);
            lastUnlit = u;
        }
        var uv = new Vector4(uvOffset.X, uvOffset.Y, uvScale.X, uvScale.Y);
        if (uv != lastUv)
        {
            SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
            lastUv = uv;
        }
    }

    public void Dispose() => UnloadShader(Shader);

    private static Vector3 Rgb(DunkFellows.Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
