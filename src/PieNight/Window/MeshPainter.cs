using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Draws the 3D world into the window: each view into its viewport, depth-tested, lit by <see cref="LitShader"/>
/// (or unlit, if the driver will not take it). Meshes, textures and shaders are made on the first 3D view,
/// so a game that never shows one never pays for them.
/// </summary>
internal sealed unsafe class MeshPainter(ScreenTarget screen, Log log) : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private ShapeMeshes? _meshes;
    private SurfaceTextures? _textures;
    private LitShader[]? _shaders;
    // The shader for the number of lights the current view holds.
    private LitShader? _shader;
    private Raylib_cs.Material _material;
    private bool _loaded;
    private Matrix4x4 _savedProjection, _savedModelView;

    public void Begin3D(in View3D view)
    {
        Load();
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();

        screen.Scissor(view.Viewport);
        Raylib.ClearBackground(view.Background.ToRaylib());
        screen.Viewport(view.Viewport);

        // raylib keeps matrices for column vectors, System.Numerics for row vectors: each goes over transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection * ToGLDepth));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        // A view that mirrors the world (the engine's +X-right, +Z-forward axes do) turns every face's winding round.
        Rlgl.SetCullFace(view.View.GetDeterminant() < 0 ? CullFront : CullBack);
        _shader = _shaders?[view.LightCount];
        if (_shader != null)
        {
            _material.Shader = _shader.Shader;
            _shader.SetView(view);
        }
    }

    public void DrawMesh(MeshShape shape, Engine.Material material, in Matrix4x4 world)
    {
        var maps = _material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Texture = _textures![material.texture];
        if (_shader != null)
        {
            maps[(int)MaterialMapIndex.Albedo].Color = material.color.ToRaylib();
            _shader.SetSurface(material, new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length()));
        }
        else
        {
            var glow = material.emission;
            maps[(int)MaterialMapIndex.Albedo].Color = new Engine.Color(material.color.R + glow.R, material.color.G + glow.G, material.color.B + glow.B).ToRaylib();
        }
        Raylib.DrawMesh(_meshes![shape], _material, Matrix4x4.Transpose(_meshes.Centring(shape) * world));
    }

    public void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        screen.Viewport(screen.Whole);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        screen.EndScissor();
    }

    // System.Numerics projections give depth 0..1; GL clips depth to −1..1.
    private static readonly Matrix4x4 ToGLDepth = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _meshes = new ShapeMeshes();
        _textures = new SurfaceTextures();
        _shaders = LitShader.LoadAll(log);
        _material = Raylib.LoadMaterialDefault();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        // The material's shader and textures belong to their own owners; only its map array is the material's.
        Raylib.MemFree(_material.Maps);
        foreach (var shader in _shaders ?? []) shader.Dispose();
        _textures?.Dispose();
        _meshes?.Dispose();
    }
}
