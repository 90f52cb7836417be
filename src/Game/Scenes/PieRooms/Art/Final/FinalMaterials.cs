using Engine;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>The final room's own surfaces, beside the cellar's: the guard's cloth, skin and kit. Each made once and shared.</summary>
internal static class FinalMaterials
{
    private static readonly Lazy<Material> SharedCoat = new(() => new Material { color = Color.Hex(0x3a4150), texture = CellarTextures.SackingTexture, textureScale = 2.2f });
    private static readonly Lazy<Material> SharedCap = new(() => new Material { color = Color.Hex(0x262a34), texture = CellarTextures.SackingTexture, textureScale = 3f });
    private static readonly Lazy<Material> SharedSkin = new(() => new Material { color = Color.Hex(0xc4c8bc), texture = CellarTextures.PlasterTexture, textureScale = 3f });
    private static readonly Lazy<Material> SharedLeather = new(() => new Material { color = Color.Hex(0x3a2a1e), texture = CellarTextures.RustTexture, textureScale = 4f });
    private static readonly Lazy<Material> SharedBoot = new(() => new Material { color = Color.Hex(0x1e1b18), texture = CellarTextures.RustTexture, textureScale = 3f });
    private static readonly Lazy<Material> SharedBrass = new(() => new Material { color = Color.Hex(0xa88a48), texture = CellarTextures.RustTexture, textureScale = 6f });
    private static readonly Lazy<Material> SharedSocket = new(() => new Material { color = Color.Hex(0x0c0a09) });
    private static readonly Lazy<Material> SharedGlint = new(() => new Material { color = Color.Hex(0x201c14), emission = new Color(0.55f, 0.5f, 0.32f) });
    private static readonly Lazy<Material> SharedTorchLens = new(() => new Material { color = Color.Hex(0x8a8a70), emission = new Color(0.35f, 0.33f, 0.22f) });
    private static readonly Lazy<Material> SharedChalk = new(() => new Material { color = Color.Hex(0xd8d4c4), emission = new Color(0.16f, 0.15f, 0.12f), texture = CellarTextures.PlasterTexture, textureScale = 4f });
    private static readonly Lazy<Material> SharedRedChalk = new(() => new Material { color = Color.Hex(0xa83222), emission = new Color(0.2f, 0.04f, 0.02f), texture = CellarTextures.PlasterTexture, textureScale = 4f });
    private static readonly Lazy<Material> SharedVoid = new(() => new Material { color = Color.Black });

    /// <summary>The guard's faded blue-grey uniform wool.</summary>
    public static Material Coat => SharedCoat.Value;
    public static Material Cap => SharedCap.Value;
    /// <summary>Skin that has not seen daylight: grey-yellow, mottled.</summary>
    public static Material Skin => SharedSkin.Value;
    public static Material Leather => SharedLeather.Value;
    public static Material Boot => SharedBoot.Value;
    /// <summary>Tarnished brass: buttons, buckle, badge, keys.</summary>
    public static Material Brass => SharedBrass.Value;
    /// <summary>The dark of eye sockets and a mouth.</summary>
    public static Material Socket => SharedSocket.Value;
    /// <summary>The dull shine at the back of his eyes, seen even with no lamp on him.</summary>
    public static Material Glint => SharedGlint.Value;
    public static Material TorchLens => SharedTorchLens.Value;
    /// <summary>Chalk marks that catch what little light there is.</summary>
    public static Material Chalk => SharedChalk.Value;
    public static Material RedChalk => SharedRedChalk.Value;
    /// <summary>What is behind the open door: nothing lit.</summary>
    public static Material Void => SharedVoid.Value;
}
