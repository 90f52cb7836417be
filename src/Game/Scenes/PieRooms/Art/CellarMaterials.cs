using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// The cellar's surfaces, one shared material each, for the level's floors, walls and ceilings and for the
/// props. Textures are laid in world units (see <see cref="Material.textureScale"/>), so a wall of any size keeps
/// its bricks the same size. Shared: a scene that wants a surface of its own makes a new material.
/// </summary>
public static class CellarMaterials
{
    private static readonly Lazy<Material> SharedWoodFloor = new(() => new Material { color = Color.Hex(0xb0a090), texture = CellarTextures.FloorBoardsTexture, textureScale = 0.55f });
    private static readonly Lazy<Material> SharedTiles = new(() => new Material { color = Color.Hex(0xa8a498), texture = CellarTextures.TilesTexture, textureScale = 0.65f });
    private static readonly Lazy<Material> SharedPlaster = new(() => new Material { color = Color.Hex(0x9a9488), texture = CellarTextures.PlasterTexture, textureScale = 0.4f });
    private static readonly Lazy<Material> SharedBrick = new(() => new Material { color = Color.Hex(0xb4a498), texture = CellarTextures.BrickTexture, textureScale = 1.1f });
    private static readonly Lazy<Material> SharedRust = new(() => new Material { color = Color.Hex(0xb0a49a), texture = CellarTextures.RustTexture, textureScale = 2.5f });
    private static readonly Lazy<Material> SharedPaint = new(() => new Material { color = Color.Hex(0xa8a8a0), texture = CellarTextures.PaintTexture, textureScale = 2.5f });
    private static readonly Lazy<Material> SharedCrateWood = new(() => new Material { color = Color.Hex(0x8c7c66), texture = CellarTextures.RoughWoodTexture, textureScale = 1.2f });
    private static readonly Lazy<Material> SharedDarkWood = new(() => new Material { color = Color.Hex(0x6a5644), texture = CellarTextures.FloorBoardsTexture, textureScale = 0.8f });
    private static readonly Lazy<Material> SharedSacking = new(() => new Material { color = Color.Hex(0xa49c8e), texture = CellarTextures.SackingTexture, textureScale = 1.4f });
    private static readonly Lazy<Material> SharedCardboard = new(() => new Material { color = Color.Hex(0xb0a090), texture = CellarTextures.CardboardTexture, textureScale = 1.8f });
    private static readonly Lazy<Material> SharedSoot = new(() => new Material { color = Color.Hex(0x1a1714) });

    /// <summary>Worn floorboards, scuffed dark where feet went.</summary>
    public static Material WoodFloor => SharedWoodFloor.Value;
    /// <summary>Yellowed glazed tiles in blackened grout, for floors and the lower walls.</summary>
    public static Material Tiles => SharedTiles.Value;
    /// <summary>Damp-stained plaster for walls and ceilings.</summary>
    public static Material StainedPlaster => SharedPlaster.Value;
    /// <summary>Sooty red brick.</summary>
    public static Material Brick => SharedBrick.Value;
    /// <summary>Rust-bloomed steel: pipes, hoops, frames, doors.</summary>
    public static Material RustedMetal => SharedRust.Value;
    /// <summary>Chipped green-grey machine paint over rust: the turrets, the oven.</summary>
    public static Material ChippedPaint => SharedPaint.Value;
    /// <summary>Rough sawn boards: crates, shelves.</summary>
    public static Material CrateWood => SharedCrateWood.Value;
    /// <summary>Dark, old furniture wood: the table, chairs, barrels.</summary>
    public static Material DarkWood => SharedDarkWood.Value;
    /// <summary>Floury sacking.</summary>
    public static Material Sacking => SharedSacking.Value;
    /// <summary>Damp cardboard.</summary>
    public static Material Cardboard => SharedCardboard.Value;
    /// <summary>Plain black-brown for cords, rubber and the insides of things.</summary>
    public static Material Soot => SharedSoot.Value;
}
