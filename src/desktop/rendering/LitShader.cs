/*
 * Compiles and links a GLSL program through raylib and feeds its uniforms. The constructor needs
 * an open window; it sets the light once and turns the mask off. After that SetViewPosition and
 * SetMask overwrite single uniforms, which keep their values between draws. A mask set for one
 * shape therefore stays on for the following ones until SetMask is called again.
 */
using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Shading for the procedural solids: a warm key light from above and in front, a sky-to-floor ambient, a
/// small highlight and a rim glow, so a spinner's round body reads as round even in flat colours.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The w of 1.0 lets the model matrix move the position; the 0.0 keeps that translation out of
    /// the normal.
    /// </summary>
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient follows n.y: 1 gives the sky colour, -1 the floor colour, 0 an even mix. The seam
    /// glows on both sides of the radius: with radius 2, points at distance 1.94 and 2.06 both get
    /// half the glow, and it is gone 0.12 away. The mask changes colour only, never alpha.
    /// </summary>
    private const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform float maskRadius;
        uniform vec3 maskOrigin;
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = normalize(viewPosition - fragPosition);
            // A face seen from behind (the floor from below) is lit as its front. Which way round a face's
            // corners run on screen cannot tell: the engine's left-handed view draws every face mirrored.
            vec3 n = normalize(fragNormal);
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 toLight = normalize(-lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(vec3(0.22, 0.20, 0.26), vec3(0.50, 0.56, 0.66), 0.5 + 0.5 * n.y);
            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.35;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
            // Built models and batches carry their parts' colours at their corners.
            vec3 albedo = colDiffuse.rgb * fragColor.rgb;
            // Under a reveal mask, what lies beyond the radius is not built yet: a dim blueprint with faint
            // stripes, and a glowing seam where the build has got to.
            if (maskRadius >= 0.0)
            {
                float beyond = distance(fragPosition, maskOrigin) - maskRadius;
                if (beyond > 0.0)
                {
                    float stripe = step(0.5, fract((fragPosition.y + fragPosition.x * 0.3) * 4.0));
                    albedo = mix(vec3(0.16, 0.20, 0.34), vec3(0.24, 0.32, 0.52), stripe);
                }

                albedo += vec3(1.0, 0.62, 0.18) * (1.0 - smoothstep(0.0, 0.12, abs(beyond)));
            }

            vec3 lit = albedo * (ambient + diffuse * vec3(1.0, 0.95, 0.88) * 0.8) + vec3(highlight + rim);
            finalColor = vec4(pow(lit, vec3(0.95)), colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>
    /// The way the light travels, so the shader negates it to point at the light. Normalized, y is
    /// about -0.87, which gives a face pointing straight up a diffuse of 0.87.
    /// </summary>
    private static readonly Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    private readonly int viewLocation;
    private readonly int maskRadiusLocation;
    private readonly int maskOriginLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        // Shader returns a copy of the struct, but Locs is a pointer, so the write reaches the
        // shared table. raylib's mesh drawing sends these matrices only to locations recorded
        // there.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        maskRadiusLocation = Raylib.GetShaderLocation(Shader, "maskRadius");
        maskOriginLocation = Raylib.GetShaderLocation(Shader, "maskOrigin");
        // Uniforms start at zero, and a radius of 0 counts as a mask, so without this call shapes
        // would be drawn as blueprint.
        SetMask(null);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDirection"), lightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <summary>Tells the shader where the eye is, for highlights; call once per drawing.</summary>
    public void SetViewPosition(Vector3 eye) => Raylib.SetShaderValue(Shader, viewLocation, eye, ShaderUniformDataType.Vec3);

    /// <summary>Sets the reveal mask of the shapes drawn next; null or a material without a radius draws them whole.</summary>
    public void SetMask(ShapeMaterial? material)
    {
        // Clamping keeps a masked radius from turning negative, which means no mask: -0.5 becomes
        // 0, while null gives -1.
        var radius = material is { IsMask: true } ? MathF.Max(material.GetFloat(ShapeMaterial.RADIUS), 0f) : -1f;
        Raylib.SetShaderValue(Shader, maskRadiusLocation, radius, ShaderUniformDataType.Float);
        // A radius of 0 or more implies the pattern matched, so material is not null here. The
        // origin is compared with world positions.
        if (radius >= 0f) Raylib.SetShaderValue(Shader, maskOriginLocation, material!.GetVector(ShapeMaterial.ORIGIN), ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
