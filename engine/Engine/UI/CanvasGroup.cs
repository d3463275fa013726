namespace Engine.UI;

/// <summary>Fades a whole subtree and decides whether it takes pointer input.</summary>
public sealed class CanvasGroup : MonoBehaviour
{
    private float alphaValue = 1f;
    public float alpha { get => alphaValue; set => alphaValue = System.Math.Clamp(value, 0f, 1f); }
    /// <summary>False lets the pointer pass through everything below this node.</summary>
    public bool blocksRaycasts = true;
    /// <summary>False makes the buttons below refuse presses.</summary>
    public bool interactable = true;
    public bool ignoreParentGroups;
}
