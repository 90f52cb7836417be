namespace Engine;

/// <summary>A painter's name for a mesh it holds; 0 is none.</summary>
public readonly record struct MeshHandle(int Id);

/// <summary>A painter's name for a texture it holds; 0 is none, which draws as plain white.</summary>
public readonly record struct TextureHandle(int Id);
