namespace Engine;

/// <summary>Fades a subtree and decides whether it takes pointers and whether its buttons act.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool blocksRaycasts { get; set; } = true;
    public bool interactable { get; set; } = true;
}
