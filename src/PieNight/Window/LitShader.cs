using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The shader of the 3D world: per-pixel diffuse light from the two point or spot lamps that reach a mesh,
/// fading smoothly to their range, with ambient light, emission and exponential-squared fog. Colours are
/// squared on the way in and rooted on the way out, a cheap gamma of 2, so light falls off in pools rather
/// than in flat steps. A mesh's own vertex colours multiply its material's colour and emission. Uniforms are sent only when they change: the view's once, a material's when the
/// material changes, the lights when a mesh's pair differs from the last one's, and the model matrix per mesh.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 matModel;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 surfacePosition;
        out vec3 surfaceNormal;
        out vec2 texCoord;
        out vec4 vertexTint;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            mat3 turn = mat3(matModel);
            worldNormal = transpose(inverse(turn)) * vertexNormal;
            // The object's own frame in world units: textures keep their size on any scale and move with the object.
            vec3 scale = vec3(length(turn[0]), length(turn[1]), length(turn[2]));
            surfacePosition = vertexPosition * scale;
            surfaceNormal = vertexNormal;
            texCoord = vertexTexCoord;
            vertexTint = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 surfacePosition;
        in vec3 surfaceNormal;
        in vec2 texCoord;
        in vec4 vertexTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float textureScale;
        uniform vec3 viewPosition;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 lightPosition[2];
        uniform vec3 lightDirection[2];
        uniform vec3 lightColor[2];
        uniform float lightRange[2];
        uniform vec2 lightCone[2];
        out vec4 finalColor;

        // Box mapping in world units, laid along the two axes across the face's main direction; a scale of 0
        // takes the mesh's own texture coordinates.
        vec2 surfaceUV()
        {
            if (textureScale <= 0.0) return texCoord;
            vec3 a = abs(surfaceNormal);
            vec2 uv = a.y >= a.x && a.y >= a.z ? surfacePosition.xz : (a.x >= a.z ? surfacePosition.zy : surfacePosition.xy);
            return uv * textureScale;
        }

        void main()
        {
            vec4 texel = texture(texture0, surfaceUV());
            vec3 albedo = colDiffuse.rgb * vertexTint.rgb * texel.rgb;
            albedo *= albedo;
            vec3 n = normalize(worldNormal);
            vec3 light = ambient;
            for (int i = 0; i < 2; i++)
            {
                vec3 toLight = lightPosition[i] - worldPosition;
                float d = length(toLight);
                vec3 l = toLight / max(d, 0.0001);
                float reach = clamp(1.0 - (d * d) / (lightRange[i] * lightRange[i]), 0.0, 1.0);
                float cone = smoothstep(lightCone[i].x, lightCone[i].y, dot(-l, lightDirection[i]));
                light += lightColor[i] * (max(dot(n, l), 0.0) * reach * reach * cone);
            }
            vec3 color = albedo * light + emission * vertexTint.rgb * vertexTint.rgb;
            float f = fogDensity * distance(viewPosition, worldPosition);
            color = mix(fogColor, color, exp(-f * f));
            finalColor = vec4(sqrt(color), colDiffuse.a * vertexTint.a * texel.a);
        }
        """;

    private readonly int _viewProjection, _model, _color, _emission, _textureScale, _viewPosition, _ambient, _fogColor, _fogDensity;
    private readonly int _lightPosition, _lightDirection, _lightColor, _lightRange, _lightCone;
    private readonly int _vertexColor;
    private MeshLights _lights;
    private bool _lightsSent;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _viewProjection = Location("viewProjection");
        _model = Location("matModel");
        _color = Location("colDiffuse");
        _emission = Location("emission");
        _textureScale = Location("textureScale");
        _viewPosition = Location("viewPosition");
        _ambient = Location("ambient");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _lightPosition = Location("lightPosition");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _lightRange = Location("lightRange");
        _lightCone = Location("lightCone");
        _vertexColor = Raylib.GetShaderLocationAttrib(shader, "vertexColor");
    }

    public Shader Shader { get; }

    /// <summary>The shader, or null with the reason logged when the driver refuses it.</summary>
    public static LitShader? Load(Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new LitShader(shader);
        log.Error("the 3D lighting shader did not compile on this graphics driver (raylib's log says why); 3D surfaces are drawn unlit");
        return null;
    }

    /// <summary>Makes the shader current and sends what every mesh of the view shares; raylib's matrices as column vectors.</summary>
    public void BeginView(in View3D view, in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
        Vec3(_viewPosition, view.Position);
        Vec3(_ambient, Linear(view.Ambient));
        Vec3(_fogColor, Linear(view.FogColor));
        Float(_fogDensity, view.FogDensity);
        // Meshes without colours of their own read the attribute's resting value: white.
        if (_vertexColor >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(_vertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        _lightsSent = false;
    }

    public void SetModel(in Matrix4x4 world) => Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(world));

    public void SetSurface(Engine.Color color, Engine.Color emission, float textureScale)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A);
        Rlgl.SetUniform(_color, &c, (int)ShaderUniformDataType.Vec4, 1);
        Vec3(_emission, Linear(emission));
        Float(_textureScale, textureScale);
    }

    /// <summary>Sends the mesh's lights unless they are the ones last sent; a missing second light is black.</summary>
    public void SetLights(in MeshLights lights)
    {
        if (_lightsSent && Same(in lights, in _lights)) return;
        _lights = lights;
        _lightsSent = true;
        var positions = stackalloc Vector3[MeshLights.Max];
        var directions = stackalloc Vector3[MeshLights.Max];
        var colors = stackalloc Vector3[MeshLights.Max];
        var ranges = stackalloc float[MeshLights.Max];
        var cones = stackalloc Vector2[MeshLights.Max];
        for (var i = 0; i < MeshLights.Max; i++)
        {
            var light = lights[i];
            var on = i < lights.Count;
            positions[i] = light.Position;
            directions[i] = light.Direction == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(light.Direction);
            colors[i] = on ? Linear(light.Color) * light.Intensity : Vector3.Zero;
            ranges[i] = MathF.Max(light.Range, 1e-3f);
            // A spot is at full strength inside three quarters of its cone and fades to nothing at the rim.
            cones[i] = light.Type == LightType.Spot
                ? new Vector2(MathF.Cos(light.SpotAngle * MathF.PI / 360f), MathF.Cos(light.SpotAngle * 0.75f * MathF.PI / 360f))
                : new Vector2(-3, -2);
        }
        Rlgl.SetUniform(_lightPosition, positions, (int)ShaderUniformDataType.Vec3, MeshLights.Max);
        Rlgl.SetUniform(_lightDirection, directions, (int)ShaderUniformDataType.Vec3, MeshLights.Max);
        Rlgl.SetUniform(_lightColor, colors, (int)ShaderUniformDataType.Vec3, MeshLights.Max);
        Rlgl.SetUniform(_lightRange, ranges, (int)ShaderUniformDataType.Float, MeshLights.Max);
        Rlgl.SetUniform(_lightCone, cones, (int)ShaderUniformDataType.Vec2, MeshLights.Max);
    }

    private static bool Same(in MeshLights a, in MeshLights b) =>
        a.Count == b.Count && (a.Count < 1 || a.First == b.First) && (a.Count < 2 || a.Second == b.Second);

    private static void Vec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void Float(int location, float f) => Rlgl.SetUniform(location, &f, (int)ShaderUniformDataType.Float, 1);

    private static Vector3 Linear(Engine.Color c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
