using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// Draws the 3D world into the window: each view into its viewport, depth-tested, lit by <see cref="LitShader"/>
/// (or unlit, if the driver will not take it). It holds the meshes and textures handed to it and draws by
/// handle: the shader is made current once a view, and a texture or material is sent only when it differs
/// from the last mesh's, which the view's sorting makes rare. A view is drawn at the share of its pixels that
/// <see cref="ViewResolution"/> chooses, into a smaller target when that is less than all of them.
/// </summary>
internal sealed unsafe class MeshPainter(ScreenTarget screen, ViewResolution resolution, Log log) : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    // raylib's slots for a mesh's buffers.
    private const int PositionBuffer = 0, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    private readonly List<Raylib_cs.Mesh> _meshes = new();
    // The indices each mesh's element buffer was made to hold.
    private readonly List<int> _indexRoom = new();
    // Slot 0 is the plain white of no texture.
    private readonly List<Texture2D> _textures = new();
    private readonly ViewTarget _target = new(screen);
    private LitShader? _shader;
    private Raylib_cs.Material _unlit;
    private bool _loaded, _seeThrough;
    private int _texture;
    private Engine.Material? _material;
    private Engine.Color _tint;
    private Matrix4x4 _savedProjection, _savedModelView;

    public MeshHandle CreateMesh(MeshData data)
    {
        Load();
        var mesh = new Raylib_cs.Mesh { VertexCount = data.Positions.Length, TriangleCount = data.Indices.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        data.Positions.AsSpan().CopyTo(new Span<Vector3>(mesh.Vertices, mesh.VertexCount));
        data.Normals.AsSpan().CopyTo(new Span<Vector3>(mesh.Normals, mesh.VertexCount));
        data.TexCoords.AsSpan().CopyTo(new Span<Vector2>(mesh.TexCoords, mesh.VertexCount));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        if (data.Colors != null)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(mesh.VertexCount * 4));
            CopyColors(data.Colors, mesh.Colors, mesh.VertexCount);
        }
        // Meshes with colours of their own are the ones refilled each frame.
        Raylib.UploadMesh(ref mesh, data.Colors != null);
        _meshes.Add(mesh);
        _indexRoom.Add(data.Indices.Length);
        return new MeshHandle(_meshes.Count);
    }

    public void UpdateMesh(MeshHandle handle, MeshData data, int vertices, int triangles)
    {
        if (handle.Id <= 0 || handle.Id > _meshes.Count) return;
        var mesh = _meshes[handle.Id - 1];
        vertices = Math.Clamp(vertices, 0, Math.Min(mesh.VertexCount, data.Positions.Length));
        data.Positions.AsSpan(0, vertices).CopyTo(new Span<Vector3>(mesh.Vertices, vertices));
        data.Normals.AsSpan(0, vertices).CopyTo(new Span<Vector3>(mesh.Normals, vertices));
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, vertices * sizeof(Vector3), 0);
        if (data.Colors != null && mesh.Colors != null)
        {
            CopyColors(data.Colors, mesh.Colors, vertices);
            Raylib.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors, vertices * 4, 0);
        }
        var indices = Math.Clamp(triangles, 0, Math.Min(data.Indices.Length, _indexRoom[handle.Id - 1]) / 3) * 3;
        data.Indices.AsSpan(0, indices).CopyTo(new Span<ushort>(mesh.Indices, indices));
        // The element buffer is bound through a vertex array, so none may be bound while it is refilled.
        Rlgl.DisableVertexArray();
        Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBuffer], mesh.Indices, indices * sizeof(ushort), 0);
        mesh.TriangleCount = indices / 3;
        _meshes[handle.Id - 1] = mesh;
    }

    private static void CopyColors(Engine.Color[] colors, byte* into, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var c = colors[i].ToRaylib();
            into[4 * i] = c.R;
            into[4 * i + 1] = c.G;
            into[4 * i + 2] = c.B;
            into[4 * i + 3] = c.A;
        }
    }

    public TextureHandle CreateTexture(ImageData data)
    {
        Load();
        var pixels = (byte*)Raylib.MemAlloc((uint)data.Rgba.Length);
        data.Rgba.AsSpan().CopyTo(new Span<byte>(pixels, data.Rgba.Length));
        var image = new Image { Data = pixels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Add(image);
    }

    public TextureHandle LoadTexture(string path)
    {
        Load();
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (image.Data == null)
        {
            log.Error($"the texture \"{path}\" could not be read; it is drawn plain");
            return default;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return Add(image);
    }

    private TextureHandle Add(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Far walls would shimmer without the smaller copies.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures.Add(texture);
        return new TextureHandle(_textures.Count - 1);
    }

    public void Begin3D(in View3D view)
    {
        Load();
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();

        resolution.ViewDrawn();
        if (_target.Begin(view.Viewport, resolution.Scale)) Raylib.ClearBackground(view.Background.ToRaylib());
        else
        {
            screen.Scissor(view.Viewport);
            Raylib.ClearBackground(view.Background.ToRaylib());
            screen.Viewport(view.Viewport);
        }

        // raylib keeps matrices for column vectors, System.Numerics for row vectors: each goes over transposed.
        var viewProjection = view.View * view.Projection * ToGLDepth;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection * ToGLDepth));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // A view that mirrors the world (the engine's +X-right, +Z-forward axes do) turns every face's winding round.
        Rlgl.SetCullFace(view.View.GetDeterminant() < 0 ? CullFront : CullBack);
        _shader?.BeginView(in view, in viewProjection);
        _texture = -1;
        _material = null;
        _seeThrough = false;
    }

    public void DrawMesh(in MeshDraw draw)
    {
        if (draw.Mesh.Id <= 0 || draw.Mesh.Id > _meshes.Count) return;
        var mesh = _meshes[draw.Mesh.Id - 1];
        var texture = draw.Texture.Id > 0 && draw.Texture.Id < _textures.Count ? draw.Texture.Id : 0;
        var material = draw.Material;
        if (_shader == null)
        {
            // Unlit, the lights that part a merged mesh's runs do not matter: its first run draws them all.
            if (draw.FirstTriangle == 0) DrawUnlit(mesh, _textures[texture], material, draw.Tint, draw.World);
            return;
        }
        // See-through surfaces come last; they blend over what is behind without hiding what is drawn after them.
        if (draw.Transparent != _seeThrough)
        {
            _seeThrough = draw.Transparent;
            if (_seeThrough) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
        }
        if (texture != _texture)
        {
            _texture = texture;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_textures[texture].Id);
        }
        if (!ReferenceEquals(material, _material) || draw.Tint != _tint)
        {
            _material = material;
            _tint = draw.Tint;
            _shader.SetSurface(material.color * draw.Tint, material.emission * draw.Tint, material.textureScale);
        }
        _shader.SetLights(in draw.Lights);
        _shader.SetModel(in draw.World);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null)
        {
            var first = draw.TriangleCount > 0 ? Math.Clamp(draw.FirstTriangle, 0, mesh.TriangleCount) : 0;
            var count = draw.TriangleCount > 0 ? Math.Min(draw.TriangleCount, mesh.TriangleCount - first) : mesh.TriangleCount;
            Rlgl.DrawVertexArrayElements(first * 3, count * 3, null);
        }
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    private void DrawUnlit(Raylib_cs.Mesh mesh, Texture2D texture, Engine.Material material, Engine.Color tint, in Matrix4x4 world)
    {
        var maps = _unlit.Maps;
        maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var glow = material.emission;
        var c = material.color * tint;
        maps[(int)MaterialMapIndex.Albedo].Color = new Engine.Color(c.R + glow.R, c.G + glow.G, c.B + glow.B, c.A).ToRaylib();
        Raylib.DrawMesh(mesh, _unlit, Matrix4x4.Transpose(world));
    }

    public void End3D()
    {
        if (_shader != null)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.DisableTexture();
        }
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        screen.Viewport(screen.Whole);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        _target.End();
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
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _textures.Add(Raylib.LoadTextureFromImage(white));
        Raylib.UnloadImage(white);
        _shader = LitShader.Load(log);
        _unlit = Raylib.LoadMaterialDefault();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        // The material's shader and textures belong to their own owners; only its map array is the material's.
        Raylib.MemFree(_unlit.Maps);
        _target.Dispose();
        _shader?.Dispose();
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
