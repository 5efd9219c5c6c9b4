using System.Numerics;
using Game;
using Platform;
using Platform.Tweens;

namespace Slot;

/// <summary>
/// Moves the machine camera back on squarer screens so the whole machine stays in view. Its depth
/// is the object's local z; nothing in the game calls the fits yet.
/// </summary>
public class GameCamera : Behaviour
{
    public const float MoveSeconds = 0.38f;
    public const float AdjustBelowRate = 1.778f;

    public Vector3 m_CameraOrgPos;

    protected override void Awake() => m_CameraOrgPos = Transform.LocalPosition;

    public void OnBeginEnterGame(Transform trans, object? define)
    {
    }

    public void OnBeginExitGame()
    {
    }

    /// <summary>The camera depth for a screen rate: 1000 r - 3400 up to 1.5, 1334 r - 3734 above.</summary>
    public static float TargetDepth(float rate) => rate <= 1.5f ? -3400 + 1000 * rate : -3734 + 1334 * rate;

    private static bool ShouldAdjust(out float rate)
    {
        rate = CanvasTool.instance?.GetCurrentRate() ?? 0;
        return CanvasTool.instance is { needAdjustor: true } && rate < AdjustBelowRate;
    }

    /// <summary>Moves the camera to the depth of the current rate when the screen is squarer than the design; whether it did.</summary>
    public bool DoLocalRegulation1(Transform trans)
    {
        Debuger.Log(" curr : " + Transform.Position);
        if (!ShouldAdjust(out float rate)) return false;
        float z = TargetDepth(rate);
        Debuger.Log("-------------DoLocalRegulation-------------: " + z + "  currRate: " + rate);
        MoveDepth(z, () => Debuger.Log(" curr : " + Transform.Position));
        return true;
    }

    /// <summary>
    /// On a squarer screen: the position of <paramref name="trans"/> with its depth held in front
    /// of the camera's target depth, or the camera moved there; otherwise the position unchanged.
    /// </summary>
    public Vector3 DoLocalRegulation(Transform trans)
    {
        var position = trans.Position;
        if (!ShouldAdjust(out float rate)) return position;
        var local = new Vector3(0, 0, TargetDepth(rate));
        float z = (Transform.TransformPoint(local) - Transform.TransformPoint(Vector3.Zero)).Z;
        Debuger.Log("-------------DoLocalRegulation-------------: " + z + "  currRate: " + rate);
        if (position.Z > z) return position with { Z = z };
        MoveDepth(z, null);
        return position;
    }

    private void MoveDepth(float z, Action? done)
    {
        var p = Transform.LocalPosition;
        var move = Transform.LocalMoveTo(p with { Z = z }, MoveSeconds);
        if (done != null) move.OnComplete(done);
    }

    protected override void OnDestroy()
    {
    }
}
