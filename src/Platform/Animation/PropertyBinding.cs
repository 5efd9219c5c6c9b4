using System.Numerics;

namespace Platform.Animation;

/// <summary>Finds what a track writes to on an object: a setter of the track's value type, or none.</summary>
internal static class PropertyBinding
{
    public static object? Resolve(SceneObject target, ClipTrack track) => track.Property switch
    {
        AnimatedProperty.Position => (Action<Vector3>)(v => target.Transform.LocalPosition = v),
        AnimatedProperty.Scale => (Action<Vector3>)(v => target.Transform.LocalScale = v),
        AnimatedProperty.Rotation => (Action<float>)(v => target.Transform.LocalRotation = v),
        AnimatedProperty.Active => (Action<bool>)target.SetActive,
        _ => null,
    };
}
