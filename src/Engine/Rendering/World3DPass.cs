using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The 3D world through each 3D camera: the meshes the camera can see, solid ones grouped by texture and
/// material so alike draws follow each other (nearest first within a group), then see-through meshes and camera-facing cards farthest first;
/// a sprite of many cards draws them as one mesh.
/// Each mesh takes the two lights that reach it most. Static renderers are drawn through their material's merged
/// mesh, one call for each pair of lights among those in view.
/// </summary>
internal sealed class World3DPass(Renderables renderables) : IWorldPass
{
    private readonly List<Entry> _solid = new();
    private readonly List<Entry> _seeThrough = new();
    private readonly List<SpriteCard> _cards = new();
    private readonly Mesh _card = new(MeshShapes.Quad());
    private View3D _view;
    private readonly FrameLights _lights = new();
    private readonly List<StaticDraw> _static = new();
    private readonly Dictionary<MeshLights, int> _pairs = new(SameLights.Instance);
    private bool _mergeDue;

    public bool Draw(Camera camera, IPainter painter)
    {
        if (camera is not Camera3D camera3D) return false;
        camera3D.Describe(ref _view);
        var frustum = new Frustum(_view.View * _view.Projection);
        _solid.Clear();
        _seeThrough.Clear();
        // Room for everything that could be seen, made once, so a walk that brings more into view allocates nothing.
        var cards = 0;
        var most = 0;
        foreach (var sprite in renderables.Sprites)
        {
            cards += sprite.MaxCards;
            most = Math.Max(most, sprite.MaxCards);
        }
        _cards.EnsureCapacity(most);
        _solid.EnsureCapacity(renderables.Meshes.Count);
        _static.Clear();
        _static.EnsureCapacity(renderables.Meshes.Count);
        _pairs.EnsureCapacity(renderables.Meshes.Count);
        if (_mergeDue) Merge();
        _seeThrough.EnsureCapacity(renderables.Meshes.Count + cards);
        _lights.Read(renderables.Lights);
        foreach (var renderer in renderables.Meshes) Add(renderer, painter, in frustum);
        AddStatic(painter);
        AddCards(painter, in frustum);

        CollectionsMarshal.AsSpan(_solid).Sort(AlikeTogether);
        CollectionsMarshal.AsSpan(_seeThrough).Sort(FarthestFirst);
        painter.Begin3D(in _view);
        foreach (var entry in CollectionsMarshal.AsSpan(_solid)) painter.DrawMesh(in entry.Draw);
        foreach (var entry in CollectionsMarshal.AsSpan(_seeThrough)) painter.DrawMesh(in entry.Draw);
        painter.End3D();
        return true;
    }

    private void Add(MeshRenderer renderer, IPainter painter, in Frustum frustum)
    {
        if (renderer.mesh is not { } mesh) return;
        var world = renderer.gameObject.DrawnMatrix;
        var member = Member(renderer, in world);
        var (min, max) = member != null ? (member.Min, member.Max) : WorldBox(mesh.Data.Bounds, in world);
        if (!frustum.Touches(min, max)) return;
        if (member != null)
        {
            var draw = new StaticDraw { Member = member, Distance = Vector3.DistanceSquared(_view.Position, (min + max) / 2) };
            LightReach.Choose(_lights, renderer.Reach, min, max, ref draw.Lights);
            _static.Add(draw);
            return;
        }
        var material = renderer.material;
        var entry = new Entry
        {
            Draw = new MeshDraw
            {
                Mesh = mesh.HandleFor(painter),
                Texture = material.texture?.HandleFor(painter) ?? default,
                Material = material,
                World = world,
                Tint = Color.White,
                Transparent = material.IsTransparent,
            },
            Distance = Vector3.DistanceSquared(_view.Position, (min + max) / 2),
        };
        LightReach.Choose(_lights, renderer.Reach, min, max, ref entry.Draw.Lights);
        (entry.Draw.Transparent ? _seeThrough : _solid).Add(entry);
    }

