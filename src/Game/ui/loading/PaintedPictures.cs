using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game;

/// <summary>
/// Pictures drawn on a worker thread for images already on screen: each image stays hidden until
/// its picture is ready, then shows it. Checked once a frame; done once every picture is in.
/// </summary>
public sealed class PaintedPictures : Behaviour
{
    private Image[] images = [];
    private Task<Sprite[]>? painting;
    private bool waiting;

    /// <summary>Hides <paramref name="targets"/> until their pictures are in (the drawing may start later).</summary>
    public void Hide(Image[] targets)
    {
        images = targets;
        waiting = true;
        foreach (var image in images) image.Enabled = false;
    }

    /// <summary>Starts drawing <paramref name="paint"/> on a worker thread for <paramref name="targets"/>, one picture each, in order.</summary>
    public void Begin(Image[] targets, Func<Sprite[]> paint)
    {
        Hide(targets);
        painting = Task.Run(paint);
    }

    /// <summary>Whether every picture is in its image (or the drawing failed); false until the drawing has begun and ended.</summary>
    public bool IsDone => !waiting;

    protected override void Update() => TryFinish();

    /// <summary>
    /// Puts the pictures in once they are drawn (with <paramref name="wait"/>, waiting for a drawing
    /// that has begun); a failed drawing is logged and leaves the images hidden.
    /// </summary>
    internal bool TryFinish(bool wait = false)
    {
        if (!waiting) return true;
        if (painting == null || (!painting.IsCompleted && !wait)) return false;
        var task = painting;
        painting = null;
        waiting = false;
        try
        {
            var sprites = task.GetAwaiter().GetResult();
            for (int i = 0; i < images.Length && i < sprites.Length; i++)
            {
                if (!images[i]) continue;
                images[i].Sprite = sprites[i];
                images[i].Enabled = true;
            }
        }
        catch (Exception e)
        {
            Debuger.LogError("The loading screen's machine pictures could not be drawn: " + e.Message);
        }
        return true;
    }
}
