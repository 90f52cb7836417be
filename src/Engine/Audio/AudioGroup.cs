namespace Engine;

/// <summary>The player's two volumes besides the master: each source is heard through one of them.</summary>
public enum AudioGroup { Effects, Music }