    /// <summary>
    /// The renderer's place in a merged mesh while it still matches what was baked; null otherwise, with a merge
    /// asked for if it could join one. A static renderer that has moved is drawn by itself from then on.
    /// </summary>
    private StaticMember? Member(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!renderer.isStatic || renderer.Moved) return null;
        if (renderer.Merged is { } member)
        {
            if (member.World != world)
            {
                renderer.Moved = true;
                renderer.Merged = null;
                return null;
            }
            if (member.Batch.Valid && ReferenceEquals(member.Mesh, renderer.mesh) && ReferenceEquals(member.Material, renderer.material) &&
                !renderer.material.IsTransparent)
            {
                if (member.Batch.BakedTextureScale == renderer.material.textureScale) return member;
                member.Batch.Valid = false;
            }
        }
        if (StaticBatch.CanMerge(renderer)) _mergeDue = true;
        return null;
    }

    /// <summary>Bakes again every material that has a static renderer waiting for a merged mesh, with all its static renderers.</summary>
    private void Merge()
    {
        _mergeDue = false;
        var waiting = new HashSet<Material>();
        foreach (var renderer in renderables.Meshes)
            if (StaticBatch.CanMerge(renderer) && !Baked(renderer)) waiting.Add(renderer.material);
        var byMaterial = new Dictionary<Material, List<MeshRenderer>>();
        foreach (var renderer in renderables.Meshes)
        {
            if (!waiting.Contains(renderer.material) || !StaticBatch.CanMerge(renderer)) continue;
            if (!byMaterial.TryGetValue(renderer.material, out var list)) byMaterial[renderer.material] = list = new List<MeshRenderer>();
            list.Add(renderer);
        }
        foreach (var (material, renderers) in byMaterial) StaticBatch.Build(material, renderers);
    }

    private static bool Baked(MeshRenderer renderer) =>
        renderer.Merged is { Batch.Valid: true } m && ReferenceEquals(m.Mesh, renderer.mesh) && ReferenceEquals(m.Material, renderer.material);

    /// <summary>Writes each merged mesh's indices for its members in view, a run per pair of lights, and adds a draw per run.</summary>
    private void AddStatic(IPainter painter)
    {
        if (_static.Count == 0) return;
        _pairs.Clear();
        var draws = CollectionsMarshal.AsSpan(_static);
        foreach (ref var draw in draws)
        {
            if (!_pairs.TryGetValue(draw.Lights, out draw.Pair)) _pairs.Add(draw.Lights, draw.Pair = _pairs.Count);
        }
        draws.Sort(BatchThenLights);
        for (var i = 0; i < draws.Length;)
        {
            var batch = draws[i].Member.Batch;
            batch.Written = 0;
            batch.Follow();
            var handle = batch.Mesh.HandleFor(painter);
            var indices = batch.Mesh.Data.Indices;
            while (i < draws.Length && draws[i].Member.Batch == batch)
            {
                var first = batch.Written;
                var run = draws[i];
                for (; i < draws.Length && draws[i].Member.Batch == batch && draws[i].Pair == run.Pair; i++)
                {
                    draws[i].Member.Indices.CopyTo(indices, batch.Written);
                    batch.Written += draws[i].Member.Indices.Length;
                }
                _solid.Add(new Entry
                {
                    Draw = new MeshDraw
                    {
                        Mesh = handle,
                        Texture = batch.Drawn.texture?.HandleFor(painter) ?? default,
                        Material = batch.Drawn,
                        World = Matrix4x4.Identity,
                        Tint = Color.White,
                        Lights = run.Lights,
                        FirstTriangle = first / 3,
                        TriangleCount = (batch.Written - first) / 3,
                    },
                    // Nearest of the run first: the depth test then spares what it hides.
                    Distance = run.Distance,
                });
            }
            painter.UpdateMesh(handle, batch.Mesh.Data, 0, batch.Written / 3);
        }
    }

    private void AddCards(IPainter painter, in Frustum frustum)
    {
        var facing = Matrix4x4.CreateFromQuaternion(_view.Rotation);
        foreach (var sprite in renderables.Sprites)
        {
            _cards.Clear();
            sprite.Collect(_cards);
            if (_cards.Count == 0) continue;
            if (sprite.Batch is { } batch) AddBatch(painter, in frustum, sprite, batch, in facing);
            else AddEachCard(painter, in frustum, in facing);
        }
    }

    private void AddEachCard(IPainter painter, in Frustum frustum, in Matrix4x4 facing)
    {
        var handle = _card.HandleFor(painter);
        foreach (var card in CollectionsMarshal.AsSpan(_cards))
        {
            var half = new Vector3(MathF.Max(card.Size.X, card.Size.Y) / 2);
            if (!frustum.Touches(card.Centre - half, card.Centre + half)) continue;
            var world = Matrix4x4.CreateScale(card.Size.X, card.Size.Y, 1) * facing * Matrix4x4.CreateTranslation(card.Centre);
            AddSeeThrough(painter, card.Owner.material, handle, world, card.Tint, card.Centre - half, card.Centre + half);
        }
    }

    // The cards' own tints go with their vertices; the draw is lit by the lights that reach the whole cloud.
    private void AddBatch(IPainter painter, in Frustum frustum, Sprite3D sprite, CardBatch batch, in Matrix4x4 facing)
    {
        var (min, max) = BoxOf(CollectionsMarshal.AsSpan(_cards));
        if (!frustum.Touches(min, max)) return;
        var handle = batch.Fill(painter, CollectionsMarshal.AsSpan(_cards), sprite.MaxCards, in facing);
        AddSeeThrough(painter, sprite.material, handle, Matrix4x4.Identity, Color.White, min, max);
    }

    private void AddSeeThrough(IPainter painter, Material material, MeshHandle mesh, in Matrix4x4 world, Color tint, Vector3 min, Vector3 max)
    {
        var entry = new Entry
        {
            Draw = new MeshDraw
            {
                Mesh = mesh,
                Texture = material.texture?.HandleFor(painter) ?? default,
                Material = material,
                World = world,
                Tint = tint,
                Transparent = true,
            },
            Distance = Vector3.DistanceSquared(_view.Position, (min + max) / 2),
        };
        LightReach.Choose(_lights, min, max, ref entry.Draw.Lights);
        _seeThrough.Add(entry);
    }

    /// <summary>The box round every card, each as wide as its widest side every way, so it holds the card however it turns.</summary>
    private static (Vector3 Min, Vector3 Max) BoxOf(ReadOnlySpan<SpriteCard> cards)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ref readonly var card in cards)
        {
            var half = new Vector3(MathF.Max(card.Size.X, card.Size.Y) / 2);
            min = Vector3.Min(min, card.Centre - half);
            max = Vector3.Max(max, card.Centre + half);
        }
        return (min, max);
    }

    /// <summary>The world box around a mesh's own box carried by its world matrix.</summary>
    internal static (Vector3 Min, Vector3 Max) WorldBox(Bounds local, in Matrix4x4 m)
    {
        var centre = Vector3.Transform(local.center, m);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (centre - extents, centre + extents);
    }

    private struct Entry
    {
        public MeshDraw Draw;
        public float Distance;
    }

    /// <summary>A static renderer in view this frame, with its lights and which pair they are among this frame's.</summary>
    private struct StaticDraw
    {
        public StaticMember Member;
        public MeshLights Lights;
        public int Pair;
        public float Distance;
    }

    private static readonly Comparison<StaticDraw> BatchThenLights = (a, b) =>
        a.Member.Batch.Id != b.Member.Batch.Id ? a.Member.Batch.Id.CompareTo(b.Member.Batch.Id)
        : a.Pair != b.Pair ? a.Pair.CompareTo(b.Pair)
        : a.Distance.CompareTo(b.Distance);

    /// <summary>Two meshes lit alike: the same lights, at the same strengths.</summary>
    private sealed class SameLights : IEqualityComparer<MeshLights>
    {
        public static readonly SameLights Instance = new();

        public bool Equals(MeshLights a, MeshLights b) =>
            a.Count == b.Count && (a.Count < 1 || a.First == b.First) && (a.Count < 2 || a.Second == b.Second);

        public int GetHashCode(MeshLights l) =>
            HashCode.Combine(l.Count, l.Count >= 1 ? l.First.GetHashCode() : 0, l.Count >= 2 ? l.Second.GetHashCode() : 0);
    }

    // Comparisons, not comparers: sorting a span by a comparer makes a delegate each time. Within a material the
    // nearest come first, so the depth test spares the pixels they hide.
    private static readonly Comparison<Entry> AlikeTogether = (a, b) =>
        a.Draw.Texture.Id != b.Draw.Texture.Id ? a.Draw.Texture.Id.CompareTo(b.Draw.Texture.Id)
        : a.Draw.Material.Id != b.Draw.Material.Id ? a.Draw.Material.Id.CompareTo(b.Draw.Material.Id)
        : a.Distance.CompareTo(b.Distance);

    private static readonly Comparison<Entry> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
}
