namespace BumpyRidgeRally.Engine.UI;

/// <summary>Fades a UI subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1, multiplied into everything below.</summary>
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
