namespace Engine.UI;

/// <summary>Clips what is drawn below this node to its rectangle (scroll views).</summary>
public sealed class RectMask2D : MonoBehaviour
{
}
