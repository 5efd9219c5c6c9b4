using System.Numerics;
using Platform.UI;

namespace Platform.Animation;

/// <summary>
/// Finds what a track writes to on an object: a setter of the track's value type, or none. Colour
/// goes to the object's graphic; opacity to its canvas group when it has one, else to its graphic.
/// </summary>
internal static class PropertyBinding
{
    public static object? Resolve(SceneObject target, ClipTrack track) => track.Property switch
    {
        AnimatedProperty.Position => (Action<Vector3>)(v => target.Transform.LocalPosition = v),
        AnimatedProperty.Scale => (Action<Vector3>)(v => target.Transform.LocalScale = v),
        AnimatedProperty.Rotation => (Action<float>)(v => target.Transform.LocalRotation = v),
        AnimatedProperty.Active => (Action<bool>)target.SetActive,
        AnimatedProperty.Color => target.GetComponent<Graphic>() is { } graphic ? (Action<Color>)(c => graphic.Color = c) : null,
        AnimatedProperty.Alpha => Fader(target),
        _ => null,
    };

    private static Action<float>? Fader(SceneObject target)
    {
        if (target.GetComponent<CanvasGroup>() is { } group) return a => group.Alpha = a;
        if (target.GetComponent<Graphic>() is { } graphic) return a => graphic.Alpha = a;
        return null;
    }
}
