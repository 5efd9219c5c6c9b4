/*
 * Forwards static reads to the current app's InputState, so game code can query input without
 * holding a reference to the app.
 */
using System.Numerics;

namespace Platform;

/// <summary>The running app's input this frame (see <see cref="InputState"/>).</summary>
public static class Input
{
    /// <summary>
    /// Looked up through App.Require on every read and not cached, so no app's input state is kept
    /// here.
    /// </summary>
    private static InputState State => App.Require().Input;

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static float Wheel => State.Wheel;
    public static string TypedText => State.TypedText;
    public static bool IsKeyHeld(Key key) => State.IsKeyHeld(key);
    public static bool IsKeyPressed(Key key) => State.IsKeyPressed(key);
    public static bool IsKeyReleased(Key key) => State.IsKeyReleased(key);
}
