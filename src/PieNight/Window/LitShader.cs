using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The shader of the 3D world: per-pixel diffuse light from point and spot lamps fading smoothly to their
/// range, ambient light, emission and exponential-squared fog. Colours are squared on the way in and rooted
/// on the way out, a cheap gamma of 2, so light falls off in pools rather than in flat steps. It is built once
/// per number of lights with that number fixed: software GL works through a loop with a uniform bound as if
/// every light were there, which costs about a millisecond a light on a full 1280×720 frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 objectScale;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 surfacePosition;
        out vec3 surfaceNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // The object's own frame in world units: textures keep their size on any scale and move with the object.
            surfacePosition = vertexPosition * objectScale;
            surfaceNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 surfacePosition;
        in vec3 surfaceNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float textureScale;
        uniform vec3 viewPosition;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform vec2 lightCone[MAX_LIGHTS];
        out vec4 finalColor;

        // Box mapping: the texture is laid on along the two axes across the face's main direction.
        vec2 surfaceUV()
        {
            vec3 a = abs(surfaceNormal);
            vec2 uv = a.y >= a.x && a.y >= a.z ? surfacePosition.xz : (a.x >= a.z ? surfacePosition.zy : surfacePosition.xy);
            return uv * textureScale;
        }

        void main()
        {
            vec3 texel = texture(texture0, surfaceUV()).rgb;
            vec3 albedo = colDiffuse.rgb * texel;
            albedo *= albedo;
            vec3 n = normalize(worldNormal);
            vec3 light = ambient;
            for (int i = 0; i < LIGHT_COUNT; i++)
            {
                vec3 toLight = lightPosition[i] - worldPosition;
                float d = length(toLight);
                vec3 l = toLight / max(d, 0.0001);
                float reach = clamp(1.0 - (d * d) / (lightRange[i] * lightRange[i]), 0.0, 1.0);
                float cone = smoothstep(lightCone[i].x, lightCone[i].y, dot(-l, lightDirection[i]));
                light += lightColor[i] * (max(dot(n, l), 0.0) * reach * reach * cone);
            }
            vec3 color = albedo * light + emission;
            float f = fogDensity * distance(viewPosition, worldPosition);
            color = mix(fogColor, color, exp(-f * f));
            finalColor = vec4(sqrt(color), 1.0);
        }
        """;

    private readonly int _objectScale, _emission, _textureScale, _viewPosition, _ambient, _fogColor, _fogDensity;
    private readonly int _lightPosition, _lightDirection, _lightColor, _lightRange, _lightCone;
    private readonly Vector3[] _positions = new Vector3[View3D.MaxLights];
    private readonly Vector3[] _directions = new Vector3[View3D.MaxLights];
    private readonly Vector3[] _colors = new Vector3[View3D.MaxLights];
    private readonly float[] _ranges = new float[View3D.MaxLights];
    private readonly Vector2[] _cones = new Vector2[View3D.MaxLights];

    private LitShader(Shader shader)
    {
        Shader = shader;
        _objectScale = Location("objectScale");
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
    }

    public Shader Shader { get; }

    /// <summary>
    /// Compiles the shader for every number of lights from none to <see cref="View3D.MaxLights"/>, indexed by
    /// that number; null, with the reason logged, when the driver refuses one.
    /// </summary>
    public static LitShader[]? LoadAll(Log log)
    {
        var shaders = new LitShader[View3D.MaxLights + 1];
        for (var count = 0; count <= View3D.MaxLights; count++)
        {
            var header = $"#version 330\n#define MAX_LIGHTS {View3D.MaxLights}\n#define LIGHT_COUNT {count}\n";
            var shader = Raylib.LoadShaderFromMemory(Vertex, header + Fragment);
            if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            {
                shaders[count] = new LitShader(shader);
                continue;
            }
            for (var i = 0; i < count; i++) shaders[i].Dispose();
            log.Error("the 3D lighting shader did not compile on this graphics driver (raylib's log says why); 3D surfaces are drawn unlit");
            return null;
        }
        return shaders;
    }

    /// <summary>The view's light, ambient and fog, for every mesh drawn through it; the view holds as many lights as this shader takes.</summary>
    public void SetView(in View3D view)
    {
        for (var i = 0; i < view.LightCount; i++)
        {
            var light = view.Lights[i];
            _positions[i] = light.Position;
            _directions[i] = Vector3.Normalize(light.Direction);
            _colors[i] = Linear(light.Color) * light.Intensity;
            _ranges[i] = MathF.Max(light.Range, 1e-3f);
            // A spot is at full strength inside three quarters of its cone and fades to nothing at the rim.
            _cones[i] = light.Type == LightType.Spot
                ? new Vector2(MathF.Cos(light.SpotAngle * MathF.PI / 360f), MathF.Cos(light.SpotAngle * 0.75f * MathF.PI / 360f))
                : new Vector2(-3, -2);
        }
        Raylib.SetShaderValue(Shader, _viewPosition, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Linear(view.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, Linear(view.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, view.FogDensity, ShaderUniformDataType.Float);
        if (view.LightCount == 0) return;
        Raylib.SetShaderValueV(Shader, _lightPosition, _positions, ShaderUniformDataType.Vec3, view.LightCount);
        Raylib.SetShaderValueV(Shader, _lightDirection, _directions, ShaderUniformDataType.Vec3, view.LightCount);
        Raylib.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec3, view.LightCount);
        Raylib.SetShaderValueV(Shader, _lightRange, _ranges, ShaderUniformDataType.Float, view.LightCount);
        Raylib.SetShaderValueV(Shader, _lightCone, _cones, ShaderUniformDataType.Vec2, view.LightCount);
    }

    /// <summary>What one mesh adds of its own: its glow, its texture's repeat and its size for laying the texture on.</summary>
    public void SetSurface(Engine.Material material, Vector3 objectScale)
    {
        Raylib.SetShaderValue(Shader, _objectScale, objectScale, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _emission, Linear(material.emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _textureScale, material.textureScale, ShaderUniformDataType.Float);
    }

    private static Vector3 Linear(Engine.Color c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
