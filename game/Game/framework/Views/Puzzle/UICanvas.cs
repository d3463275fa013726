using Engine;

namespace Game;

/// <summary>Registers the scene's canvas with the puzzle view manager while it lives.</summary>
public sealed class UICanvas : MonoBehaviour
{
    protected override void Awake() => UIManager.Instance.SetCanvas(transform);
    protected override void OnDestroy() => UIManager.Instance.Clear();
}
