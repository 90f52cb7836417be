using Engine;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Rooms;

/// <summary>
/// The surfaces the rooms are made of, each made once and shared by every room that uses it: the cellar's own
/// materials, a few of their textures tinted for the rooms that must feel colder or barer, and the rooms' own
/// patterns.
/// </summary>
public sealed class RoomSurfaces
{
    public required Material Tiles { get; init; }
    public required Material ColdTiles { get; init; }
    public required Material Concrete { get; init; }
    public required Material Brick { get; init; }
    public required Material RedBrick { get; init; }
    public required Material Plaster { get; init; }
    public required Material Planks { get; init; }
    public required Material DarkWood { get; init; }
    public required Material DoorWood { get; init; }
    public required Material Rust { get; init; }
    public required Material Paint { get; init; }
    public required Material ColdGlow { get; init; }

    public static RoomSurfaces Make() => new()
    {
        // The bare concrete and the oven room's red brick are the rooms' own patterns, rougher than the cellar's.
        Tiles = CellarMaterials.Tiles,
        ColdTiles = new Material { color = Color.Hex(0x8a9aa2), texture = CellarTextures.TilesTexture, textureScale = 0.8f },
        Concrete = new Material { color = Color.Hex(0x6a6862), texture = SurfacePatterns.Texture(SurfacePattern.Noise), textureScale = 0.6f },
        Brick = CellarMaterials.Brick,
        RedBrick = new Material { color = Color.Hex(0x8a4434), texture = SurfacePatterns.Texture(SurfacePattern.Brick), textureScale = 1.1f },
        Plaster = CellarMaterials.StainedPlaster,
        Planks = CellarMaterials.WoodFloor,
        DarkWood = CellarMaterials.DarkWood,
        DoorWood = new Material { color = Color.Hex(0x6a5a48), texture = CellarTextures.RoughWoodTexture, textureScale = 1.1f },
        Rust = CellarMaterials.RustedMetal,
        Paint = CellarMaterials.ChippedPaint,
        ColdGlow = new Material { color = RoomKit.ExitGlow, emission = RoomKit.ExitGlow },
    };
}
