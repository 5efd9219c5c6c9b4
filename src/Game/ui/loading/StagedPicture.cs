using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game;

/// <summary>
/// An image whose picture may still be being drawn on a worker thread: until it is, the image
/// shows a flat stand-in colour (or nothing), then the picture. Checked once a frame.
/// </summary>
public sealed class StagedPicture : Behaviour
{
    private Image? image;
    private Func<bool> beingMade = () => false;
    private Func<Sprite> picture = () => throw new InvalidOperationException("no picture");

    /// <summary>
    /// Puts <paramref name="make"/>'s picture in <paramref name="target"/> now when
    /// <paramref name="stillBeingMade"/> says it would not wait; otherwise the image shows
    /// <paramref name="standIn"/> (hidden without one) until the picture is drawn.
    /// </summary>
    public static void Show(Image target, Func<bool> stillBeingMade, Func<Sprite> make, Color? standIn)
    {
        if (!stillBeingMade())
        {
            target.Sprite = make();
            return;
        }

        if (standIn is { } color) target.Color = color;
        else target.Enabled = false;
        var staged = target.SceneObject.AddComponent<StagedPicture>();
        staged.image = target;
        staged.beingMade = stillBeingMade;
        staged.picture = make;
    }

    /// <summary>Whether the picture is in its image.</summary>
    public bool IsDone => image == null;

    protected override void Update()
    {
        if (image == null || beingMade()) return;
        var target = image;
        image = null;
        Enabled = false;
        if (!target) return;
        try
        {
            target.Sprite = picture();
            target.Color = Color.White;
            target.Enabled = true;
        }
        catch (Exception e)
        {
            // The stand-in stays (or the image stays hidden).
            Debuger.LogError("A loading-screen picture could not be drawn: " + e.Message);
        }
    }
}
