using Engine;

namespace Zorvik;

/// <summary>The reward framework's central component on the root of its canvas; the facade the game talks to.</summary>
public sealed partial class MainManager : MonoBehaviour
{
}
