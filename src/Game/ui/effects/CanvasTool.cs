using System.Numerics;
using Platform;
using Platform.UI;

namespace Game;

/// <summary>
/// Fits the game's canvas to the window's shape: windows at least as wide as the 1334 x 750 design
/// match its height, squarer ones match its width (and mark that the camera needs adjusting), so
/// nothing of the design is ever cut off. The window can be resized, so the fit follows its size.
/// </summary>
public class CanvasTool : Behaviour
{
    public const float DesignRate = 1334f / 750f;

    public static bool openNewDebug;
    public static CanvasTool? instance;
    public bool needAdjustor;

    private Vector2 fittedFor;

    /// <summary>Forgets the last started tool.</summary>
    public static void ResetForTests() => instance = null;

    protected override void Start()
    {
        instance = this;
        Adjust();
    }

    protected override void Update()
    {
        if (ScreenSize != fittedFor) Adjust();
    }

    /// <summary>The match for a screen of that size: 1 (height) from the design's aspect on, 0 (width) below it.</summary>
    public static float MatchFor(float width, float height) => width / height >= DesignRate ? 1 : 0;

    /// <summary>The drawing surface the canvas is fitted to, in pixels.</summary>
    private Vector2 ScreenSize => UiSystem.Of(App).ScreenSize;

    private void Adjust()
    {
        fittedFor = ScreenSize;
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas == null || fittedFor.X <= 0 || fittedFor.Y <= 0) return;
        float rate = fittedFor.X / fittedFor.Y;
        canvas.MatchByAspect = false;
        canvas.Match = MatchFor(fittedFor.X, fittedFor.Y);
        needAdjustor = rate < DesignRate;
    }

    /// <summary>The window's width over its height.</summary>
    public float GetCurrentRate() => ScreenSize.X / ScreenSize.Y;

    public bool IsNeedAdjust(float width, float height) => true;
}
