/*
 * Compiles the GLSL program for instanced meshes and keeps its uniform locations and the material
 * that carries it. SceneRenderer calls SetScene once per frame, then SetSurface before each
 * instanced draw made with Material. Uniform values stay in the program from one draw to the next,
 * so a batch must overwrite whatever the previous batch left. Colour comes per instance inside the
 * matrix, while light, fog, pattern and gradient hold for a whole draw.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The one shader of the 3D look: instanced meshes under a directional light with ambient and distance fog,
/// flat-shaded from screen-space derivatives, with an optional procedural pattern or vertical gradient. Each
/// instance carries its colour in the free bottom row of its raylib matrix.</summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The colour is read from the bottom row (GLSL indexes column first, so m[0][3] is M41), and
    /// that row is then reset to 0, 0, 0, 1. Without the reset the colour would leak into world.w
    /// and distort the position. The instance matrix already leads to world space, so mvp only has
    /// to add view and projection.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUv;
        out float localY;
        out vec4 instColor;
        void main()
        {
            mat4 m = instanceTransform;
            instColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = mat3(m) * vertexNormal;
            fragUv = vertexTexCoord;
            localY = vertexPosition.y;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The gradient replaces the instance colour, alpha included: with bounds -0.5 to 0.5, localY
    /// 0.25 gives t = 0.75, three quarters towards topColor. The face normal comes from
    /// derivatives, whose sign is ambiguous, so fragNormal only decides which way it points and
    /// needs no normalising. Unlit surfaces skip the lighting but still get the shoulder and the
    /// fog. The shoulder turns a channel of 1.0 into about 0.93. Fog from 20 to 60 is half mixed in
    /// at distance 40, and is off unless the end exceeds the start.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUv;
        in float localY;
        in vec4 instColor;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int pattern;
        uniform vec2 patternScale;
        uniform vec2 patternOffset;
        uniform int gradient;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec2 boundsY;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = instColor;
            if (gradient == 1)
            {
                float t = clamp((localY - boundsY.x) / max(boundsY.y - boundsY.x, 0.0001), 0.0, 1.0);
                base = mix(bottomColor, topColor, t);
            }
            vec2 uv = fragUv * patternScale + patternOffset;
            if (pattern == 1 && fract(uv.y * 4.0) < 0.5) base.rgb *= 0.72;
            if (pattern == 2 && (mod(floor(uv.x * 4.0) + floor(uv.y * 4.0), 2.0) > 0.5)) base.rgb *= 0.78;
            if (pattern == 3 && length(fract(uv * 4.0) - 0.5) < 0.28) base.rgb = mix(base.rgb, vec3(1.0), 0.55);
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 face = normalize(cross(dFdx(fragPos), dFdy(fragPos)));
                if (dot(face, fragNormal) < 0.0) face = -face;
                vec3 l = normalize(-lightDir);
                float diff = max(dot(face, l), 0.0);
                vec3 v = normalize(viewPos - fragPos);
                float specular = pow(max(dot(face, normalize(l + v)), 0.0), 24.0) * 0.12 * step(0.0001, diff);
                float sky = 0.5 + 0.5 * face.y;
                color = base.rgb * (ambient * (0.75 + 0.35 * sky) + lightColor * diff) + lightColor * specular;
            }
            // a soft shoulder instead of a hard clip: brightly lit faces keep their hue
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((distance(viewPos, fragPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    public Shader Shader;
    public Material Material;
    /// <summary>
    /// Looked up once by name, so each name in the constructor must match a uniform in the GLSL
    /// text.
    /// </summary>
    readonly int viewPos, lightDir, lightColor, ambient, fogColor, fogRange, pattern, patternScale, patternOffset, gradient, topColor, bottomColor, boundsY, unlit;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        // DrawMeshInstanced feeds the per-instance matrices to the location in this slot. It is a
        // vertex attribute, not a uniform, hence the different lookup.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        viewPos = GetShaderLocation(Shader, "viewPos");
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambient");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
        pattern = GetShaderLocation(Shader, "pattern");
        patternScale = GetShaderLocation(Shader, "patternScale");
        patternOffset = GetShaderLocation(Shader, "patternOffset");
        gradient = GetShaderLocation(Shader, "gradient");
        topColor = GetShaderLocation(Shader, "topColor");
        bottomColor = GetShaderLocation(Shader, "bottomColor");
        boundsY = GetShaderLocation(Shader, "boundsY");
        unlit = GetShaderLocation(Shader, "unlit");
    }

    /// <summary>
    /// SceneRenderer asks this before drawing batches and, when it is false, draws each instance
    /// through raylib's default material instead.
    /// </summary>
    public bool IsValid => IsShaderValid(Shader);

    /// <summary>Light, fog and eye for the frame; directions and points already in raylib's space.</summary>
    public void SetScene(Vector3 eye, Vector3 toLight, Vector3 light, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd)
    {
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        // The fragment shader negates this vector to point at the light, so it takes the direction
        // in which the light travels.
        SetShaderValue(Shader, lightDir, toLight, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        // An end no greater than the start turns fog off; SceneRenderer passes zero for both when
        // the scene has no light.
        SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>The look of one batch (a material, or plain instance colours when null).</summary>
    public void SetSurface(Engine.Rendering.Material? m, Vector2 meshBoundsY)
    {
        // The enum's number goes straight to the shader, which draws stripes for 1, a checker for
        // 2 and dots for 3; 0 matches no branch and leaves the colour plain.
        int pat = m == null ? 0 : (int)m.Pattern;
        SetShaderValue(Shader, pattern, pat, ShaderUniformDataType.Int);
        SetShaderValue(Shader, patternScale, m?.TextureScale ?? Vector2.One, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, patternOffset, m?.TextureOffset ?? Vector2.Zero, ShaderUniformDataType.Vec2);
        bool grad = m != null && m.Gradient;
        SetShaderValue(Shader, gradient, grad ? 1 : 0, ShaderUniformDataType.Int);
        // The shader reads these three only while gradient is 1, so stale values from an earlier
        // batch do no harm.
        if (grad)
        {
            SetShaderValue(Shader, topColor, m!.GetColor("_TopColor").ToVector4(), ShaderUniformDataType.Vec4);
            SetShaderValue(Shader, bottomColor, m.GetColor("_BottomColor").ToVector4(), ShaderUniformDataType.Vec4);
            SetShaderValue(Shader, boundsY, meshBoundsY, ShaderUniformDataType.Vec2);
        }
        // Batches without a material, such as particles and lines, are lit.
        SetShaderValue(Shader, unlit, m != null && m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // the material owns the shader: unloading it frees both
        if (Shader.Id != 0) UnloadMaterial(Material);
        // Clearing the handle makes Id 0, so a second Dispose unloads nothing.
        Shader = default;
        Material = default;
    }
}
