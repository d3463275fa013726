using Engine;
using Engine.UI;

/// <summary>Rides the tip of a horizontal bar whose pivot is its centre, after every frame's updates.</summary>
public sealed class FollowProgress : MonoBehaviour
{
    public Image? FollowProgressImage;
    public Transform? ImageRect;

    protected override void OnEnable()
    {
        if (ImageRect == null && FollowProgressImage != null) ImageRect = FollowProgressImage.transform;
    }

    protected override void LateUpdate()
    {
        // The image may be set after the follower became active (a screen built in code): take its rectangle then.
        if (ImageRect == null && FollowProgressImage != null) ImageRect = FollowProgressImage.transform;
        if (FollowProgressImage == null || ImageRect == null) return;
        float x = ImageRect.sizeDelta.X * (FollowProgressImage.fillAmount - 0.5f);
        transform.localPosition = new Vector3(x, transform.localPosition.Y, 0);
    }
}
