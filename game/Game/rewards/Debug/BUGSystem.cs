/*
 * Maps the choices of a drop-down to three switches kept in PPData, each reading false until
 * stored. Start connects the drop-down on the same object to OnValueChanged, which writes through
 * static properties, so the switches can be read without an instance.
 */
using Engine;
using Engine.UI;

namespace Zorvik.BGU;

/// <summary>The developer drop-down: each choice sets one of three stored debug switches.</summary>
public sealed class BUGSystem : MonoBehaviour
{
    public Dropdown? BUGDropdown;

    public static bool ISPackABBUG
    {
        get => PPData.GetBool("BUGSystem_ISPackABBUG", false);
        set => PPData.SetBool("BUGSystem_ISPackABBUG", value);
    }

    public static bool PackABBUG
    {
        get => PPData.GetBool("BUGSystem_PackABBUG", false);
        set => PPData.SetBool("BUGSystem_PackABBUG", value);
    }

    /// <summary>Rewarded-ad requests grant their reward without an ad.</summary>
    public static bool NotRVBUG
    {
        get => PPData.GetBool("BUGSystem_BUG", false);
        set => PPData.SetBool("BUGSystem_BUG", value);
    }

    protected override void Start()
    {
        BUGDropdown = GetComponent<Dropdown>();
        BUGDropdown?.onValueChanged.AddListener(OnValueChanged);
    }

    public static void OnValueChanged(int index)
    {
        Debug.LogError(index.ToString());
        switch (index)
        {
            // Index 0 and numbers above 6 match no case and change nothing.
            case 1: ISPackABBUG = true; break;
            case 2: ISPackABBUG = false; break;
            // This pair stores false first and true second, the reverse of the other two, so the
            // order of the options must match.
            case 3: PackABBUG = false; break;
            case 4: PackABBUG = true; break;
            case 5: NotRVBUG = true; break;
            case 6: NotRVBUG = false; break;
        }
    }
}
