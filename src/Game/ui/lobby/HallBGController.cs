/*
 * Publishes the lobby background as a static instance and lets callers move its "HallBg" node,
 * which Awake looks up inside the scroll view.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game;

/// <summary>The lobby's background holder: the scroll view of "BackGroundImage" and its "HallBg" node.</summary>
public class HallBGController : Behaviour
{
    public static HallBGController? instance;

    public ScrollRect? scrollRect;
    public Transform? hallBg;

    protected override void Awake()
    {
        instance = this;
        scrollRect = Transform.Find("BackGroundImage")?.SceneObject.GetComponent<ScrollRect>();
        hallBg = scrollRect?.Transform.Find("HallBg");
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a newer controller that has
        // already registered stays reachable.
        if (instance == this) instance = null;
    }

    public void SetLocalPos(Vector3 pos)
    {
        if (hallBg != null) hallBg.LocalPosition = pos;
    }

    public void SetViewValue(float value)
    {
    }
}
